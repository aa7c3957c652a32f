using Zindle.Game;
using Zindle.Game.Playfield;
using Zindle.Screens.Level;
using Zindle.ThrowLab;

namespace Zindle.Tests.Gameplay;

public sealed class NearMissTests
{
    // A middle-band throw against a strong drift to the left that lands beside bottle 1, on its left-back base collider,
    // three centimetres from the glass; throws a little to either side do the same. The swipe is in the harness
    // window's pixels (1.5 reference pixels).
    private const float Drift = -0.8f;
    private const float Sideways = -2.25f;

    [Fact]
    public void RingPassingCloseByABottleMakesNoClinkAndSetsNoFlag()
    {
        using var game = PlayLevel.Boot("classic", _ => GameModel._isSoundEnabled = true);
        GameModel._mAirResistance = Drift;
        var from = PlayLevel.SwipeStart(game);
        var vx = RingMovement.SidewaysSpeed(from.X, from.X + Sideways);

        // The same throw, measured: the ring's tubes come near bottle 1 but never within the touching distance.
        using (var simulator = new ThrowSimulator())
        {
            var probe = new TubeDepthProbe(simulator, DrawnPlayfield.FromScene());
            var result = simulator.Throw(vx, 13.0f, 10.6f, Drift);
            Assert.Equal(["Table", "bottle1_left2"], result.TouchedTags.Order(StringComparer.Ordinal));
            Assert.Equal(1, probe.DeepestBottle);
            Assert.InRange(-probe.BottleDepth, 0.01f, 0.03f);
        }

        game.Swipe(RingingSwipe.MiddleBandUp, Sideways);
        Assert.True(game.RunUntil(() => !RingMovement._isRingThrown, 400));
        var ring = PlayLevel.CurrentRing()!;

        Assert.DoesNotContain(game.SoundsPlayed, s => s.Clip == "Sounds/clink");
        Assert.False(GameModel.mIsRingCollideToBottle);
        Assert.DoesNotContain(game.LogLines, l => l.StartsWith("collision1Bottle", StringComparison.Ordinal));
        Assert.Contains("collision1bottle1_left2", game.LogLines);
        Assert.Equal(0, ring.RingedBottle());
        // The base collider it lay on is a real contact and counts; no other does.
        Assert.True(ring.mIsBottle1_Left2BaseCollide);
        Assert.False(ring.mIsBottle1_Left1BaseCollide || ring.mIsBottle1_Right1BaseCollide || ring.mIsBottle1_Right2BaseCollide);
    }
}
