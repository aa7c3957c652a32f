/*
 * Starts the built game as a child process with its services inside it, waits until its output
 * shows that a service has answered, then sends a stop signal and expects the process to end
 * within 15 seconds. Waiting for the reply matters: an earlier signal would only test the
 * start-up.
 */
using System.Diagnostics;

namespace Zindle.Tests.App;

/// <summary>The game ends on the stop signals of its terminal or session, with the services running inside it.</summary>
public sealed class StopSignalTests
{
    [Theory]
    [InlineData("TERM")]
    [InlineData("INT")]
    public async Task A_stop_signal_ends_a_game_that_runs_the_services_inside_it(string signal)
    {
        // The signal is sent with the shell's kill, so on other systems the test passes without
        // checking anything.
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        var dir = Path.Combine(Path.GetTempPath(), "zindle-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        var config = Path.Combine(dir, "zindle.json");
        File.WriteAllText(config, """{ "inProcessServices": true }""");
        var psi = new ProcessStartInfo("dotnet")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        foreach (var a in new[] { Path.Combine(AppContext.BaseDirectory, "Zindle.dll"), "--headless", "--config", config, "--data-dir", Path.Combine(dir, "data") })
        {
            psi.ArgumentList.Add(a);
        }

        // The child would otherwise inherit the display of the session that runs the tests.
        psi.Environment.Remove("DISPLAY");
        using var game = Process.Start(psi)!;
        var served = new TaskCompletionSource();
        DataReceivedEventHandler read = (_, e) =>
        {
            // The menu's board asks for its list at once; a reply means the services are up.
            if (e.Data?.StartsWith("Score list reply:", StringComparison.Ordinal) == true)
            {
                // Both streams share this handler and the line may come more than once;
                // TrySetResult ignores repeats where SetResult would throw.
                served.TrySetResult();
            }
        };
        game.OutputDataReceived += read;
        game.ErrorDataReceived += read;
        // Both redirected streams must be drained, or a full pipe would block the game.
        game.BeginOutputReadLine();
        game.BeginErrorReadLine();
        try
        {
            await served.Task.WaitAsync(TimeSpan.FromSeconds(30));
            // Process.Kill cannot be used here, as it sends SIGKILL, which a process cannot
            // handle.
            using (var kill = Process.Start("sh", ["-c", $"kill -{signal} {game.Id}"]))
            {
                await kill.WaitForExitAsync();
            }

            using var patience = new CancellationTokenSource(TimeSpan.FromSeconds(15));
            try
            {
                await game.WaitForExitAsync(patience.Token);
            }
            catch (OperationCanceledException)
            {
                Assert.Fail($"the game still runs 15 s after SIG{signal}");
            }
        }
        finally
        {
            // The game must be gone before its data folder is deleted.
            if (!game.HasExited)
            {
                game.Kill(entireProcessTree: true);
                game.WaitForExit();
            }

            Directory.Delete(dir, recursive: true);
        }
    }
}
