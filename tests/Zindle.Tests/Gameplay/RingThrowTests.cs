/*
 * Throws rings by swipe and follows them through launch, flight, contact, scoring and the arrival
 * of the next ring. The sideways part of an aimed swipe depends on the drift in
 * GameModel._mAirResistance, so it is worked out after boot, for the ring that is waiting. A throw
 * ends in two steps: the ring comes to rest first, and the score, ring count and streak change
 * later, when the camera is home. Tests that need the final counts therefore wait for the next
 * ring or for the score itself.
 */
using Zindle.App;
using Zindle.Engine.Physics;
using Zindle.Game;
using Zindle.Screens.Level;
using Zindle.ThrowLab;

namespace Zindle.Tests.Gameplay;

public sealed class RingThrowTests
{
    /// <summary>
    /// The strength is the upward swipe divided by 150 pixels on this 720 wide screen, so 345 gives
    /// 2.3. The rows sit on the band edges: 2.3 still flies like 200 pixels (1.33), 2.8 has a band
    /// of its own, and 3.0 already flies like 500 (3.33). The forward speed may fall anywhere
    /// between the row's two limits.
    /// </summary>
    [Theory]
    [InlineData(150f, 10.0f, 10.6f, 12.8f)] // strength exactly 1.0
    [InlineData(200f, 10.6f, 10.6f, 13.0f)]
    [InlineData(345f, 10.6f, 10.6f, 13.0f)] // exactly 2.3
    [InlineData(420f, 11.0f, 11.5f, 13.2f)] // exactly 2.8
    [InlineData(450f, 11.5f, 12.5f, 13.5f)] // exactly 3.0
    [InlineData(500f, 11.5f, 12.5f, 13.5f)]
    [InlineData(90f, 9.7f, 10.0f, 12.5f)]
    public void SwipeLaunchesTheRingWithTheSpeedsOfItsBand(float up, float minZ, float maxZ, float y)
    {
        using var game = PlayLevel.Boot("classic");
        game.Swipe(up, sideways: 120f);
        Assert.True(RingMovement._isRingThrown);
        game.RunFrames(1);

        Assert.Equal(y, RingMovement._Speed_Y);
        Assert.InRange(RingMovement._Speed_Z, minZ, maxZ);
        Assert.Equal(2f, RingMovement._Speed_X); // 120 px on a 720-wide screen is 80 reference units
        var body = PlayLevel.CurrentRing()!.GetComponent<SceneBody>()!.Body!;
        // A frame of flight has passed, so the forward speed may have dropped slightly below the
        // launch value.
        Assert.True(body.Velocity.Z > minZ - 0.1f && body.Velocity.Y > 0, $"the ring flies off: {body.Velocity}");
        Assert.False(GamePlay.mIsArrowShow);
    }

