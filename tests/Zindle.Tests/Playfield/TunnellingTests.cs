using Zindle.Game.Playfield;
using Zindle.ThrowLab;

namespace Zindle.Tests.Playfield;

/// <summary>
/// Throws aimed near the bottles, with the exact depth of the ring's tubes in the glass and below the table top taken
/// after every substep. The benchmark flies ten thousand of them; here a few thousand keep the suite quick.
/// </summary>
public sealed class TunnellingTests
{
    /// <summary>
    /// Units a tube may sink into what it meets: Jitter2 sweeps a tube only once it closes by half its radius in a
    /// search for contacts, and a slower one may sink by its travel before it is met (0.036 at most, measured). Far less
    /// than the tube's radius: nothing passes through.
    /// </summary>
    private const float Tolerance = 0.04f;

    [Fact]
    public void NoAimedThrowPassesIntoABottleOrTheTable()
    {
        (float Bottle, float Table, int Ringed)[] depths = Fly(AimedThrows.Create(2000), continuousCollision: true);

        Assert.All(depths, d => Assert.InRange(d.Bottle, float.NegativeInfinity, Tolerance));
        Assert.All(depths, d => Assert.InRange(d.Table, float.NegativeInfinity, Tolerance));
        // The set does reach the glass: most throws touch a bottle, and many ring one.
        Assert.True(depths.Count(d => d.Bottle > -0.005f) > depths.Length / 2, "the aimed throws should touch the bottles");
        Assert.True(depths.Count(d => d.Ringed != 0) > depths.Length / 4, "the aimed throws should ring bottles");
    }

    [Fact]
    public void WithoutContinuousCollisionTheProbeFindsTubesInTheGlass()
    {
        (float Bottle, float Table, int Ringed)[] depths = Fly(AimedThrows.Create(200), continuousCollision: false);

        Assert.Contains(depths, d => d.Bottle > Tolerance);
        Assert.Contains(depths, d => d.Bottle > PlayfieldLayout.RingTubeRadius);
    }

    /// <summary>The deepest reach of each throw into a bottle and below the table, and the bottle it rings.</summary>
    private static (float Bottle, float Table, int Ringed)[] Fly(AimedThrow[] throws, bool continuousCollision)
    {
        var depths = new (float, float, int)[throws.Length];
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
                depths[i] = (probe.BottleDepth, probe.TableDepth, result.RingedBottle);
            }
        });
        return depths;
    }
}
