namespace Zindle.Engine.Hosting;

/// <summary>
/// The engine: owns the scene, the clock, input, GUI, content, audio and physics, holds the services it was
/// given, and runs the frame loop over a host. One engine runs at a time in a process; the static facades
/// reach it, the engine's own parts reach it through their scene.
/// </summary>
public sealed partial class GameEngine : IDisposable
{
    private static GameEngine? current;
    private readonly List<Action> overlays = [];

    /// <summary>An engine with the engine's own services over the host.</summary>
    public GameEngine(IHost host, EngineOptions options)
        : this(host, options, EngineServices.ForHost(host, options))
    {
    }

    public GameEngine(IHost host, EngineOptions options, EngineServices services)
    {
        Logged = Log.StartEngine();
        Host = host;
        Options = options;
        Services = services;
        Clock = new ClockState();
        Routines = new RoutineRunner(Clock);
        Scenes = new SceneGraph(this);
        View = new ScreenView(options.ScreenShape, host.Width, host.Height);
        Input = new InputState { View = View };
        Gui = new GuiSystem(host.Measurer, Input);
        Content = new ContentStore(options.ResourceRoot);
        Audio = new AudioSystem(host.Audio);
        Content.SoundFound = Audio.Prepare;
        host.ResourcesAt(options.ResourceRoot);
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

    /// <summary>The game's screen inside the host's window: its size as layouts see it, and where it is drawn.</summary>
    public ScreenView View { get; }

    public GuiSystem Gui { get; }

    public ContentStore Content { get; }

    public AudioSystem Audio { get; }

    /// <summary>What the engine was given to reach outside the game; a game's own derived record stays as given.</summary>
    public EngineServices Services { get; }

    public IPrefStore Prefs => Services.Prefs;

    public IHttpTransport Http => Services.Http;

    public IPlatformShell Shell => Services.Shell;

    public IClipboard Clipboard => Services.Clipboard;

    public Random Random { get; }

    /// <summary>The log lines written while this engine ran, and those of its start-up before it was made.</summary>
    public LogBuffer Logged { get; }

    /// <summary>The physics world, once a scene has made one.</summary>
    public IPhysicsStep? Physics { get; set; }

    /// <summary>What records or replaces each frame's seconds and input (a level's recorder, a replay's player).</summary>
    public IFrameTap? FrameTap { get; set; }

    public FrameTimings Timings { get; } = new();

    public int SleepTimeout { get; set; } = 30;

    // Set by a stop signal's thread as well as the game's own: read afresh by every frame of the loop.
    private volatile bool quitRequested;

    public bool QuitRequested => quitRequested;

    /// <summary>Raised after each frame has been presented (the tour takes its pictures here).</summary>
    public event Action<GameEngine>? FramePresented;

    /// <summary>Ends the frame loop after the frame running now, as the window's close button does; safe from any thread.</summary>
    public void RequestQuit() => quitRequested = true;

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
        Prefs.Dispose();
        if (current == this)
        {
            current = null;
        }
    }
}
