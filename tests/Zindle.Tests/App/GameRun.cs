using Zindle.Tests.Harness;

namespace Zindle.Tests.App;

/// <summary>The game program (beside the tests) run as a process of its own, with no display.</summary>
internal static class GameRun
{
    /// <summary>Exit status and what it wrote to standard error; -1 when it had to be killed at the time-out.</summary>
    public static (int Status, string Errors) Run(params string[] args)
    {
        var psi = GameProgram.StartInfo(args);
        psi.Environment.Remove("DISPLAY");
        var (status, _, stderr) = ProcessRun.ToEnd(psi, TimeSpan.FromSeconds(30));
        return (status, stderr);
    }
}
