using System.Diagnostics;
using Zindle.Engine.Storage;

namespace Zindle.Tests.App;

/// <summary>
/// The game ends on the stop signals of its terminal or session as its close button ends it, with the services running
/// inside it: status 0, prefs on disk, the services stopped.
/// </summary>
public sealed class StopSignalTests
{
    [Theory]
    [InlineData("TERM")]
    [InlineData("INT")]
    public async Task A_stop_signal_during_a_level_closes_the_game_as_its_close_button_does(string signal)
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        var dir = Path.Combine(Path.GetTempPath(), "zindle-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        var config = Path.Combine(dir, "zindle.json");
        File.WriteAllText(config, """{ "inProcessServices": true }""");
        var data = Path.Combine(dir, "data");
        using (var before = new PrefStore(Path.Combine(data, "prefs.json")))
        {
            before.SetInt("scoreCLASSIC_MODE", 70);
        }

        // A job started in the background of a script inherits SIGINT ignored, and an ignored signal stays ignored
        // across exec: "env" puts its default back, so the game meets the signal as a terminal would send it.
        var psi = new ProcessStartInfo("env")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        foreach (var a in new[] { "--default-signal=INT", "dotnet", Path.Combine(AppContext.BaseDirectory, "Zindle.dll"), "--headless", "--verbose", "--config", config, "--data-dir", data, "--play", "classic" })
        {
            psi.ArgumentList.Add(a);
        }

        psi.Environment.Remove("DISPLAY");
        psi.Environment["XDG_STATE_HOME"] = Path.Combine(dir, "state");
        using var game = Process.Start(psi)!;
        var served = new TaskCompletionSource();
        var said = new System.Collections.Concurrent.ConcurrentQueue<string>();
        DataReceivedEventHandler read = (_, e) =>
        {
            if (e.Data is { } line)
            {
                said.Enqueue(line);
            }

            // The start asks the services for the ad configuration at once; a reply means they are up.
            if (e.Data?.StartsWith("<AdsStatus>", StringComparison.Ordinal) == true)
            {
                served.TrySetResult();
            }
        };
        game.OutputDataReceived += read;
        game.ErrorDataReceived += read;
        game.BeginOutputReadLine();
        game.BeginErrorReadLine();
        try
        {
            await served.Task.WaitAsync(TimeSpan.FromSeconds(30));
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

            game.WaitForExit();
            Assert.True(game.ExitCode == 0, $"status {game.ExitCode}: {string.Join('\n', said)}");
            Assert.Contains($"SIG{signal}: closing", said);
            Assert.Equal("Closed", said.Last());
            using var after = new PrefStore(Path.Combine(data, "prefs.json"));
            Assert.Equal(70, after.GetInt("scoreCLASSIC_MODE"));
            // What the run itself stored (the ad configuration's ids, moments before the signal) is on disk too.
            Assert.NotEqual("", after.GetString("GOOGLE_AD"));
        }
        finally
        {
            if (!game.HasExited)
            {
                game.Kill(entireProcessTree: true);
                game.WaitForExit();
            }

            Directory.Delete(dir, recursive: true);
        }
    }
}
