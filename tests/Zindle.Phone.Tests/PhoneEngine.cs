namespace Zindle.Platform.Tests;

/// <summary>A headless engine given platform services with the runtime a test puts behind the bridge.</summary>
internal sealed class PlatformEngine : IDisposable
{
    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "zindle-platform-" + Guid.NewGuid().ToString("N"));

    public PlatformEngine(IJavaRuntime runtime)
    {
        Log.Echo = false;
        Log.Clear();
        var host = new HeadlessHost(480, 800);
        var options = new EngineOptions { DataDir = dataDir, ResourceRoot = dataDir, Seed = 5 };
        Services = new PlatformServices(EngineServices.ForHost(host, options)) { Java = runtime };
        Engine = new GameEngine(host, options, Services);
    }

    public PlatformServices Services { get; }

    public GameEngine Engine { get; }

    public void Dispose()
    {
        Engine.Dispose();
        if (Directory.Exists(dataDir))
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }
}
