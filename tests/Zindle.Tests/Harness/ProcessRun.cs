using System.Diagnostics;

namespace Zindle.Tests.Harness;

/// <summary>A program a test starts as a process of its own, run to its end with both outputs read as they come.</summary>
internal static class ProcessRun
{
    /// <summary>Exit status and both outputs; the status is -1 when the process had to be killed at the time-out.</summary>
    public static (int Status, string Out, string Errors) ToEnd(ProcessStartInfo psi, TimeSpan timeout)
    {
        using var p = Process.Start(psi)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        var ended = p.WaitForExit(timeout);
        if (!ended)
        {
            p.Kill(entireProcessTree: true);
            p.WaitForExit();
        }

        return (ended ? p.ExitCode : -1, stdout.GetAwaiter().GetResult(), stderr.GetAwaiter().GetResult());
    }
}
