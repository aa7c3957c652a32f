using Zindle.Game.Playfield;
using Zindle.ThrowLab;

namespace Zindle.Tests.Playfield;

/// <summary>
/// Throws aimed near the bottles, with the exact depth of the ring's tubes in what a level draws (each bottle's glass and
/// cap, the table's top) taken after every substep. The benchmark flies ten thousand of them; here a few thousand keep
/// the suite quick.
/// </summary>
public sealed class TunnellingTests
{
    /// <summary>Units a tube may sink into what is drawn: a fraction of the tube's radius, less than a pixel on screen.</summary>
    private const float Tolerance = 0.02f;

    /// <summary>What a level draws, read from the play scene once.</summary>
    private static readonly Lazy<DrawnPlayfield> Drawn = new(() =>
    {
        using var game = Gameplay.PlayLevel.Boot("classic");
        return DrawnPlayfield.FromScene();
    });

    private static readonly Lazy<Flown[]> Aimed = new(() => Fly(AimedThrows.Create(2000), continuousCollision: true));

    private readonly record struct Flown(float Glass, float Cap, float Table, int Ringed, float? RestTime, long Corrections)
    {
        public float Bottle => MathF.Max(Glass, Cap);
    }

    [Fact]
    public void NoAimedThrowPassesIntoWhatIsDrawn()
    {
        Flown[] flown = Aimed.Value;

        Assert.All(flown, d => Assert.InRange(d.Glass, float.NegativeInfinity, Tolerance));
        Assert.All(flown, d => Assert.InRange(d.Cap, float.NegativeInfinity, Tolerance));
        Assert.All(flown, d => Assert.InRange(d.Table, float.NegativeInfinity, Tolerance));
        // The set does reach them: most throws touch a bottle, many meet a cap, and many ring a bottle.
        Assert.True(flown.Count(d => d.Glass > -0.005f) > flown.Length / 2, "the aimed throws should touch the glass");
        Assert.True(flown.Count(d => d.Cap > -0.005f) > flown.Length / 5, "the aimed throws should meet the caps");
        Assert.True(flown.Count(d => d.Ringed != 0) > flown.Length / 4, "the aimed throws should ring bottles");
    }

    [Fact]
    public void TheGlassGuardPutsBackAFewFirstImpactsOnly()
    {
        Flown[] flown = Aimed.Value;

        // It acts in about one throw in twenty-five, once or twice each; the benchmark reports the share over ten thousand.
        int guarded = flown.Count(d => d.Corrections > 0);
        Assert.InRange(guarded, flown.Length / 100, flown.Length / 10);
        Assert.All(flown, d => Assert.InRange(d.Corrections, 0, 3));
        // Without the sweeps it stands aside too.
        Assert.All(Fly(AimedThrows.Create(200), continuousCollision: false), d => Assert.Equal(0, d.Corrections));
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
        DrawnPlayfield drawn = Drawn.Value;
        var flown = new Flown[throws.Length];
        int workers = Math.Max(1, Environment.ProcessorCount);
        Parallel.For(0, workers, w =>
        {
            using var simulator = new ThrowSimulator { ContinuousCollision = continuousCollision };
            var probe = new TubeDepthProbe(simulator, drawn);
            for (int i = w; i < throws.Length; i += workers)
            {
                AimedThrow t = throws[i];
                probe.Reset();
                ThrowResult result = simulator.Throw(t.Vx, t.Vy, t.Vz, t.Drift);
                flown[i] = new Flown(probe.GlassDepth, probe.CapDepth, probe.TableDepth, result.RingedBottle, result.RestTime, result.GlassCorrections);
            }
        });
        return flown;
    }
}
