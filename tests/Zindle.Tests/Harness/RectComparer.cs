namespace Zindle.Tests.Harness;

/// <summary>Rectangles equal to within a tolerance in each of x, y, width and height.</summary>
public sealed class RectComparer(float tolerance) : IEqualityComparer<Rect>
{
    public bool Equals(Rect a, Rect b) =>
        Math.Abs(a.X - b.X) <= tolerance && Math.Abs(a.Y - b.Y) <= tolerance
        && Math.Abs(a.Width - b.Width) <= tolerance && Math.Abs(a.Height - b.Height) <= tolerance;

    public int GetHashCode(Rect r) => 0;
}
