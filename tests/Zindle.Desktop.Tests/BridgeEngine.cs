/*
 * Wires up a headless engine whose Java calls end in a JavaRegistry, and installs the desktop
 * plugin into that registry. The registry goes into the engine's services first and is filled by
 * the plugin once the engine has started; one frame then runs before a test gets hold of it.
 * Dispose stops the engine before deleting its data folder.
 */
namespace Zindle.Desktop.Tests;

/// <summary>A headless engine with the desktop plugin installed, for the bridge's tests.</summary>
internal sealed class BridgeEngine : IDisposable
{
    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "zindle-bridge-" + Guid.NewGuid().ToString("N"));

    /// <param name="runtime">What the engine's bridge calls, in front of the plugin's registry (a recorder, say).</param>
    public BridgeEngine(DesktopPluginOptions? options = null, Func<JavaRegistry, IJavaRuntime>? runtime = null)
    {
        Log.Echo = false;
        // The log is static and outlives an engine, so lines left by an earlier test are dropped
        // here.
        Log.Clear();
        Host = new HeadlessHost(480, 800);
        var engineOptions = new EngineOptions { DataDir = dataDir, ResourceRoot = dataDir, Seed = 3 };
        var registry = new JavaRegistry();
        // A runtime passed in wraps the same registry that the plugin fills below, so it can see
        // each call and still hand it on.
        Engine = new GameEngine(Host, engineOptions, new PhoneServices(EngineServices.ForHost(Host, engineOptions)) { Java = runtime?.Invoke(registry) ?? registry });
        Engine.Start("Test", () => { });
        Options = options ?? new DesktopPluginOptions { PackageName = "com.zindle.test", InstalledPackages = ["com.other.app"] };
        Plugin = DesktopPlugin.Install(Engine, registry, Options);
        Driver = new GameDriver(Engine);
        Engine.RunFrame();
    }

    public HeadlessHost Host { get; }

    public GameEngine Engine { get; }

    public DesktopPluginOptions Options { get; }

    public DesktopPlugin Plugin { get; }

    public GameDriver Driver { get; }

    public RecordingClipboard Clipboard => Host.RecordingClipboard;

    /// <summary>
    /// Static, because the bridge itself is: it needs a BridgeEngine to have been built, and throws
    /// when there is no current activity.
    /// </summary>
    public static JavaObject Activity() => JavaBridge.CurrentActivity() ?? throw new InvalidOperationException("no activity");

    public void Dispose()
    {
        Engine.Dispose();
        if (Directory.Exists(dataDir))
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }
}
