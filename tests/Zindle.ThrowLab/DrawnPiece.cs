using System.Numerics;

namespace Zindle.ThrowLab;

/// <summary>
/// One round mesh as the window draws it, standing upright: a cylinder, or a cone (its top radius then next to
/// nothing), from its base at <see cref="Base"/> up by <see cref="Height"/>.
/// </summary>
/// <param name="Solid">An opaque piece (the cap); otherwise see-through glass.</param>
public readonly record struct DrawnPiece(Vector3 Base, float Height, float BottomRadius, float TopRadius, bool Solid)
{
    /// <summary>
    /// Signed distance from <paramref name="point"/> to the piece, negative inside. The piece is taken round; the
    /// window's 40-sided mesh lies inside the round solid by a thousandth of a unit at most, so no depth is missed.
    /// </summary>
    public float Distance(Vector3 point)
    {
        Vector3 d = point - Base;
        var p = new Vector2(MathF.Sqrt((d.X * d.X) + (d.Z * d.Z)), d.Y);
        // Its outline in (distance from the axis, height), mirrored about the axis, counter-clockwise.
        ReadOnlySpan<Vector2> outline =
        [
            new(-BottomRadius, 0f), new(BottomRadius, 0f), new(TopRadius, Height), new(-TopRadius, Height),
        ];
        float nearest = float.PositiveInfinity;
        bool inside = true;
        for (int i = 0; i < outline.Length; i++)
        {
            Vector2 a = outline[i];
            Vector2 edge = outline[(i + 1) % outline.Length] - a;
            Vector2 toP = p - a;
            float t = Math.Clamp(Vector2.Dot(toP, edge) / edge.LengthSquared(), 0f, 1f);
            nearest = MathF.Min(nearest, Vector2.Distance(p, a + (edge * t)));
            inside &= ((edge.X * toP.Y) - (edge.Y * toP.X)) >= 0f;
        }

        return inside ? -nearest : nearest;
    }
}
