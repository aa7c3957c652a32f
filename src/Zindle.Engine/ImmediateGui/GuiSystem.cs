using System.Numerics;

namespace Zindle.Engine.ImmediateGui;

/// <summary>
/// The immediate-mode GUI: controllers' draw hooks call it, it records draw commands, and at the end of the
/// draw pass it orders them by depth (a lower depth lies in front) into the frame's output.
/// </summary>
public sealed class GuiSystem(ITextMeasurer measurer, InputState input)
{
    private readonly List<(int Depth, int Order, int Start, int Count)> buckets = [];
    private readonly List<DrawCommand> recording = [];
    private readonly Stack<(Matrix3x2 Matrix, Rect? Clip)> scrollStack = new();
    private readonly System.Runtime.CompilerServices.ConditionalWeakTable<GuiStyle, GuiStyle> centred = [];
    private Rect? clip;

    /// <summary>Drawn this frame, back to front.</summary>
    public List<DrawCommand> Output { get; } = [];

    public Color Color { get; set; } = Color.White;

    public int Depth { get; set; }

    public Matrix3x2 Matrix { get; set; } = Matrix3x2.Identity;

    public GuiStyle LabelStyle { get; } = new() { FontSize = 16 };

    public ITextMeasurer Measurer { get; set; } = measurer;

    internal Vector2? LastBegan { get; set; }

    private bool inOverlay;

    /// <summary>This frame's touch as the GUI being drawn may see it: none under a modal overlay, nor one that began beside the screen.</summary>
    private Touch? VisibleTouch => inOverlay ? input.FrameTouch : input.Current(false);

    internal void BeginFrame()
    {
        Output.Clear();
        buckets.Clear();
        recording.Clear();
    }

    /// <summary>Starts the GUI of one controller: the state a draw hook starts from.</summary>
    internal int BeginBucket()
    {
        Color = Color.White;
        Depth = 0;
        Matrix = Matrix3x2.Identity;
        clip = null;
        scrollStack.Clear();
        return recording.Count;
    }

    internal void EndBucket(int start) => buckets.Add((Depth, buckets.Count, start, recording.Count - start));

    /// <summary>Orders the recorded buckets by depth, deepest first, keeping call order within a depth.</summary>
    internal void EndFrame()
    {
        buckets.Sort(static (a, b) => a.Depth != b.Depth ? b.Depth.CompareTo(a.Depth) : a.Order.CompareTo(b.Order));
        foreach (var (depth, _, start, count) in buckets)
        {
            for (var i = start; i < start + count; i++)
            {
                Output.Add(recording[i] with { Depth = depth });
            }
        }
    }

    public void DrawTexture(Rect rect, Texture texture) => Record(DrawKind.Texture, rect, texture, null, null, 0);

    public void Fill(Rect rect, Color color, float cornerRadius = 0)
    {
        var saved = Color;
        Color = color * saved;
        Record(DrawKind.Fill, rect, null, null, null, cornerRadius);
        Color = saved;
    }

    public void Label(Rect rect, string text, GuiStyle? style = null) =>
        Record(DrawKind.Label, rect, null, text, style ?? LabelStyle, 0);

    public Vector2 CalcSize(string text, int fontSize) => Measurer.Measure(text, fontSize > 0 ? fontSize : LabelStyle.FontSize);

    /// <summary>A text button: true in the frame a touch that began inside it ends inside it.</summary>
    public bool Button(Rect rect, string text, GuiStyle? style = null)
    {
        var screen = ToScreen(rect).Normalized();
        var t = VisibleTouch;
        var gui = t is { } touch ? new Vector2(touch.Position.X, Screen.Height - touch.Position.Y) : default;
        var held = t is { Phase: not TouchPhase.Ended } && LastBegan is { } b && screen.Contains(b) && screen.Contains(gui);
        Fill(rect, held ? new Color(0.75f, 0.5f, 0.1f, 0.95f) : new Color(0.95f, 0.65f, 0.2f, 0.95f), 18);
        Label(rect, text, Centred(style ?? LabelStyle));
        return t is { Phase: TouchPhase.Ended } && LastBegan is { } began && screen.Contains(began) && screen.Contains(gui);
    }

