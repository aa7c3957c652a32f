using Zindle.Game.Playfield;
using Zindle.ThrowLab;

namespace Zindle.Tests.Playfield;

/// <summary>
/// Throws aimed near the bottles, with the exact depth of the ring's tubes in the glass and below the table top taken
/// after every substep. The benchmark flies ten thousand of them; here a few thousand keep the suite quick.
/// </summary>
public sealed class TunnellingTests
{
    /// <summary>Units a tube may sink into what is drawn: a fraction of the tube's radius, less than a pixel on screen.</summary>
    private const float Tolerance = 0.02f;

    private static readonly Lazy<Flown[]> Aimed = new(() => Fly(AimedThrows.Create(2000), continuousCollision: true));

    private readonly record struct Flown(float Bottle, float Table, int Ringed, float? RestTime);

    [Fact]
    public void NoAimedThrowPassesIntoABottleOrTheTable()
    {
        Flown[] flown = Aimed.Value;

        Assert.All(flown, d => Assert.InRange(d.Bottle, float.NegativeInfinity, Tolerance));
        Assert.All(flown, d => Assert.InRange(d.Table, float.NegativeInfinity, Tolerance));
        // The set does reach the glass: most throws touch a bottle, and many ring one.
        Assert.True(flown.Count(d => d.Bottle > -0.005f) > flown.Length / 2, "the aimed throws should touch the bottles");
        Assert.True(flown.Count(d => d.Ringed != 0) > flown.Length / 4, "the aimed throws should ring bottles");
    }

    [Fact]
    public void AimedThrowsLieStillBeforeTheThrowIsJudged()
    {
        Flown[] flown = Aimed.Value;

        // One in five hundred may still move when the rules look; the benchmark reports the share over ten thousand.
        Assert.InRange(flown.Count(d => d.RestTime is null), 0, flown.Length / 500);
    }

    [Fact]
    public void WithoutContinuousCollisionTheProbeFindsTubesInTheGlass()
    {
        Flown[] flown = Fly(AimedThrows.Create(200), continuousCollision: false);

        Assert.Contains(flown, d => d.Bottle > Tolerance);
        Assert.Contains(flown, d => d.Bottle > PlayfieldLayout.RingTubeRadius);
    }

    /// <summary>The deepest reach of each throw into a bottle and below the table, the bottle it rings and its rest.</summary>
    private static Flown[] Fly(AimedThrow[] throws, bool continuousCollision)
    {
        var flown = new Flown[throws.Length];
        int workers = Math.Max(1, Environment.ProcessorCount);
        Parallel.For(0, workers, w =>
        {
            using var simulator = new ThrowSimulator { ContinuousCollision = continuousCollision };
            var probe = new TubeDepthProbe(simulator);
            for (int i = w; i < throws.Length; i += workers)
            {
                AimedThrow t = throws[i];
                probe.Reset();
                ThrowResult result = simulator.Throw(t.Vx, t.Vy, t.Vz, t.Drift);
                flown[i] = new Flown(probe.BottleDepth, probe.TableDepth, result.RingedBottle, result.RestTime);
            }
        });
        return flown;
    }
}
