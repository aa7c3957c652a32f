using System.Numerics;

namespace Zindle.Game.Playfield;

/// <summary>
/// The bottle as a solid of revolution, from the same pieces it is drawn and collided with (<see
/// cref="PlayfieldLayout.BottleSolids"/>): its outline in (distance from the axis, height), and the exact signed
/// distance of a point to it.
/// </summary>
public static class BottleOutline
{
    private static readonly Vector2[][] Pieces = Build();

    /// <summary>
    /// Signed distance from <paramref name="point"/> to the bottle standing at <paramref name="foot"/>, negative inside,
    /// with the direction in which the distance grows fastest (out of the glass).
    /// </summary>
    public static float Distance(Vector3 point, Vector3 foot, out Vector3 outward)
    {
        Vector3 d = point - foot;
        float across = MathF.Sqrt((d.X * d.X) + (d.Z * d.Z));
        var p = new Vector2(across, d.Y);
        float best = float.PositiveInfinity;
        Vector2 away = Vector2.UnitX;
        foreach (Vector2[] piece in Pieces)
        {
            float distance = DistanceToPolygon(p, piece, out Vector2 nearest);
            if (distance < best)
            {
                best = distance;
                Vector2 offset = distance < 0f ? nearest - p : p - nearest;
                float length = offset.Length();
                away = length > 0f ? offset / length : Vector2.UnitY;
            }
        }

        (float x, float z) = across > 1e-6f ? (d.X / across, d.Z / across) : (1f, 0f);
        outward = new Vector3(x * away.X, away.Y, z * away.X);
        return best;
    }

    /// <summary>Each piece mirrored about the axis, counter-clockwise.</summary>
    private static Vector2[][] Build() => [.. PlayfieldLayout.BottleSolids.Select(Outline)];

    private static Vector2[] Outline(BottlePiece piece) => piece.Pointed
        ? [new(-piece.Radius, piece.Bottom), new(piece.Radius, piece.Bottom), new(0f, piece.Top)]
        : [new(-piece.Radius, piece.Bottom), new(piece.Radius, piece.Bottom), new(piece.Radius, piece.Top), new(-piece.Radius, piece.Top)];

    /// <summary>Signed distance to a convex polygon given counter-clockwise, negative inside, and its nearest edge point.</summary>
    private static float DistanceToPolygon(Vector2 p, Vector2[] polygon, out Vector2 nearestPoint)
    {
        float nearest = float.PositiveInfinity;
        nearestPoint = p;
        bool inside = true;
        for (int i = 0; i < polygon.Length; i++)
        {
            Vector2 a = polygon[i];
            Vector2 edge = polygon[(i + 1) % polygon.Length] - a;
            Vector2 toP = p - a;
            float t = Math.Clamp(Vector2.Dot(toP, edge) / edge.LengthSquared(), 0f, 1f);
            Vector2 onEdge = a + (edge * t);
            float distance = Vector2.Distance(p, onEdge);
            if (distance < nearest)
            {
                nearest = distance;
                nearestPoint = onEdge;
            }

            inside &= ((edge.X * toP.Y) - (edge.Y * toP.X)) >= 0f;
        }

        return inside ? -nearest : nearest;
    }
}
