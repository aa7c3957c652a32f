using System.Numerics;

namespace Zindle.Engine.Hosting;

/// <summary>
/// Drives an engine the way a player would: run frames, tap what is drawn, swipe, press back, type; and
/// reads what was drawn, stored and asked for. Positions are GUI pixels of the game's screen (top-left), put on
/// the window through the screen's place in it. Tests use it on the headless host, the tour on the window host.
/// </summary>
public sealed class GameDriver(GameEngine engine)
{
    public GameEngine Engine { get; } = engine;

    /// <summary>Name of the scene on show.</summary>
    public string Scene => Engine.Scenes.ActiveName;

    /// <summary>The last frame's GUI, back to front.</summary>
    public IReadOnlyList<DrawCommand> Drawn => Engine.Gui.Output;

    public IEnumerable<DrawCommand> Textures => Drawn.Where(d => d.Kind == DrawKind.Texture);

    public IEnumerable<DrawCommand> Labels => Drawn.Where(d => d.Kind == DrawKind.Label);

    public IPrefStore Prefs => Engine.Prefs;

    public IReadOnlyList<string> Requests => Engine.Http.Requests;

    /// <summary>Links the game asked to open (on a recording shell).</summary>
    public IReadOnlyList<string> OpenedUrls => Engine.Shell is RecordingShell r ? r.OpenedUrls : [];

    public IReadOnlyList<(string Clip, long Frame)> SoundsPlayed => Engine.Audio.Played;

    public void RunFrames(int frames)
    {
        for (var i = 0; i < frames && !Engine.QuitRequested; i++)
        {
            RunFrame();
        }
    }

    /// <summary>Runs frames covering that much game time (60 frames a second).</summary>
    public void RunSeconds(double seconds) => RunFrames((int)Math.Round(seconds / HeadlessHost.FrameSeconds));

    /// <summary>Runs frames until the condition holds; false if it still does not after the limits.</summary>
    /// <param name="maxFrames">Frames run while no request is in flight: game time, for conditions of the game alone.</param>
    /// <param name="realTimeout">Wall-clock limit, for conditions that wait on HTTP replies.</param>
    /// <remarks>
    /// Frames spent waiting on a reply do not count against <paramref name="maxFrames"/>: on a loaded machine a
    /// reply may take any number of them, and the frames after it arrives are the ones the condition needs.
    /// </remarks>
    public bool RunUntil(Func<bool> condition, int maxFrames = 6000, TimeSpan? realTimeout = null)
    {
        var deadline = DateTime.UtcNow + (realTimeout ?? TimeSpan.FromSeconds(30));
        var idleFrames = 0;
        while (!condition())
        {
            if (DateTime.UtcNow > deadline || Engine.QuitRequested)
            {
                return false;
            }

            if (Engine.Http.InFlight > 0)
            {
                // Replies arrive in real time: wait for one, a little, instead of spinning through frames.
                Engine.Http.WaitForCompletion(TimeSpan.FromMilliseconds(1));
            }
            else if (idleFrames++ >= maxFrames)
            {
                return false;
            }

            RunFrame();
        }

        return true;
    }

    /// <summary>
    /// A deliberate press of the back key, as a player makes it on the screen on show: not within a burst of the press
    /// before (frames run until that has passed), then the frame that takes it.
    /// </summary>
    public void PressBack()
    {
        while (Engine.Clock.Time < Engine.Input.NextBackStep && !Engine.QuitRequested)
        {
            RunFrame();
        }

        Engine.Input.PushBack();
        RunFrames(1);
    }

    /// <summary>Presses and releases at one point, a frame each.</summary>
    public void Tap(Vector2 point)
    {
        Engine.Input.Push(new PointerEvent(PointerEventKind.Down, OnWindow(point)));
        RunFrames(1);
        Engine.Input.Push(new PointerEvent(PointerEventKind.Up, OnWindow(point)));
        RunFrames(1);
    }

    /// <summary>Turns the mouse wheel over a point by that many notches (positive away from the player), a frame for it.</summary>
    public void Wheel(Vector2 point, float notches)
    {
        Engine.Input.Push(new PointerEvent(PointerEventKind.Move, OnWindow(point)));
        Engine.Input.PushWheel(notches);
        RunFrames(1);
    }

    /// <summary>Taps the centre of the last drawn rectangle of that texture path.</summary>
    public void TapTexture(string path) => Tap(LastTexture(path).Rect.Normalized().Center);

    /// <summary>Taps the centre of the last drawn label containing that text.</summary>
    public void TapLabel(string text) => Tap(LastLabel(text).Rect.Normalized().Center);

    /// <summary>Touches down at one point, moves in even steps, and lifts at the other after that many frames.</summary>
    public void Swipe(Vector2 from, Vector2 to, int frames = 10)
    {
        frames = Math.Max(frames, 1);
        Engine.Input.Push(new PointerEvent(PointerEventKind.Down, OnWindow(from)));
        RunFrames(1);
        for (var i = 1; i < frames; i++)
        {
            Engine.Input.Push(new PointerEvent(PointerEventKind.Move, OnWindow(Vector2.Lerp(from, to, i / (float)frames))));
            RunFrames(1);
        }

        Engine.Input.Push(new PointerEvent(PointerEventKind.Up, OnWindow(to)));
        RunFrames(1);
    }

    /// <summary>Types into the on-screen keyboard stand-in, a frame a character, optionally finishing with Enter.</summary>
    public void Type(string text, bool enter = false)
    {
        foreach (var c in text)
        {
            Engine.Input.PushChar(c);
            RunFrames(1);
        }

        if (enter)
        {
            Engine.Input.PushEnter();
            RunFrames(1);
        }
    }

    public DrawCommand LastTexture(string path) =>
        Textures.LastOrDefault(d => d.Path == path) is { Texture: not null } d
            ? d
            : throw new InvalidOperationException($"No texture \"{path}\" drawn in scene {Scene}; drawn: {Describe()}");

    public DrawCommand LastLabel(string text) =>
        Labels.LastOrDefault(d => d.PlainText.Contains(text, StringComparison.Ordinal)) is { Text: not null } d
            ? d
            : throw new InvalidOperationException($"No label with \"{text}\" drawn in scene {Scene}; drawn: {Describe()}");

    public bool IsDrawn(string path) => Textures.Any(d => d.Path == path);

    public bool IsLabelDrawn(string text) => Labels.Any(d => d.PlainText.Contains(text, StringComparison.Ordinal));

    /// <summary>Where a point of the game's screen lies on the window, as the screen is drawn now.</summary>
    public Vector2 OnWindow(Vector2 screen) => Engine.View.ToWindow(screen);

    private string Describe() => string.Join("; ", Drawn.Select(d => d.ToString()));

    /// <summary>
    /// A frame, and then the prefs writer's work finished, as the real time of a frame would let it finish: what is read
    /// back afterwards, from the file or from the store's state, is settled.
    /// </summary>
    private void RunFrame()
    {
        Engine.RunFrame();
        Engine.Prefs.Flush();
    }
}
