using Zindle.Tests.Harness;

namespace Zindle.Tests.Window;

/// <summary>Runs the game program (beside the tests) in a window on the test display.</summary>
public static class GameProcess
{
    /// <summary>Runs to the end and returns the exit status and what it wrote; kills it after the time-out.</summary>
    public static (int Status, string Output) Run(TimeSpan timeout, params string[] args)
    {
        var psi = GameProgram.StartInfo(args);
        psi.Environment["DISPLAY"] = XDisplay.Name;
        // Software GL under Xvfb.
        psi.Environment["LIBGL_ALWAYS_SOFTWARE"] = "1";
        var (status, stdout, stderr) = ProcessRun.ToEnd(psi, timeout);
        return status == -1 ? (-1, "timed out\n" + stderr) : (status, stdout + stderr);
    }
}
