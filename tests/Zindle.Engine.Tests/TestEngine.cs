/*
 * Lets tests run a GameEngine without a window, one frame at a time. TestEngine joins a headless
 * host, an engine and a driver, starts an empty scene and moves on only when Frames is called;
 * Probe supplies behaviour to the objects in that scene. Log is static and is cleared on
 * construction, so a test reads only lines logged since then.
 */
namespace Zindle.Engine.Tests;

/// <summary>A bare engine on the headless host with its own data folder and an empty scene.</summary>
public sealed class TestEngine : IDisposable
{
    public TestEngine(int width = 480, int height = 800)
    {
        Dir = Path.Combine(Path.GetTempPath(), "zindle-engine-test-" + Guid.NewGuid().ToString("N"));
        Log.Echo = false;
        Log.Clear();
        Host = new HeadlessHost(width, height);
        // The seed is fixed so that random choices do not differ between runs.
        Engine = new GameEngine(Host, new EngineOptions { DataDir = Dir, ResourceRoot = Path.Combine(Dir, "resources"), Seed = 7 });
        Driver = new GameDriver(Engine);
        Engine.Start("Start", () => { });
    }

    public string Dir { get; }

    public HeadlessHost Host { get; }

    public GameEngine Engine { get; }

    public GameDriver Driver { get; }

    public void Frames(int n) => Driver.RunFrames(n);

    public void Dispose()
    {
        // The engine goes first, so that it is done with its data folder before that is deleted.
        Engine.Dispose();
        if (Directory.Exists(Dir))
        {
            Directory.Delete(Dir, recursive: true);
        }
    }
}

/// <summary>A controller whose hooks are lambdas, for building small scenes in tests.</summary>
public sealed class Probe : Controller
{
    public Action<Probe>? Enter { get; set; }

    public Action<Probe>? Frame { get; set; }

    public Action<Probe>? Draw { get; set; }

    public Action<Probe>? Physics { get; set; }

    /// <summary>
    /// A hook left null does nothing, so a test sets just those it needs.
    /// </summary>
    protected internal override void OnEnter() => Enter?.Invoke(this);

    protected internal override void OnFrame() => Frame?.Invoke(this);

    protected internal override void OnDraw() => Draw?.Invoke(this);

    protected internal override void OnPhysicsStep() => Physics?.Invoke(this);

    public static Probe Make(string name, string tag = GameObject.Untagged) => new GameObject(name, tag).AddComponent<Probe>();
}
