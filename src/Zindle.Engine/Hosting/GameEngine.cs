namespace Zindle.Engine;

/// <summary>
/// The engine: owns the scene, the clock, input, GUI, content, prefs, HTTP, audio and physics, and runs the
/// frame loop over a host. One engine runs at a time in a process; the static facades reach it.
/// </summary>
public sealed partial class GameEngine : IDisposable
{
    private static GameEngine? current;
    private readonly List<Action> overlays = [];

    public GameEngine(IHost host, EngineOptions options)
    {
        Host = host;
        Options = options;
        Clock = new ClockState();
        Routines = new RoutineRunner(Clock);
        Scenes = new SceneGraph();
        Input = new InputState();
        Gui = new GuiSystem(host.Measurer);
        Content = new ContentStore(options.ResourceRoot);
        Directory.CreateDirectory(options.DataDir);
        Prefs = new PrefStore(Path.Combine(options.DataDir, "prefs.json"));
        Http = new HttpService(options.HttpTimeout);
        Audio = new AudioSystem(host.Audio);
        Shell = host.Shell;
        Random = options.Seed is { } seed ? new Random(seed) : new Random();
        current = this;
    }

    /// <summary>The running engine.</summary>
    public static GameEngine Current => current ?? throw new InvalidOperationException("No engine is running");

    internal static GameEngine? CurrentOrNull => current;

    public IHost Host { get; }

    public EngineOptions Options { get; }

    public ClockState Clock { get; }

    public RoutineRunner Routines { get; }

    public SceneGraph Scenes { get; }

    public InputState Input { get; }

    public GuiSystem Gui { get; }

    public ContentStore Content { get; }

    public PrefStore Prefs { get; }

    public HttpService Http { get; }

    public AudioSystem Audio { get; }

    public IPlatformShell Shell { get; set; }

    /// <summary>What answers the Java bridge; an empty registry (every call fails) until the game installs its plugin.</summary>
    public IJavaRuntime Java { get; set; } = new JavaRegistry();

    public Random Random { get; }

    /// <summary>The ad networks; none that fill until the game installs its own.</summary>
    public AdNetworkSet AdNetworks { get; set; } = AdNetworkSet.None;

    /// <summary>The physics world, once a scene has made one.</summary>
    public IPhysicsStep? Physics { get; set; }

    public FrameTimings Timings { get; } = new();

    public int SleepTimeout { get; set; } = 30;

    public bool QuitRequested { get; private set; }

    /// <summary>Raised after each frame has been presented (the tour takes its pictures here).</summary>
    public event Action<GameEngine>? FramePresented;

    public void RequestQuit() => QuitRequested = true;

    /// <summary>Adds something drawn over every screen each frame (toasts, dialogs, the keyboard editor).</summary>
    public void AddOverlay(Action draw) => overlays.Add(draw);

    /// <summary>Builds the first scene; it is not loadable by name afterwards.</summary>
    public void Start(string firstSceneName, Action buildFirstScene) => Scenes.BuildInitial(firstSceneName, buildFirstScene);

    /// <summary>Runs frames until the window closes, the game quits, or <paramref name="maxFrames"/> have run.</summary>
    public void Run(long? maxFrames = null)
    {
        while (!QuitRequested && !Host.CloseRequested && (maxFrames is null || Clock.FrameCount < maxFrames))
        {
            RunFrame();
        }
    }

    public void Dispose()
    {
        Http.Dispose();
        if (current == this)
        {
            current = null;
        }
    }
}
