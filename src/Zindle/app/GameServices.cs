using Zindle.Game;
using Zindle.Services;

namespace Zindle.App;

/// <summary>
/// The maker's services inside the game, for the hosts that the settings leave unnamed. They start beside the
/// first frame, never before it; when they cannot start, the game plays on and their requests fail as offline.
/// </summary>
internal static class GameServices
{
    private static InProcessServices? running;

    /// <summary>The services started for this run, if any.</summary>
    internal static InProcessServices? Running => running;

    /// <summary>The hosts of this run, starting the services when a host is left to them.</summary>
    /// <returns>Each host the settings name, else the services host, else the services inside the game, else the offline address; without a closing "/".</returns>
    internal static HostAddresses<string> Start(Settings settings)
    {
        Stop();
        var unnamed = settings.ServicesHost is null && settings.Hosts.All.Any(h => h.Address is null);
        if (unnamed && (settings.InProcessServices ?? !settings.Headless))
        {
            running = InProcessServices.Start(new ServicesOptions
            {
                DataDir = settings.DataDir,
                CountriesFile = Path.Combine(AppContext.BaseDirectory, "resources", "ScoreScreen", "countries.txt"),
            }, Log.Warn);
        }

        var fallback = settings.ServicesHost ?? running?.BaseAddress ?? GameConfig.OfflineHost;
        return settings.Hosts.Select(named => (named ?? fallback).TrimEnd('/'));
    }

    /// <summary>Stops the services of the last run; done when they have stopped.</summary>
    internal static Task StopAsync()
    {
        var stopped = running;
        running = null;
        return stopped?.DisposeAsync().AsTask() ?? Task.CompletedTask;
    }

    /// <summary>Stops the services of the last run; they finish on the thread pool.</summary>
    internal static void Stop()
    {
        running?.Dispose();
        running = null;
    }
}
