namespace Zindle.Engine.Hosting.Window;

/// <summary>Unions and overlaps of window rectangles (positive sizes; no width or height is no area).</summary>
internal static class RectMath
{
    /// <summary>The smallest rectangle holding both; an empty one (no width) holds nothing.</summary>
    public static Rect Union(Rect a, Rect b)
    {
        if (a.Width <= 0 || a.Height <= 0)
        {
            return b;
        }

        if (b.Width <= 0 || b.Height <= 0)
        {
            return a;
        }

        var x = Math.Min(a.X, b.X);
        var y = Math.Min(a.Y, b.Y);
        return new Rect(x, y, Math.Max(a.Right, b.Right) - x, Math.Max(a.Bottom, b.Bottom) - y);
    }

    /// <summary>The overlap of two rectangles; empty when they do not meet.</summary>
    public static Rect Intersect(Rect a, Rect b)
    {
        var x = Math.Max(a.X, b.X);
        var y = Math.Max(a.Y, b.Y);
        var w = Math.Min(a.Right, b.Right) - x;
        var h = Math.Min(a.Bottom, b.Bottom) - y;
        return w > 0 && h > 0 ? new Rect(x, y, w, h) : default;
    }

    /// <summary>Whole pixels that hold the rectangle.</summary>
    public static (int X, int Y, int Width, int Height) Pixels(Rect r)
    {
        var x = (int)MathF.Floor(r.X);
        var y = (int)MathF.Floor(r.Y);
        return (x, y, (int)MathF.Ceiling(r.Right) - x, (int)MathF.Ceiling(r.Bottom) - y);
    }
}
