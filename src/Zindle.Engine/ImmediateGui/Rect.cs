using System.Numerics;

namespace Zindle.Engine.ImmediateGui;

/// <summary>A rectangle in GUI pixels: origin top-left, y down. Width may be negative to mirror a texture.</summary>
public record struct Rect(float X, float Y, float Width, float Height)
{
    public readonly float Left => X;

    public readonly float Right => X + Width;

    public readonly float Top => Y;

    public readonly float Bottom => Y + Height;

    public readonly Vector2 Center => new(X + (Width / 2), Y + (Height / 2));

    public readonly Vector2 Position => new(X, Y);

    public readonly Vector2 Size => new(Width, Height);

    /// <summary>Left and top edges inside, right and bottom edges outside.</summary>
    public readonly bool Contains(Vector2 p)
    {
        var (x0, x1) = Width >= 0 ? (X, X + Width) : (X + Width, X);
        var (y0, y1) = Height >= 0 ? (Y, Y + Height) : (Y + Height, Y);
        return p.X >= x0 && p.X < x1 && p.Y >= y0 && p.Y < y1;
    }

    /// <summary>The same area with positive width and height.</summary>
    public readonly Rect Normalized()
    {
        var (x, w) = Width >= 0 ? (X, Width) : (X + Width, -Width);
        var (y, h) = Height >= 0 ? (Y, Height) : (Y + Height, -Height);
        return new Rect(x, y, w, h);
    }

    public override readonly string ToString() => $"({X:0.###}, {Y:0.###}, {Width:0.###}, {Height:0.###})";
}
