using System.Diagnostics;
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
        using var p = Process.Start(psi)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(TimeSpan.FromSeconds(30)))
        {
            p.Kill(entireProcessTree: true);
            p.WaitForExit();
            return (-1, stderr.GetAwaiter().GetResult());
        }

        _ = stdout.GetAwaiter().GetResult();
        return (p.ExitCode, stderr.GetAwaiter().GetResult());
    }
}
