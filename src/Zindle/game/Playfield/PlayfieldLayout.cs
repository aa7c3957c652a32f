using System.Numerics;
using Zindle.Engine.Physics;

namespace Zindle.Game.Playfield;

/// <summary>
/// The play scene's geometry and surface settings. Units are metres of the scene; the table top is y = 0, +x is the
/// player's right, +z points from the player towards the bottles.
/// </summary>
public static class PlayfieldLayout
{
    /// <summary>Camera at rest: level, looking along +z. Its z must stay exactly 14 (the camera flight relies on it).</summary>
    public const float CameraRestZ = 14f;

    /// <summary>
    /// Camera height at rest. With <see cref="CameraFieldOfView"/> the waiting ring (0.9 below and 4 ahead) shows whole
    /// near the bottom of a 480 × 800 screen, seen enough from above to read as a ring, and the bottles just below the
    /// middle.
    /// </summary>
    public const float CameraRestY = 2.9f;

    /// <summary>
    /// Vertical field of view in degrees. The waiting ring's width sets the limit: narrower, and on a 480 × 800 screen
    /// it no longer fits between the side edges; every degree less would make the bottles larger.
    /// </summary>
    public const float CameraFieldOfView = 37f;

    public static readonly Vector3 CameraRestPosition = new(0f, CameraRestY, CameraRestZ);

    /// <summary>Where the player throws from, on the table top, 4 units ahead of the camera.</summary>
    public static readonly Vector3 ThrowingPoint = new(0f, 0f, 18f);

    /// <summary>Every ring is placed here, flat and at rest.</summary>
    public static readonly Vector3 RingStart = ThrowingPoint + new Vector3(0f, 2f, 0f);

    // Table.
    public const string TableTag = "Table";
    public static readonly Vector3 TableSize = new(60f, 1f, 80f);
    public static readonly Vector3 TableCentre = new(0f, -0.5f, ThrowingPoint.Z + 20f);
    public const float TableFriction = 0.9f;

    /// <summary>Units the table's collider reaches above the drawn top.</summary>
    public const float TableColliderRise = 0.02f;

    // Bottles.
    public const int BottleCount = 3;

    /// <summary>Bottle 1 is the left one.</summary>
    public static readonly float[] BottleX = [-2f, 0f, 2f];

    public const float BottleDistance = 28.6f;
    public static readonly float BottleZ = ThrowingPoint.Z + BottleDistance;
    public const float BottleRadius = 0.35f;
    public const float BottleBodyHeight = 1f;
    public const float ShoulderHeight = 0.4565f;
    public const float NeckRadius = 0.12f;
    public const float NeckBottom = 1.25f;
    public const float NeckTop = 1.8f;

    /// <summary>
    /// The cap closes the neck's top, as wide as the neck: one standing out of it (wider, or higher) sends the rings that
    /// glance off its rim spinning away, which opens holes in the ringing windows and leaves more rings rolling when the
    /// throw is judged.
    /// </summary>
    public const float CapRadius = NeckRadius;
    public const float CapHeight = 0.08f;
    public const float CapBottom = NeckTop - CapHeight;

    /// <summary>The highest point of a bottle: the top of its cap.</summary>
    public const float BottleTop = CapBottom + CapHeight;

    public const float BottleFriction = 0.05f;

    /// <summary>
    /// The bottle's shape, the one description that is both drawn and collided with, relative to its foot. The
    /// shoulder's point hides inside the neck; the neck's glass ends under the cap, which closes it.
    /// </summary>
    public static readonly IReadOnlyList<BottlePiece> BottlePieces =
    [
        new(BottlePart.Body, 0f, BottleBodyHeight, BottleRadius, Pointed: false),
        new(BottlePart.Shoulder, BottleBodyHeight, ShoulderHeight, BottleRadius, Pointed: true),
        new(BottlePart.Neck, NeckBottom, CapBottom - NeckBottom, NeckRadius, Pointed: false),
        new(BottlePart.Cap, CapBottom, CapHeight, CapRadius, Pointed: false),
    ];

    /// <summary>
    /// <see cref="BottlePieces"/> as the physics and the glass guard take them: cylinders of one radius that meet or
    /// overlap (the neck and its cap) are one, since every piece is one more test against each of the ring's tubes.
    /// </summary>
    public static readonly IReadOnlyList<BottlePiece> BottleSolids = Join(BottlePieces);

    /// <summary>Units a ring's tube may sink into the drawn glass before it is put back; resting contacts stay shallower.</summary>
    public const float GlassAllowance = 0.015f;

    // Base colliders: four thin boxes on the diagonals around each bottle's foot. A flat ring around the bottle lies on
    // all four; a ring beside the bottle can reach two neighbouring ones at most.
    public const float BaseInnerRadius = 0.36f;
    public const float BaseOuterRadius = 1.05f;
    public const float BaseHeight = 0.06f;
    public const float BaseWidth = 0.12f;
    public const float BaseFriction = 0.5f;

    /// <summary>Collider suffixes with their angle in degrees, measured from +x towards +z.</summary>
    public static readonly (string Side, float AngleDegrees)[] BaseSides =
    [
        ("left1", 225f), // left, towards the player
        ("left2", 135f), // left, far side
        ("right1", 315f), // right, towards the player
        ("right2", 45f), // right, far side
    ];

