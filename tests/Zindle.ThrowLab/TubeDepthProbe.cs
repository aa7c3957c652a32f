using System.Numerics;
using Zindle.Engine.Physics;
using Zindle.Game.Playfield;

namespace Zindle.ThrowLab;

/// <summary>
/// Measures, after every substep of a simulator's world, how deep the ring's tubes reach into the bottles and below the
/// table top: the centre line of each of the ring's capsules is walked in fine steps and each point's signed distance
/// to the bottle's outline (body, shoulder, neck; a solid of revolution) is taken exactly; depth is the tube's radius
/// less that distance. Zero or less means not touching.
/// </summary>
public sealed class TubeDepthProbe
{
    private const int SamplesPerTube = 17;

    private readonly ThrowSimulator _simulator;
    private readonly (Vector3 Centre, Vector3 HalfAxis)[] _tubes;

    public TubeDepthProbe(ThrowSimulator simulator)
    {
        _simulator = simulator;
        _tubes = [.. PlayfieldLayout.RingShapes().Cast<CapsuleShapeSpec>()
            .Select(c => (c.Offset, Vector3.Transform(Vector3.UnitY, c.Rotation) * (c.Length / 2f)))];
        simulator.World.SubstepEnded += Measure;
        Reset();
    }

    /// <summary>Deepest reach into any bottle since the last <see cref="Reset"/>.</summary>
    public float BottleDepth { get; private set; }

    /// <summary>The bottle of <see cref="BottleDepth"/>; 0 if no bottle was touched.</summary>
    public int DeepestBottle { get; private set; }

    /// <summary>Deepest reach below the table top since the last <see cref="Reset"/>.</summary>
    public float TableDepth { get; private set; }

    /// <summary>Substeps measured since the last <see cref="Reset"/>.</summary>
    public int Substeps { get; private set; }

    public void Reset()
    {
        BottleDepth = TableDepth = float.NegativeInfinity;
        DeepestBottle = 0;
        Substeps = 0;
    }

    /// <summary>Signed distance from a point to bottle <paramref name="bottle"/>: negative inside.</summary>
    public static float DistanceToBottle(Vector3 point, int bottle) =>
        BottleOutline.Distance(point, PlayfieldLayout.BottleFoot(bottle), out _);

    private void Measure()
    {
        if (_simulator.Ring is not { IsRemoved: false } ring)
        {
            return;
        }

        Substeps++;
        Vector3 position = ring.Position;
        Quaternion orientation = ring.Orientation;
        float tube = PlayfieldLayout.RingTubeRadius;
        float reach = PlayfieldLayout.RingRadius + tube;
        foreach ((Vector3 centre, Vector3 halfAxis) in _tubes)
        {
            Vector3 a = position + Vector3.Transform(centre - halfAxis, orientation);
            Vector3 b = position + Vector3.Transform(centre + halfAxis, orientation);
            TableDepth = MathF.Max(TableDepth, tube - MathF.Min(a.Y, b.Y));
        }

        for (int bottle = 1; bottle <= PlayfieldLayout.BottleCount; bottle++)
        {
            Vector3 foot = PlayfieldLayout.BottleFoot(bottle);
            float across = new Vector2(position.X - foot.X, position.Z - foot.Z).Length();
            if (across > reach + PlayfieldLayout.BottleRadius || position.Y > PlayfieldLayout.NeckTop + reach)
            {
                continue;
            }

            foreach ((Vector3 centre, Vector3 halfAxis) in _tubes)
            {
                Vector3 a = position + Vector3.Transform(centre - halfAxis, orientation);
                Vector3 b = position + Vector3.Transform(centre + halfAxis, orientation);
                for (int i = 0; i < SamplesPerTube; i++)
                {
                    Vector3 point = Vector3.Lerp(a, b, i / (SamplesPerTube - 1f));
                    float depth = tube - DistanceToBottle(point, bottle);
                    if (depth > BottleDepth)
                    {
                        BottleDepth = depth;
                        DeepestBottle = bottle;
                    }
                }
            }
        }
    }
}
