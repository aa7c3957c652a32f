using System.Numerics;
using Zindle.Engine.Physics;
using Zindle.Game.Playfield;

namespace Zindle.ThrowLab;

/// <summary>
/// Measures, after every substep of a simulator's world, how deep the ring's tubes reach into what the scene draws: each
/// bottle's glass, its cap, and the table's top. The centre line of each of the ring's capsules is walked in fine steps
/// and each point's signed distance to every drawn piece is taken exactly; depth is the tube's radius less that
/// distance. Zero or less means not touching.
/// </summary>
public sealed class TubeDepthProbe
{
    private const int SamplesPerTube = 17;

    private readonly ThrowSimulator _simulator;
    private readonly DrawnPlayfield _drawn;
    private readonly (Vector3 Centre, Vector3 HalfAxis)[] _tubes;

    /// <summary>Per bottle, how far from its axis and how high anything drawn of it reaches.</summary>
    private readonly (Vector3 Foot, float Radius, float Top)[] _reach;

    public TubeDepthProbe(ThrowSimulator simulator, DrawnPlayfield drawn)
    {
        _simulator = simulator;
        _drawn = drawn;
        _tubes = [.. PlayfieldLayout.RingShapes().Cast<CapsuleShapeSpec>()
            .Select(c => (c.Offset, Vector3.Transform(Vector3.UnitY, c.Rotation) * (c.Length / 2f)))];
        _reach = [.. Enumerable.Range(1, PlayfieldLayout.BottleCount).Select(b => drawn.Bottle(b)).Select(pieces => (
            pieces[0].Base with { Y = pieces.Min(p => p.Base.Y) },
            pieces.Max(p => MathF.Max(p.BottomRadius, p.TopRadius)),
            pieces.Max(p => p.Base.Y + p.Height)))];
        simulator.World.SubstepEnded += Measure;
        Reset();
    }

    /// <summary>Deepest reach into any bottle's drawn glass since the last <see cref="Reset"/>.</summary>
    public float GlassDepth { get; private set; }

    /// <summary>Deepest reach into any bottle's drawn cap since the last <see cref="Reset"/>.</summary>
    public float CapDepth { get; private set; }

    /// <summary>Deepest reach into anything drawn of a bottle, glass or cap.</summary>
    public float BottleDepth => MathF.Max(GlassDepth, CapDepth);

    /// <summary>The bottle of <see cref="BottleDepth"/>; 0 if no bottle was near.</summary>
    public int DeepestBottle { get; private set; }

    /// <summary>Deepest reach below the drawn table top since the last <see cref="Reset"/>.</summary>
    public float TableDepth { get; private set; }

    /// <summary>Substeps measured since the last <see cref="Reset"/>.</summary>
    public int Substeps { get; private set; }

    public void Reset()
    {
        GlassDepth = CapDepth = TableDepth = float.NegativeInfinity;
        DeepestBottle = 0;
        Substeps = 0;
    }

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
            TableDepth = MathF.Max(TableDepth, tube - (MathF.Min(a.Y, b.Y) - _drawn.TableTop));
        }

        for (int bottle = 1; bottle <= PlayfieldLayout.BottleCount; bottle++)
        {
            (Vector3 foot, float radius, float top) = _reach[bottle - 1];
            float across = new Vector2(position.X - foot.X, position.Z - foot.Z).Length();
            if (across > reach + radius || position.Y > top + reach)
            {
                continue;
            }

            IReadOnlyList<DrawnPiece> pieces = _drawn.Bottle(bottle);
            foreach ((Vector3 centre, Vector3 halfAxis) in _tubes)
            {
                Vector3 a = position + Vector3.Transform(centre - halfAxis, orientation);
                Vector3 b = position + Vector3.Transform(centre + halfAxis, orientation);
                for (int i = 0; i < SamplesPerTube; i++)
                {
                    Vector3 point = Vector3.Lerp(a, b, i / (SamplesPerTube - 1f));
                    for (int p = 0; p < pieces.Count; p++)
                    {
                        Record(bottle, pieces[p].Solid, tube - pieces[p].Distance(point));
                    }
                }
            }
        }
    }

    private void Record(int bottle, bool cap, float depth)
    {
        if (depth > BottleDepth)
        {
            DeepestBottle = bottle;
        }

        if (cap)
        {
            CapDepth = MathF.Max(CapDepth, depth);
        }
        else
        {
            GlassDepth = MathF.Max(GlassDepth, depth);
        }
    }
}