    // Ring.
    public const string RingTag = "Ring";
    public const int RingSegments = 16;
    public const float RingTubeRadius = 0.07f;
    public const float RingSegmentLength = 0.2653f;
    public const float RingRadius = 0.6669f;
    public const float RingMass = 1f;
    public const float RingFriction = 0.05f;

    /// <summary>Most searches for contacts in one physics step (one per substep).</summary>
    public const int CollisionPasses = 4;

    /// <summary>Units a point of the ring may move between two searches for contacts.</summary>
    public const float PassTravel = 0.08f;

    /// <summary>
    /// Sweeps of continuous collision in each search. One: the glass guard and the raised table top catch what a second
    /// sweep caught at a fast first impact on a neck, and the sweeps are the largest part of a throw's cost.
    /// </summary>
    public const int SweepPasses = 1;

    /// <summary>
    /// Seconds a still ring waits before it falls asleep. Short, since every step of an awake ring is a full step of the
    /// world; five steps, so that a ring at the turn of a rock or a topple does not freeze there.
    /// </summary>
    public const float RingDeactivationTime = 0.1f;

    /// <summary>Seconds a ring waiting for its throw may stay still before it sleeps: longer than any wait.</summary>
    public const float WaitingDeactivationTime = 1e6f;

    /// <summary>Ring damping in flight: none, so the launch speeds alone decide the range.</summary>
    public static readonly (float Linear, float Angular) FlightDamping = (0f, 0f);

    /// <summary>
    /// Ring damping once it has touched something. Turning is damped hard: a ring knocked off a bottle would otherwise go
    /// on wobbling or rolling on its rim, and one leaning on a bottle sliding round it, past the end of the throw; its
    /// path is left to the pull and the contacts.
    /// </summary>
    public static readonly (float Linear, float Angular) SettlingDamping = (0.01f, 0.6f);

    /// <summary>Extra downward pull on the ring alone once it has touched something (three more gravities).</summary>
    public static readonly Vector3 SettlingPull = new(0f, -3f * 9.8f, 0f);

    public static string BaseTag(int bottle, string side) => $"bottle{bottle}_{side}";

    public static string BottleTag(int bottle) => $"Bottle{bottle}";

    /// <summary>Foot of bottle 1, 2 or 3 on the table top.</summary>
    public static Vector3 BottleFoot(int bottle) => new(BottleX[bottle - 1], 0f, BottleZ);

    /// <summary>A collider for each of <see cref="BottleSolids"/>, relative to the bottle's foot.</summary>
    public static IReadOnlyList<ShapeSpec> BottleShapes() => [.. BottleSolids.Select(p => p.Collider())];

    public static IReadOnlyList<ShapeSpec> BaseColliderShapes() =>
        [new BoxShapeSpec(new Vector3(BaseOuterRadius - BaseInnerRadius, BaseHeight, BaseWidth))];

    /// <summary>Centre and rotation of a base collider; its long side points away from the bottle's axis.</summary>
    public static (Vector3 Centre, Quaternion Rotation) BaseColliderPose(int bottle, float angleDegrees)
    {
        float angle = angleDegrees * MathF.PI / 180f;
        float radius = (BaseInnerRadius + BaseOuterRadius) / 2f;
        Vector3 centre = BottleFoot(bottle) + new Vector3(radius * MathF.Cos(angle), BaseHeight / 2f, radius * MathF.Sin(angle));
        // A turn about +y by -angle carries +x onto (cos, 0, sin).
        return (centre, Quaternion.CreateFromAxisAngle(Vector3.UnitY, -angle));
    }

    private static BottlePiece[] Join(IReadOnlyList<BottlePiece> pieces)
    {
        var joined = new List<BottlePiece>();
        foreach (BottlePiece piece in pieces)
        {
            int with = joined.FindIndex(p => !p.Pointed && !piece.Pointed && p.Radius == piece.Radius
                && piece.Bottom <= p.Top && piece.Top >= p.Bottom);
            if (with < 0)
            {
                joined.Add(piece);
                continue;
            }

            BottlePiece other = joined[with];
            if (piece.Bottom < other.Bottom || piece.Top > other.Top)
            {
                float bottom = MathF.Min(other.Bottom, piece.Bottom);
                joined[with] = other with { Bottom = bottom, Height = MathF.Max(other.Top, piece.Top) - bottom };
            }
        }

        return [.. joined];
    }

    /// <summary>The ring: capsules laid end to end around its +y axis, in the ring's xz plane.</summary>
    public static IReadOnlyList<ShapeSpec> RingShapes()
    {
        var shapes = new ShapeSpec[RingSegments];
        // A capsule stands along y; lay it along x first, then turn it to the tangent of its place on the circle.
        Quaternion lay = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f);
        for (int i = 0; i < RingSegments; i++)
        {
            float angle = i * 2f * MathF.PI / RingSegments;
            var centre = new Vector3(RingRadius * MathF.Cos(angle), 0f, RingRadius * MathF.Sin(angle));
            Quaternion turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -(angle + (MathF.PI / 2f)));
            shapes[i] = new CapsuleShapeSpec(RingTubeRadius, RingSegmentLength, centre, Quaternion.Concatenate(lay, turn));
        }

        return shapes;
    }
}