    /// <summary>
    /// A swipe without upward movement leaves the ring ready, but it is not without effect: it
    /// still sets the sideways speed and clears the collision flag.
    /// </summary>
    [Theory]
    [InlineData(0f, 200f)]
    [InlineData(-150f, -90f)]
    public void SidewaysOrDownwardSwipeDoesNotThrow(float up, float sideways)
    {
        using var game = PlayLevel.Boot("classic");
        // Planted as true, so that finding it false below proves that the swipe reset it.
        GameModel.mIsRingCollideToBottle = true;
        game.Swipe(up, sideways);
        game.RunFrames(30);

        Assert.False(RingMovement._isRingThrown);
        Assert.True(PlayLevel.CurrentRing()!.mIsTouchWorks);
        // One unit of speed for 60 pixels: 200 gives 3.33 and -90 gives -1.5.
        Assert.Equal(sideways / 60f, RingMovement._Speed_X, 4);
        Assert.False(GameModel.mIsRingCollideToBottle);
        Assert.True(GamePlay.mIsArrowShow);

        // The same ring must still accept a proper throw afterwards.
        game.Swipe(200f);
        Assert.True(RingMovement._isRingThrown);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void ThrowThatRingsABottleScoresTenOnceTheCameraIsHome(int bottle)
    {
        using var game = PlayLevel.Boot("classic");
        var sideways = RingingSwipe.For(bottle, GameModel._mAirResistance);
        game.Swipe(RingingSwipe.MiddleBandUp, sideways);
        Assert.True(game.RunUntil(() => !RingMovement._isRingThrown, 400));
        // The ring already lies around the bottle, but no points are given until the camera is
        // back.
        Assert.Equal(0, GameModel._mScore);
        Assert.Equal(bottle, PlayLevel.CurrentRing()!.RingedBottle());

        Assert.True(game.RunUntil(() => GameModel._mScore == 10, 200));
        Assert.Equal(14f, Camera.Main!.Transform.Position.Z);
        Assert.Equal(1, GamePlay.BottleScore(bottle));
        // In classic a hit costs no ring.
        Assert.Equal(3, GameModel._mNoOfRing);
        Assert.Contains(game.LogLines, l => l == $"collision1bottle{bottle}_left1");
        game.RunFrames(2);
        Assert.True(game.IsLabelDrawn("0010"));
    }

    /// <summary>
    /// Touching a base is logged as a contact but is not a hit: no points, and the ring is lost as
    /// in any miss.
    /// </summary>
    [Fact]
    public void NearMissThatStrikesTheBaseButDoesNotRestAroundTheNeckScoresNothing()
    {
        using var game = PlayLevel.Boot("classic");
        // Searches for a sideways distance whose throw meets the condition under this drift. It
        // goes together with ThrowSearch.Up, so the swipe has to use that same upward distance.
        var sideways = ThrowSearch.Sideways(GameModel._mAirResistance, r => !r.IsRinged && ThrowSearch.StrikesABase(r), "that strikes a base and rings nothing");
        game.Swipe(ThrowSearch.Up, sideways);
        game.WaitForNextRing();

        Assert.Contains(game.LogLines, l => l.StartsWith("collision1bottle", StringComparison.Ordinal));
        Assert.Equal((0, 2), (GameModel._mScore, GameModel._mNoOfRing));
    }

    /// <summary>
    /// The second bottle struck by the same throw must stay silent.
    /// </summary>
    [Fact]
    public void ThrowThatStrikesTwoBottlesClinksOnce()
    {
        using var game = PlayLevel.Boot("classic", _ => GameModel._isSoundEnabled = true);
        var sideways = ThrowSearch.Sideways(GameModel._mAirResistance, r => ThrowSearch.BottlesStruck(r) >= 2, "that strikes two bottles");
        game.Swipe(ThrowSearch.Up, sideways);
        game.WaitForNextRing();

        Assert.Single(game.SoundsPlayed, s => s.Clip == "Sounds/clink");
    }

    [Theory]
    [InlineData("classic", 2)]
    [InlineData("target", 2)]
    [InlineData("time:60", 3)]
    public void MissCostsARingExceptInTimeMode(string play, int ringsLeft)
    {
        using var game = PlayLevel.Boot(play, g =>
        {
            // Two hits wanted from each bottle and three rings keep a target level running after
            // one miss, with a known number of rings to count down from.
            GameModel.mBottle1_Target = GameModel.mBottle2_Target = GameModel.mBottle3_Target = 2;
            GameModel._mNoOfRing = 3;
        });
        game.Miss();

        Assert.Equal(ringsLeft, GameModel._mNoOfRing);
        Assert.Equal(0, GameModel._mScore);
        Assert.Equal(GameModel.GameState.GameStatePlaying, GameModel._GameState);
    }

    [Fact]
    public void StreakPraisesTheThirdAndTheFifthSuccess()
    {
        using var game = PlayLevel.Boot("time:150", _ => GameModel._isSoundEnabled = true);
        // Counts over the whole game, so a total that stays at 1 after the third hit also proves
        // that the praise is not repeated.
        int Praised(string clip) => game.SoundsPlayed.Count(s => s.Clip == clip);
        for (var hit = 1; hit <= 5; hit++)
        {
            game.Ring(2);
            Assert.Equal(hit * 10, GameModel._mScore);
            Assert.Equal(hit >= 3 ? 1 : 0, Praised("Sounds/goinggood"));
            Assert.Equal(hit >= 5 ? 1 : 0, Praised("Sounds/excellent"));
        }

        // The fifth success closes the streak and sets the counter back to 0.
        Assert.Equal(0, GameModel.m_CONCURRENT_ACHIEVED_GOAL);
    }

    /// <summary>
    /// Three hits in all, but with a miss after the second. An unbroken count would reach 3 and
    /// play the praise; here it restarts and ends at 1.
    /// </summary>
    [Fact]
    public void MissBreaksTheStreak()
    {
        using var game = PlayLevel.Boot("time:150", _ => GameModel._isSoundEnabled = true);
        game.Ring(1);
        game.Ring(3);
        game.Miss();
        game.Ring(2);

        Assert.Equal(1, GameModel.m_CONCURRENT_ACHIEVED_GOAL);
        Assert.DoesNotContain(game.SoundsPlayed, s => s.Clip == "Sounds/goinggood");
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(8)]
    [InlineData(30)]
    public void RingThrownSoonAfterItAppearsFliesAsAnyOther(int waitFrames)
    {
        // A ring that fell asleep just as the swipe ended used to hang in the air.
        using var game = PlayLevel.Boot("time:150", width: 480, height: 800);
        game.Miss();
        // Miss returns as soon as the new ring accepts touches, so the wait is counted from that
        // moment; 0 throws in the first possible frame.
        game.RunFrames(waitFrames);
        game.Ring(2);

        Assert.Equal(10, GameModel._mScore);
    }

    [Fact]
    public void CameraFliesOutWithTheRingAndComesBackToExactlyFourteen()
    {
        using var game = PlayLevel.Boot("classic");
        var camera = Camera.Main!.Transform;
        Assert.Equal(14f, camera.Position.Z);
        game.Swipe(300f);
        var zs = new List<float>();
        for (var i = 0; i < 100; i++)
        {
            game.RunFrames(1);
            zs.Add(camera.Position.Z);
        }

        Assert.True(zs[0] > 14f);
        // Index 79 is the 80th frame after the swipe, where the camera reaches its far point.
        Assert.Equal(22.00003f, zs[79], 4);
        // Nose down: the camera looks along +z, tipped towards the table.
        var forward = System.Numerics.Vector3.Transform(System.Numerics.Vector3.UnitZ, camera.Rotation);
        Assert.True(forward.Y < -0.05f && forward.Z > 0.9f, $"the camera looks along {forward}");
        // Equal twenty frames later: the camera stands still out there until it is sent back.
        Assert.Equal(zs[79], zs[99]);
        Assert.True(camera.Rotation != System.Numerics.Quaternion.Identity);

        var focusFrames = 0;
        // Stops in the first frame that raises the flag, so the position and rotation below are
        // those of that very frame. The count ends at 0 if the camera is not back within 400
        // frames.
        for (var i = 0; i < 400 && focusFrames == 0; i++)
        {
            game.RunFrames(1);
            focusFrames += CameraController.mIsCameraFocusOnRing ? 1 : 0;
        }

        Assert.Equal(1, focusFrames);
        // Compared without tolerance, so rounding left over from the many small steps of the
        // flight would fail.
        Assert.Equal(14f, camera.Position.Z);
        Assert.Equal(System.Numerics.Quaternion.Identity, camera.Rotation);
    }

    [Fact]
    public void FirstRingOfTheRunGetsARandomLookAndEveryThrowAFreshRing()
    {
        using var game = PlayLevel.Boot("classic");
        Assert.True(GameModel._mIsLoadedRandomRing);
        var first = PlayLevel.CurrentRing()!;
        // The first ring serves as its own template, and the rings that follow are separate
        // objects.
        Assert.Same(first.GameObject, first.mRingTemplate);
        game.Miss();
        var second = PlayLevel.CurrentRing()!;
        Assert.NotSame(first, second);
        // The old ring is held in a variable because CurrentRing skips destroyed objects and could
        // no longer find it.
        Assert.True(first.GameObject.IsDestroyed);
        Assert.Equal("Ring", second.Tag);
        Assert.Equal(RingMovement._RingPosition, second.Transform.Position);
    }
}
