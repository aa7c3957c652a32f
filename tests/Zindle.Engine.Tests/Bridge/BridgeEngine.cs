/*
 * Starts a GameEngine on a 480 by 800 headless host, installs the desktop plugin and runs one
 * frame, so a test begins with everything in place. Engine data goes to a temporary directory with
 * a name unique to each instance, which Dispose removes after the engine.
 */
namespace Zindle.Engine.Tests.Bridge;

/// <summary>A headless engine with the desktop plugin installed, for the bridge's tests.</summary>
internal sealed class BridgeEngine : IDisposable
{
    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "zindle-bridge-" + Guid.NewGuid().ToString("N"));

    public BridgeEngine(DesktopPluginOptions? options = null)
    {
        Log.Echo = false;
        Log.Clear();
        Host = new HeadlessHost(480, 800);
        Engine = new GameEngine(Host, new EngineOptions { DataDir = dataDir, ResourceRoot = dataDir, Seed = 3 });
        Engine.Start("Test", () => { });
        Options = options ?? new DesktopPluginOptions { PackageName = "com.zindle.test", InstalledPackages = ["com.other.app"] };
        Plugin = DesktopPlugin.Install(Engine, Options);
        Driver = new GameDriver(Engine);
        Engine.RunFrame();
    }

    public HeadlessHost Host { get; }

    public GameEngine Engine { get; }

    public DesktopPluginOptions Options { get; }

    public DesktopPlugin Plugin { get; }

    public GameDriver Driver { get; }

    /// <summary>
    /// The cast throws if a test passes options whose clipboard is not a RecordingClipboard.
    /// </summary>
    public RecordingClipboard Clipboard => (RecordingClipboard)Options.Clipboard;

    public static JavaObject Activity() => JavaBridge.CurrentActivity() ?? throw new InvalidOperationException("no activity");

    public void Dispose()
    {
        Engine.Dispose();
        // Deleting a directory that does not exist throws, so the check comes first.
        if (Directory.Exists(dataDir))
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }
}
