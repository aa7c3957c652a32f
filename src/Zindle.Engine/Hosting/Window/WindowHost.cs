using R = Raylib_cs;

namespace Zindle.Engine.Hosting.Window;

/// <summary>A resizable raylib window with a real clock, mouse as the first touch and Escape as the back key.</summary>
public sealed partial class WindowHost : IHost
{
    private readonly RaylibText text = new();
    private readonly RaylibTextures textures = new();
    private readonly RaylibScene scene;
    private readonly RaylibAudio? audio;
    private readonly XRawButtons? buttons;
    private readonly WindowOptions options;

    public WindowHost(int width, int height, string title)
        : this(width, height, title, new WindowOptions())
    {
    }

    public WindowHost(int width, int height, string title, WindowOptions options)
    {
        this.options = options;
        shown = new FrameSignature(textures, text);
        beside = new BesideArt(textures);
        DisplayCheck.ThrowIfUnavailable();
        RaylibLog.Install();
        RasteriserThreads.LimitUnlessSet();
        // Always running: raylib otherwise waits in its frame for a window event while minimised, so the loop stands
        // until the window comes back, and a SIGTERM meanwhile ends nothing. Minimised frames stay few (HiddenFps).
        var flags = R.ConfigFlags.ResizableWindow | R.ConfigFlags.VSyncHint | R.ConfigFlags.AlwaysRunWindow;
        R.Raylib.SetConfigFlags(options.Multisampling == Multisampling.On ? flags | R.ConfigFlags.Msaa4xHint : flags);
        var kept = options.PlaceFile is { } placeFile ? WindowPlace.Load(placeFile) : null;
        (width, height) = OpeningSize(width, height, options, kept);
        Open(width, height, title);
        Renderer = GlRenderer.Name();
        software = GlRenderer.IsSoftware(Renderer);
        if (options.Multisampling == Multisampling.Auto && !GlRenderer.IsSoftware(Renderer))
        {
            // Multisampling is chosen with the window: a GPU's window is opened again with it.
            R.Raylib.CloseWindow();
            R.Raylib.SetConfigFlags(flags | R.ConfigFlags.Msaa4xHint);
            Open(width, height, title);
        }

        TakePlace(kept);
        Log.Info($"GL renderer: {Renderer}; multisampling {(IsMultisampled ? "on" : "off")}");
        R.Raylib.SetTargetFPS(options.MaxFps);
        R.Raylib.SetExitKey(R.KeyboardKey.Null);
        buttons = XRawButtons.Open();
        text.Load();
        scene = new RaylibScene(textures, vertexLit: GlRenderer.IsSoftware(Renderer));
        QuietStandardError.Run(R.Raylib.InitAudioDevice);
        if (R.Raylib.IsAudioDeviceReady())
        {
            audio = new RaylibAudio();
        }
        else
        {
            Log.Info("No sound device: playing silently");
        }
    }

    /// <summary>
    /// Opens the window, or throws: raylib only warns when it cannot, and every frame after that would warn again,
    /// endlessly, with nothing on show.
    /// </summary>
    /// <exception cref="WindowUnavailableException">The window did not open.</exception>
    private static void Open(int width, int height, string title)
    {
        R.Raylib.InitWindow(width, height, title);
        if (!R.Raylib.IsWindowReady())
        {
            var display = Environment.GetEnvironmentVariable("DISPLAY");
            throw new WindowUnavailableException($"no OpenGL 3.3 window could be made on the X display \"{display}\"");
        }
    }

    /// <summary>The GL renderer's name, as GL reports it.</summary>
    public string Renderer { get; }

    public bool IsMultisampled => options.Multisampling == Multisampling.On
        || (options.Multisampling == Multisampling.Auto && !GlRenderer.IsSoftware(Renderer));

    public int Width => R.Raylib.GetScreenWidth();

    public int Height => R.Raylib.GetScreenHeight();

    public bool CloseRequested => R.Raylib.WindowShouldClose();

    public ITextMeasurer Measurer => text;

    public IAudioBackend Audio => (IAudioBackend?)audio ?? new SilentAudio();

    public IPlatformShell Shell { get; } = new SystemShell();

    public IClipboard Clipboard { get; } = new SystemClipboard();

    /// <summary>Saves the next presented frame as a PNG.</summary>
    public void RequestScreenshot(string path) => screenshotPath = path;

    public void ResourcesAt(string root) => textures.DecodeAhead(root);

    public void Dispose()
    {
        scene.Unload();
        textures.Unload();
        text.Unload();
        audio?.Unload();
        if (R.Raylib.IsAudioDeviceReady())
        {
            R.Raylib.CloseAudioDevice();
        }

        KeepPlace();
        R.Raylib.CloseWindow();
        buttons?.Dispose();
    }
}
