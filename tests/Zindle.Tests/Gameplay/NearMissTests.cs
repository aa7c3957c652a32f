using Zindle.Game;
using Zindle.Game.Playfield;
using Zindle.ThrowLab;

namespace Zindle.Tests.Gameplay;

public sealed class NearMissTests
{
    // A middle-band throw that passes within about a centimetre and a half of bottle 2 and lands on the table.
    private const float Drift = -0.4399162f;
    private const float Sideways = 55.3f;

    [Fact]
    public void RingPassingCloseByABottleMakesNoClinkAndSetsNoFlag()
    {
        using var game = PlayLevel.Boot("classic", _ => GameModel._isSoundEnabled = true);
        GameModel._mAirResistance = Drift;
        var from = PlayLevel.SwipeStart(game);
        var vx = RingMovement.SidewaysSpeed(from.X, from.X + Sideways);

        // The same throw, measured: the ring's tubes come near bottle 2 but never within the touching distance.
        using (var simulator = new ThrowSimulator())
        {
            var probe = new TubeDepthProbe(simulator);
            var result = simulator.Throw(vx, 13.0f, 10.6f, Drift);
            Assert.Equal(["Table"], result.TouchedTags);
            Assert.Equal(2, probe.DeepestBottle);
            Assert.InRange(-probe.BottleDepth, 0.01f, 0.03f);
        }

        game.Swipe(RingingSwipe.MiddleBandUp, Sideways);
        Assert.True(game.RunUntil(() => !RingMovement._isRingThrown, 400));
        var ring = PlayLevel.CurrentRing()!;

        Assert.DoesNotContain(game.SoundsPlayed, s => s.Clip == "Sounds/clink");
        Assert.False(GameModel.mIsRingCollideToBottle);
        Assert.DoesNotContain(game.LogLines, l => l.StartsWith("collision1Bottle", StringComparison.Ordinal) || l.StartsWith("collision1bottle", StringComparison.Ordinal));
        Assert.Equal(0, ring.RingedBottle());
        Assert.False(ring.mIsBottle2_Left1BaseCollide || ring.mIsBottle2_Left2BaseCollide || ring.mIsBottle2_Right1BaseCollide || ring.mIsBottle2_Right2BaseCollide);
    }
}
