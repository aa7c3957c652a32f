using System.Diagnostics;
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
        using var p = Process.Start(psi)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(timeout))
        {
            p.Kill(entireProcessTree: true);
            p.WaitForExit();
            return (-1, "timed out\n" + stderr.GetAwaiter().GetResult());
        }

        return (p.ExitCode, stdout.GetAwaiter().GetResult() + stderr.GetAwaiter().GetResult());
    }
}
