using System.Numerics;
using Zindle.Engine.Physics;

namespace Zindle.Game.Playfield;

/// <summary>
/// Keeps the ring's tubes out of the drawn glass. Jitter2 sweeps a tube only when it closes fast within one search for
/// contacts; a slower one is met only once inside and may sink by its travel first. After every substep a tube found
/// deeper than <see cref="PlayfieldLayout.GlassAllowance"/> in a bottle (its cap included) is put back to that depth, and
/// the ring stops moving further in; ordinary contacts never sink that far, so only those first impacts are touched.
/// </summary>
internal sealed class GlassGuard
{
    private const int SamplesPerTube = 17;

    /// <summary>Outward corrections of one substep at most: one tube put back may leave another just as deep.</summary>
    private const int MaxCorrections = 3;

    private static readonly (Vector3 Centre, Vector3 HalfAxis)[] Tubes =
        [.. PlayfieldLayout.RingShapes().Cast<CapsuleShapeSpec>().Select(c => (c.Offset, Vector3.Transform(Vector3.UnitY, c.Rotation) * (c.Length / 2f)))];

    private readonly List<PhysicsBody> _rings = [];

    public GlassGuard(PhysicsWorld world) => world.SubstepEnded += Guard;

    public void Watch(PhysicsBody ring) => _rings.Add(ring);

    public void Forget(PhysicsBody ring) => _rings.Remove(ring);

    /// <summary>Substeps, since the world was made, in which a ring was put back out of the glass.</summary>
    public long Corrections { get; private set; }

    private void Guard()
    {
        foreach (PhysicsBody ring in _rings)
        {
            // Without continuous collision the ring is left to sink, as a control of what the sweeps prevent.
            if (ring.IsRemoved || !ring.ContinuousCollision || ring.IsSleeping)
            {
                continue;
            }

            bool corrected = false;
            for (int i = 0; i < MaxCorrections && Deepest(ring, out Vector3 outward) is float depth && depth > PlayfieldLayout.GlassAllowance; i++)
            {
                corrected = true;
                ring.Position += outward * (depth - PlayfieldLayout.GlassAllowance);
                Vector3 velocity = ring.Velocity;
                float inward = Vector3.Dot(velocity, outward);
                if (inward < 0f)
                {
                    ring.Velocity = velocity - (outward * inward);
                }
            }

            Corrections += corrected ? 1 : 0;
        }
    }

    /// <summary>How deep the ring's deepest tube point is in any bottle, and the way out of it.</summary>
    private static float Deepest(PhysicsBody ring, out Vector3 outward)
    {
        outward = Vector3.UnitY;
        float deepest = float.NegativeInfinity;
        Vector3 position = ring.Position;
        float tube = PlayfieldLayout.RingTubeRadius;
        float reach = PlayfieldLayout.RingRadius + tube;
        for (int bottle = 1; bottle <= PlayfieldLayout.BottleCount; bottle++)
        {
            Vector3 foot = PlayfieldLayout.BottleFoot(bottle);
            if (new Vector2(position.X - foot.X, position.Z - foot.Z).Length() > reach + PlayfieldLayout.BottleRadius
                || position.Y > PlayfieldLayout.BottleTop + reach)
            {
                continue;
            }

            Quaternion orientation = ring.Orientation;
            foreach ((Vector3 centre, Vector3 halfAxis) in Tubes)
            {
                Vector3 a = position + Vector3.Transform(centre - halfAxis, orientation);
                Vector3 b = position + Vector3.Transform(centre + halfAxis, orientation);
                if (!MayReach(a - foot, b - foot, tube))
                {
                    continue;
                }

                for (int i = 0; i < SamplesPerTube; i++)
                {
                    Vector3 point = Vector3.Lerp(a, b, i / (SamplesPerTube - 1f));
                    float depth = tube - BottleOutline.Distance(point, foot, out Vector3 away);
                    if (depth > deepest)
                    {
                        deepest = depth;
                        outward = away;
                    }
                }
            }
        }

        return deepest;
    }

    /// <summary>Whether a tube from <paramref name="a"/> to <paramref name="b"/> (relative to a bottle's foot) can touch it.</summary>
    private static bool MayReach(Vector3 a, Vector3 b, float tube)
    {
        if (MathF.Min(a.Y, b.Y) > PlayfieldLayout.BottleTop + tube || MathF.Max(a.Y, b.Y) < -tube)
        {
            return false;
        }

        // Nearest approach of the tube's centre line to the bottle's axis, seen from above.
        var p = new Vector2(a.X, a.Z);
        var edge = new Vector2(b.X - a.X, b.Z - a.Z);
        float t = edge.LengthSquared() > 0f ? Math.Clamp(-Vector2.Dot(p, edge) / edge.LengthSquared(), 0f, 1f) : 0f;
        return (p + (edge * t)).Length() < PlayfieldLayout.BottleRadius + tube;
    }
}
