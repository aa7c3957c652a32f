using System.Numerics;

namespace Zindle.Engine.Device;

/// <summary>
/// The game's screen inside the host's window. It takes the largest rectangle of the screen's shape that fits the
/// window less the strips kept for banners, centred (the whole of that area when no shape is set). Layouts are built
/// for the size the window's rectangle had at the last scene load (<see cref="Width"/>, <see cref="Height"/>); until
/// the next load a changed window, or a banner's strip, scales that layout in proportion into the rectangle it has,
/// and input is mapped back through it.
/// </summary>
public sealed class ScreenView
{
    private readonly (int Width, int Height)? shape;
    private float reservedTop;
    private float reservedBottom;

    /// <param name="shape">The screen's width to height, such as (3, 5); null: the screen is the whole window.</param>
    public ScreenView((int Width, int Height)? shape, int windowWidth, int windowHeight)
    {
        if (shape is { } s && (s.Width <= 0 || s.Height <= 0))
        {
            throw new ArgumentOutOfRangeException(nameof(shape), "A screen shape has a positive width and height");
        }

        this.shape = shape;
        WindowWidth = Math.Max(1, windowWidth);
        WindowHeight = Math.Max(1, windowHeight);
        Fit();
        TakeLayoutSize();
    }

    public int WindowWidth { get; private set; }

    public int WindowHeight { get; private set; }

    /// <summary>The largest rectangle of the screen's shape in the window, banners left aside: what sets a banner's size.</summary>
    public Rect Full { get; private set; }

    /// <summary>The rectangle the screen may take now, in whole window pixels: the window less the banners' strips.</summary>
    public Rect Fitted { get; private set; }

    /// <summary>The screen's width in the Parts' sense: the layout's, as built at the last scene load.</summary>
    public int Width { get; private set; }

    public int Height { get; private set; }

    /// <summary>Window pixels per screen pixel.</summary>
    public float Scale { get; private set; } = 1;

    /// <summary>Where the screen's (0, 0, Width, Height) is drawn on the window.</summary>
    public Rect Drawn { get; private set; }

    /// <summary>The screen is drawn at its own size at the window's top-left corner: nothing to map.</summary>
    public bool IsIdentity => Scale == 1 && Drawn.X == 0 && Drawn.Y == 0;

    /// <summary>The screen covers the whole window: there is nothing beside it to draw.</summary>
    public bool FillsWindow => IsIdentity && Width == WindowWidth && Height == WindowHeight;

    /// <summary>Follows the window's size; a size of nothing (a minimised window on some systems) is passed over.</summary>
    public void Resize(int windowWidth, int windowHeight)
    {
        if (windowWidth <= 0 || windowHeight <= 0 || (windowWidth == WindowWidth && windowHeight == WindowHeight))
        {
            return;
        }

        (WindowWidth, WindowHeight) = (windowWidth, windowHeight);
        Fit();
    }

    /// <summary>Keeps strips of the window, in window pixels at its top and bottom edges, free of the screen (banners).</summary>
    public void Reserve(float top, float bottom)
    {
        top = Math.Max(0, top);
        bottom = Math.Max(0, bottom);
        if (top == reservedTop && bottom == reservedBottom)
        {
            return;
        }

        (reservedTop, reservedBottom) = (top, bottom);
        Fit();
    }

    /// <summary>
    /// At a scene load: layouts built from now on are built for the window's present size. A banner's strip does not
    /// change it: while one shows, the layout is drawn a little smaller beside it, and whole again once it goes.
    /// </summary>
    public void TakeLayoutSize()
    {
        Width = Math.Max(1, (int)Full.Width);
        Height = Math.Max(1, (int)Full.Height);
        Place();
    }

    /// <summary>A screen point (GUI pixels, from the top-left) on the window.</summary>
    public Vector2 ToWindow(Vector2 screen) => new(Drawn.X + (screen.X * Scale), Drawn.Y + (screen.Y * Scale));

    /// <summary>A window point as a screen point; it lies outside the screen when the window point lies beside it.</summary>
    public Vector2 ToScreen(Vector2 window) => new((window.X - Drawn.X) / Scale, (window.Y - Drawn.Y) / Scale);

    public Rect ToScreen(Rect window)
    {
        var p = ToScreen(window.Position);
        return new Rect(p.X, p.Y, window.Width / Scale, window.Height / Scale);
    }

    public Rect ToWindow(Rect screen)
    {
        var p = ToWindow(screen.Position);
        return new Rect(p.X, p.Y, screen.Width * Scale, screen.Height * Scale);
    }

    /// <summary>The screen point lies on the screen.</summary>
    public bool OnScreen(Vector2 screen) => screen.X >= 0 && screen.Y >= 0 && screen.X < Width && screen.Y < Height;

    private void Fit()
    {
        Full = Largest(0, WindowHeight);
        // A strip that would leave the screen no room is not kept.
        var top = reservedTop + reservedBottom < WindowHeight * 0.5f ? reservedTop : 0;
        var bottom = reservedTop + reservedBottom < WindowHeight * 0.5f ? reservedBottom : 0;
        var from = (int)MathF.Ceiling(top);
        var to = WindowHeight - (int)MathF.Ceiling(bottom);
        Fitted = Largest(from, to - from);
        Place();
    }

    /// <summary>The largest rectangle of the shape across the window's width and that band of its rows, centred, in whole pixels.</summary>
    private Rect Largest(int top, int rows)
    {
        int w = WindowWidth, h = rows;
        if (shape is { } s)
        {
            // Whole-number arithmetic, so a window of the shape is filled exactly.
            if ((long)w * s.Height > (long)h * s.Width)
            {
                w = (int)Math.Round((double)h * s.Width / s.Height);
            }
            else
            {
                h = (int)Math.Round((double)w * s.Height / s.Width);
            }
        }

        return new Rect((WindowWidth - w) / 2, top + ((rows - h) / 2), Math.Max(1, w), Math.Max(1, h));
    }

    private void Place()
    {
        if (Width == (int)Fitted.Width && Height == (int)Fitted.Height)
        {
            Scale = 1;
            Drawn = new Rect(Fitted.X, Fitted.Y, Width, Height);
            return;
        }

        Scale = Math.Min(Fitted.Width / Width, Fitted.Height / Height);
        var w = Width * Scale;
        var h = Height * Scale;
        Drawn = new Rect(Fitted.X + ((Fitted.Width - w) / 2), Fitted.Y + ((Fitted.Height - h) / 2), w, h);
    }
}
