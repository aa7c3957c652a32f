/*
 * Runs the services assembly in a child dotnet process with its scores command, pointed at the
 * store the options name, and returns the exit code with standard output followed by standard
 * error.
 */
using System.Diagnostics;

namespace Zindle.Services.Tests;

/// <summary>`dotnet Zindle.Services.dll scores …` as an operator runs it, on the store the options name.</summary>
public static class OperatorCommand
{
    public static async Task<(int Status, string Output)> RunAsync(ServicesOptions o, params string[] words)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(typeof(InProcessServices).Assembly.Location);
        start.ArgumentList.Add("scores");
        foreach (var w in words)
        {
            start.ArgumentList.Add(w);
        }

        start.ArgumentList.Add("--data-dir");
        start.ArgumentList.Add(o.DataDir);
        if (o.PostgreSql is { } cs)
        {
            start.ArgumentList.Add("--postgres");
            start.ArgumentList.Add(cs);
        }

        using var p = Process.Start(start)!;
        // Both reads start before the wait: a child that fills a redirected pipe nobody drains
        // would block on the write and not exit.
        var output = p.StandardOutput.ReadToEndAsync();
        var errors = p.StandardError.ReadToEndAsync();
        await p.WaitForExitAsync();
        return (p.ExitCode, await output + await errors);
    }
}
