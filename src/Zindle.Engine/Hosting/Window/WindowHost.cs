using System.Numerics;
using R = Raylib_cs;

namespace Zindle.Engine.Hosting.Window;

/// <summary>A resizable raylib window with a real clock, mouse as the first touch and Escape as the back key.</summary>
public sealed class WindowHost : IHost
{
    private readonly RaylibText text = new();
    private readonly RaylibTextures textures = new();
    private readonly RaylibScene scene;
    private readonly RaylibAudio? audio;
    private readonly XRawButtons? buttons;
    private readonly List<bool> rawButtons = new(64);
    private string? screenshotPath;
    private bool buttonHeld;

    private readonly WindowOptions options;
    private readonly FrameSignature shown;
    private readonly SceneRenderers renderers = new();
    private readonly bool software;
    private bool hidden;

    // Frames since the window was last drawn whole. Drawing in part trusts the driver to keep every pixel it was not asked
    // to draw; now and then a label that grew shorter was seen to leave a sliver of its old text, so the whole window is
    // drawn again twice a second, and anything left behind lasts half a second at most.
    private const int WholeFrameEvery = 30;
    private int sinceWhole;

    /// <summary>The part of the window drawn again this frame, or null for all of it.</summary>
    private Rect? redrawn;

    public WindowHost(int width, int height, string title)
        : this(width, height, title, new WindowOptions())
    {
    }

    public WindowHost(int width, int height, string title, WindowOptions options)
    {
        this.options = options;
        shown = new FrameSignature(textures, text);
        R.Raylib.SetTraceLogLevel(R.TraceLogLevel.Warning);
        RasteriserThreads.LimitUnlessSet();
        var flags = R.ConfigFlags.ResizableWindow | R.ConfigFlags.VSyncHint;
        R.Raylib.SetConfigFlags(options.Multisampling == Multisampling.On ? flags | R.ConfigFlags.Msaa4xHint : flags);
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

        Log.Info($"GL renderer: {Renderer}; multisampling {(IsMultisampled ? "on" : "off")}");
        R.Raylib.SetTargetFPS(options.MaxFps);
        R.Raylib.SetExitKey(R.KeyboardKey.Null);
        buttons = XRawButtons.Open();
        text.Load();
        scene = new RaylibScene(textures, vertexLit: GlRenderer.IsSoftware(Renderer));
        R.Raylib.InitAudioDevice();
        if (R.Raylib.IsAudioDeviceReady())
        {
            audio = new RaylibAudio();
        }
        else
        {
            Log.Info("No sound device: running silently");
        }
    }