    /// <summary>The style's centred twin, made once, so a button drawn every frame allocates nothing.</summary>
    private GuiStyle Centred(GuiStyle style)
    {
        if (style.Alignment == TextAnchor.MiddleCenter)
        {
            return style;
        }

        if (!centred.TryGetValue(style, out var c))
        {
            c = style.Clone();
            c.Alignment = TextAnchor.MiddleCenter;
            centred.Add(style, c);
        }

        return c;
    }

    /// <summary>Turns everything drawn after it about a screen point.</summary>
    /// <param name="degrees">Clockwise on screen.</param>
    public void RotateAroundPivot(float degrees, Vector2 pivot) =>
        Matrix = Matrix * Matrix3x2.CreateTranslation(-pivot) * Matrix3x2.CreateRotation(degrees * MathF.PI / 180f) * Matrix3x2.CreateTranslation(pivot);

    /// <summary>Starts a clipped, scrollable area; a drag that starts inside scrolls it.</summary>
    /// <returns>The scroll position after this frame's drag.</returns>
    public Vector2 BeginScrollView(Rect position, Vector2 scroll, Rect view)
    {
        var screen = ToScreen(position).Normalized();
        if (VisibleTouch is { Phase: TouchPhase.Moved } t && LastBegan is { } b && screen.Contains(b))
        {
            scroll += new Vector2(-t.DeltaPosition.X, t.DeltaPosition.Y);
        }
        else if (input.Wheel != 0 && (inOverlay || !input.Captured) && screen.Contains(input.PointerAt))
        {
            // A notch of the wheel moves the content by a sixteenth of the screen, as a short drag would.
            scroll.Y -= input.Wheel * Screen.Height / 16f;
        }

        scroll = new Vector2(
            Math.Clamp(scroll.X, 0, Math.Max(0, view.Width - position.Width)),
            Math.Clamp(scroll.Y, 0, Math.Max(0, view.Height - position.Height)));
        scrollStack.Push((Matrix, clip));
        clip = screen;
        Matrix = Matrix3x2.CreateTranslation(position.X - scroll.X - view.X, position.Y - scroll.Y - view.Y) * Matrix;
        return scroll;
    }

    /// <summary>Draws only inside that rectangle until <see cref="EndClip"/>.</summary>
    public void BeginClip(Rect area)
    {
        scrollStack.Push((Matrix, clip));
        clip = ToScreen(area).Normalized();
    }

    public void EndClip() => EndScrollView();

    public void EndScrollView()
    {
        if (scrollStack.TryPop(out var s))
        {
            (Matrix, clip) = s;
        }
    }

    /// <summary>Draws at the very front, over every controller's GUI (a platform's toasts, keyboard and cards).</summary>
    internal void Overlay(Action draw)
    {
        var start = BeginBucket();
        inOverlay = true;
        try
        {
            draw();
        }
        finally
        {
            inOverlay = false;
        }

        Depth = int.MinValue;
        EndBucket(start);
    }

    private Rect ToScreen(Rect r)
    {
        var p = Vector2.Transform(r.Position, Matrix);
        var ex = Vector2.TransformNormal(new Vector2(r.Width, 0), Matrix);
        var ey = Vector2.TransformNormal(new Vector2(0, r.Height), Matrix);
        return new Rect(p.X, p.Y, ex.X, ey.Y);
    }

    private void Record(DrawKind kind, Rect rect, Texture? texture, string? text, GuiStyle? style, float radius)
    {
        var p = Vector2.Transform(rect.Position, Matrix);
        var ex = Vector2.TransformNormal(new Vector2(rect.Width, 0), Matrix);
        var ey = Vector2.TransformNormal(new Vector2(0, rect.Height), Matrix);
        var angle = MathF.Atan2(ex.Y * MathF.Sign(rect.Width == 0 ? 1 : rect.Width), ex.X * MathF.Sign(rect.Width == 0 ? 1 : rect.Width));
        float w, h, rot;
        if (MathF.Abs(angle) < 1e-5f)
        {
            (w, h, rot) = (ex.X, ey.Y, 0);
        }
        else
        {
            w = MathF.Sign(rect.Width) * ex.Length();
            h = MathF.Sign(rect.Height) * ey.Length();
            rot = angle * 180f / MathF.PI;
        }

        recording.Add(new DrawCommand(kind, new Rect(p.X, p.Y, w, h), Color, texture, text, style, rot, p, clip, 0, radius));
    }
}
