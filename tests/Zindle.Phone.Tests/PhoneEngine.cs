/*
 * Starts an engine over a temporary folder of its own, with the log cleared and not echoed, and
 * the given runtime set on its phone services before GameEngine receives them. Dispose ends the
 * engine first, then removes the folder.
 */
namespace Zindle.Phone.Tests;

/// <summary>A headless engine given phone services with the runtime a test puts behind the bridge.</summary>
internal sealed class PhoneEngine : IDisposable
{
    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "zindle-phone-" + Guid.NewGuid().ToString("N"));

    public PhoneEngine(IJavaRuntime runtime)
    {
        Log.Echo = false;
        Log.Clear();
        var host = new HeadlessHost(480, 800);
        var options = new EngineOptions { DataDir = dataDir, ResourceRoot = dataDir, Seed = 5 };
        Services = new PhoneServices(EngineServices.ForHost(host, options)) { Java = runtime };
        Engine = new GameEngine(host, options, Services);
    }

    public PhoneServices Services { get; }

    public GameEngine Engine { get; }

    public void Dispose()
    {
        Engine.Dispose();
        // Directory.Delete throws on a missing folder, so one that was never created is skipped.
        if (Directory.Exists(dataDir))
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }
}