    /// <summary>
    /// Opens the window, or throws: raylib only warns when it cannot, and every frame after that would warn again,
    /// endlessly, with nothing on show.
    /// </summary>
    private static void Open(int width, int height, string title)
    {
        R.Raylib.InitWindow(width, height, title);
        if (!R.Raylib.IsWindowReady())
        {
            var display = Environment.GetEnvironmentVariable("DISPLAY");
            throw new InvalidOperationException($"The window could not be opened on display \"{display}\": it needs an X display with OpenGL 3.3 (see raylib's warnings)");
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

    public double BeginFrame(InputState input)
    {
        var mouse = R.Raylib.GetMousePosition();
        if (buttons is null)
        {
            PollButton(input, mouse);
        }
        else
        {
            input.Push(new PointerEvent(PointerEventKind.Move, mouse));
            foreach (var pressed in rawButtons)
            {
                // A press counts on the window only; its release always ends the touch, wherever the pointer went.
                if (pressed && !buttonHeld && R.Raylib.IsCursorOnScreen())
                {
                    buttonHeld = true;
                    input.Push(new PointerEvent(PointerEventKind.Down, mouse));
                }
                else if (!pressed && buttonHeld)
                {
                    buttonHeld = false;
                    input.Push(new PointerEvent(PointerEventKind.Up, mouse));
                }
            }

            // Held for a frame: by the next one raylib has read the pointer moves sent before them.
            rawButtons.Clear();
            while (buttons.TryNext(out var pressed))
            {
                rawButtons.Add(pressed);
            }
        }

        // raylib queues every key press of the frame, however short; its key states would miss a quick one.
        for (var key = (R.KeyboardKey)R.Raylib.GetKeyPressed(); key != R.KeyboardKey.Null; key = (R.KeyboardKey)R.Raylib.GetKeyPressed())
        {
            switch (key)
            {
                case R.KeyboardKey.Escape:
                    input.PushBack();
                    break;
                case R.KeyboardKey.Enter or R.KeyboardKey.KpEnter:
                    input.PushEnter();
                    break;
                case R.KeyboardKey.Backspace:
                    input.PushBackspace();
                    break;
            }
        }

        if (R.Raylib.IsKeyPressedRepeat(R.KeyboardKey.Backspace))
        {
            input.PushBackspace();
        }

        for (var c = R.Raylib.GetCharPressed(); c != 0; c = R.Raylib.GetCharPressed())
        {
            input.PushChar((char)c);
        }

        audio?.Update();
        return R.Raylib.GetFrameTime();
    }

    /// <summary>Without XInput2: the button's state once a frame, which misses a click shorter than a frame.</summary>
    private static void PollButton(InputState input, Vector2 mouse)
    {
        if (R.Raylib.IsMouseButtonPressed(R.MouseButton.Left))
        {
            input.Push(new PointerEvent(PointerEventKind.Down, mouse));
        }

        input.Push(new PointerEvent(PointerEventKind.Move, mouse));
        if (R.Raylib.IsMouseButtonReleased(R.MouseButton.Left))
        {
            input.Push(new PointerEvent(PointerEventKind.Up, mouse));
        }
    }

    public void Present(GameEngine engine)
    {
        // Minimised or hidden, as desktop games do: nothing drawn, and only a few frames a second.
        text.NextFrame();
        var nowHidden = R.Raylib.IsWindowMinimized() || R.Raylib.IsWindowHidden();
        if (nowHidden != hidden)
        {
            hidden = nowHidden;
            R.Raylib.SetTargetFPS(hidden ? options.HiddenFps : options.MaxFps);
        }

        // A software rasteriser keeps the last frame in its buffer (unless the buffer's age says otherwise): only the part
        // of the window that can show something new is drawn again, and a frame that shows nothing new is not drawn at
        // all (a screenshot reads that buffer).
        var cover = CoverIndex(engine.Gui.Output);
        renderers.Gather(engine);
        var window = new Rect(0, 0, Width, Height);
        var changed = window;
        if (hidden)
        {
            shown.Forget();
        }
        else if (software)
        {
            changed = shown.Changed(engine, renderers, Width, Height, cover);
            if (BackBufferAge.Query() is >= 0 and not 1 || ++sinceWhole >= WholeFrameEvery)
            {
                changed = window;
            }
        }

        if (changed == window)
        {
            sinceWhole = 0;
        }

        if ((hidden || changed.Width <= 0) && screenshotPath is null)
        {
            R.Raylib.BeginDrawing();
            R.Raylib.EndDrawing();
            return;
        }

        R.Raylib.BeginDrawing();
        redrawn = changed == window ? null : changed;
        ScissorTo(redrawn);
        R.Raylib.ClearBackground((Camera.Main?.Background ?? new Color(0.04f, 0.08f, 0.19f)).ToRaylib());
        // Under an opaque picture over the whole window (the pause screen's) nothing drawn before it would be seen.
        if (cover < 0)
        {
            scene.Draw(renderers);
        }

        var gui = engine.Gui.Output;
        for (var i = Math.Max(cover, 0); i < gui.Count; i++)
        {
            DrawGui(gui[i]);
        }

        if (redrawn is not null)
        {
            R.Raylib.EndScissorMode();
        }

        if (screenshotPath is { } path)
        {
            screenshotPath = null;
            // Draw what raylib has batched so far, or the read-back sees only the cleared screen.
            R.Rlgl.DrawRenderBatchActive();
            var img = R.Raylib.LoadImageFromScreen();
            R.Raylib.ExportImage(img, path);
            R.Raylib.UnloadImage(img);
        }

        R.Raylib.EndDrawing();
    }

    /// <summary>The last GUI command that paints every pixel of the window opaque, or −1.</summary>
    private int CoverIndex(List<DrawCommand> gui)
    {
        for (var i = gui.Count - 1; i >= 0; i--)
        {
            var d = gui[i];
            var r = d.Rect;
            if (d.Kind == DrawKind.Texture && d.Texture is { } t && d.Clip is null && d.Rotation == 0 && d.Color.A >= 1f
                && r.Width > 0 && r.Height > 0 && r.X <= 0 && r.Y <= 0 && r.X + r.Width >= Width && r.Y + r.Height >= Height
                && textures.IsOpaque(t))
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>Limits drawing to the area, or lifts the limit.</summary>
    private static void ScissorTo(Rect? area)
    {
        if (area is { } a)
        {
            var (x, y, w, h) = RectMath.Pixels(a);
            R.Raylib.BeginScissorMode(x, y, w, h);
        }
        else
        {
            R.Raylib.EndScissorMode();
        }
    }

    private void DrawGui(in DrawCommand d)
    {
        var clipped = d.Clip is { } c;
        if (clipped)
        {
            var r = d.Clip!.Value;
            var clip = new Rect((int)r.X, (int)r.Y, (int)r.Width, (int)r.Height);
            if (redrawn is { } area)
            {
                clip = RectMath.Intersect(clip, area);
                if (clip.Width <= 0)
                {
                    return;
                }
            }

            ScissorTo(clip);
        }

        switch (d.Kind)
        {
            case DrawKind.Texture when d.Texture is { } t:
                DrawTexture(d, t);
                break;
            case DrawKind.Label:
                text.DrawLabel(d);
                break;
            case DrawKind.Fill:
                var n = d.Rect.Normalized();
                if (d.CornerRadius > 0 && n.Width > 0 && n.Height > 0)
                {
                    R.Raylib.DrawRectangleRounded(n.ToRaylib(), Math.Min(1f, d.CornerRadius * 2 / Math.Min(n.Width, n.Height)), 8, d.Color.ToRaylib());
                }
                else
                {
                    R.Raylib.DrawRectanglePro(n.ToRaylib(), Vector2.Zero, d.Rotation, d.Color.ToRaylib());
                }

                break;
        }

        if (clipped)
        {
            ScissorTo(redrawn);
        }
    }

    private void DrawTexture(in DrawCommand d, Texture t)
    {
        var gpu = textures.Get(t);
        // A negative width or height mirrors the picture, as on the phone.
        var src = new R.Rectangle(0, 0, d.Rect.Width < 0 ? -gpu.Width : gpu.Width, d.Rect.Height < 0 ? -gpu.Height : gpu.Height);
        if (d.Rotation == 0)
        {
            var n = d.Rect.Normalized();
            R.Raylib.DrawTexturePro(gpu, src, n.ToRaylib(), Vector2.Zero, 0, d.Color.ToRaylib());
            return;
        }

        var dest = new R.Rectangle(d.Pivot.X, d.Pivot.Y, MathF.Abs(d.Rect.Width), MathF.Abs(d.Rect.Height));
        R.Raylib.DrawTexturePro(gpu, src, dest, Vector2.Zero, d.Rotation, d.Color.ToRaylib());
    }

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

        R.Raylib.CloseWindow();
        buttons?.Dispose();
    }
}
