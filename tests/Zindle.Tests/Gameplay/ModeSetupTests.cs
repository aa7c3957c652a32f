/*
 * Checks what each mode's set-up writes into the static GameModel fields, and that the play option
 * leads straight into a running level. The set-up tests first plant stale values, because these
 * fields outlive a level and only a changed value shows that the set-up wrote it.
 */
using Zindle.Game;
using Zindle.Screens;
using Zindle.Tests.Harness;

namespace Zindle.Tests.Gameplay;

public sealed class ModeSetupTests
{
    [Fact]
    public void ClassicSetUpGivesThreeRingsAndNoTargets()
    {
        using var game = GameHarness.Boot();
        GameModel._mNoOfRing = 0;
        GameModel.mBottle2_Target = 4;
        ModeScreen.SET_CLASSIC_MODE_DATA();

        Assert.Equal(3, GameModel._mNoOfRing);
        Assert.Equal(0, GameModel.mBottle1_Target + GameModel.mBottle2_Target + GameModel.mBottle3_Target);
    }

    [Fact]
    public void TimeSetUpLeavesTheRingsAlone()
    {
        using var game = GameHarness.Boot();
        GameModel._mNoOfRing = 7;
        GameModel.mBottle3_Target = 2;
        ModeScreen.SET_TIME_MODE_DATA();

        Assert.Equal(7, GameModel._mNoOfRing);
        Assert.Equal(0, GameModel.mBottle3_Target);
    }

    /// <summary>
    /// The play counter picks the range: up to 19 the targets lie between 1 and 5, from 20 on
    /// between 5 and 10.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 5)]
    [InlineData(19, 1, 5)]
    [InlineData(20, 5, 10)]
    public void TargetSetUpDrawsTargetsAndGivesThirtyPercentSpareRings(int playCounter, int low, int high)
    {
        using var game = GameHarness.Boot();
        game.Prefs.SetInt("playcounter", playCounter);
        // The targets are drawn at random, so one draw would prove little about the range.
        for (var i = 0; i < 50; i++)
        {
            ModeScreen.SET_TARGET_MODE_DATA();
            var targets = new[] { GameModel.mBottle1_Target, GameModel.mBottle2_Target, GameModel.mBottle3_Target };
            Assert.All(targets, t => Assert.InRange(t, low, high));
            // Whole-number division rounds down: targets of 5, 5 and 5 make 15, and 1950 / 100
            // gives 19 rings.
            Assert.Equal(targets.Sum() * 130 / 100, GameModel._mNoOfRing);
        }
    }

    [Fact]
    public void RaisedTargetRangeStaysForTheRestOfTheRun()
    {
        using var game = GameHarness.Boot();
        game.Prefs.SetInt("playcounter", 20);
        ModeScreen.SET_TARGET_MODE_DATA();
        game.Prefs.SetInt("playcounter", 1);
        ModeScreen.SET_TARGET_MODE_DATA();

        // A lower counter does not bring the old range back. The maximum of 11 is exclusive, which
        // is why the targets end at 10.
        Assert.Equal((5, 11), (GameModel.k_TARGET_RANGE_MIN, GameModel.k_TARGET_RANGE_MAX));
    }

    [Theory]
    [InlineData("classic", GameModel.GAME_MODE.CLASSIC_MODE, 3)]
    [InlineData("time:90", GameModel.GAME_MODE.TIME_MODE, 3)]
    public void PlayOptionStartsStraightIntoALevel(string play, GameModel.GAME_MODE mode, int rings)
    {
        using var game = GameHarness.Boot(configure: s => s with { Play = play });
        game.RunFrames(3);

        Assert.Equal(SceneNames.GamePlay, game.Scene);
        Assert.Equal(mode, GameModel._GameMode);
        Assert.Equal(rings, GameModel._mNoOfRing);
        Assert.Equal(GameModel.GameScene.Playing, GameModel._GameScene);
        Assert.Equal(GameModel.GameState.GameStatePlaying, GameModel._GameState);
        // Only time mode takes its length from the option; a classic level keeps 30.
        Assert.Equal(mode == GameModel.GAME_MODE.TIME_MODE ? 90 : 30, GameModel._k_SELECTED_TIME);
        // Three more seconds show that nothing moves the game on to another scene.
        game.RunSeconds(3);
        Assert.Equal(SceneNames.GamePlay, game.Scene);
    }
}
