using Zindle.App;
using Zindle.Game;

namespace Zindle.Tests.Harness;

/// <summary>
/// The engine alone on the headless host, with the game's process state as at a fresh start and the game's
/// services of default settings (every host offline): for game code that needs one service, given in one line,
/// and no scene.
/// </summary>
public sealed class BareEngine : IDisposable
{
    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "zindle-bare-" + Guid.NewGuid().ToString("N"));

    /// <param name="services">Swaps the service the test needs (<c>s => s with { Java = ... }</c>).</param>
    public BareEngine(Func<PhoneServices, PhoneServices> services)
    {
        Log.Echo = false;
        Log.Clear();
        ProcessState.Reset();
        Host = new HeadlessHost(720, 1280);
        var options = new EngineOptions { DataDir = dataDir, ResourceRoot = Path.Combine(AppContext.BaseDirectory, "resources"), Seed = 1 };
        var settings = new Settings();
        var given = new ZindleServices(EngineServices.ForHost(Host, options), ZindleApp.Config(settings, settings.Hosts.Select(h => h ?? GameConfig.OfflineHost)));
        var chosen = services(given);
        given.ReleaseUnused(chosen);
        Engine = new GameEngine(Host, options, chosen);
    }

    public HeadlessHost Host { get; }

    public GameEngine Engine { get; }

    public IReadOnlyList<string> LogLines => Engine.Logged.Lines;

    public void Dispose()
    {
        Engine.Dispose();
        if (Directory.Exists(dataDir))
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }
}
