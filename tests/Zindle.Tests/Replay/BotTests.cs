/*
 * Runs the player bot inside the test process through GameHarness and judges it by the game's
 * static state in RingMovement, GameModel and Replays.Shelf. One test has the bot play a given
 * mode until the engine asks to quit, then reads the replay that was kept. The other two set
 * AttractSeconds to 5 and check when the idle menu starts a level, and what ends or delays that.
 */
using Zindle.Game;
using Zindle.Replay;
using Zindle.Screens.Level;
using Zindle.Tests.Harness;

namespace Zindle.Tests.Replay;

/// <summary>The player bot through the game's own input: it rings bottles in every mode, and the menu's attract mode plays it.</summary>
public sealed class BotTests
{
    [Theory]
    [InlineData("classic")]
    [InlineData("time:30")]
    [InlineData("target")]
    public void The_bot_plays_a_level_to_its_end_ringing_bottles_and_the_game_then_quits(string play)
    {
        using var game = GameHarness.Boot(480, 800, null, 4, s => s with { Play = play, Bot = true });
        var throws = 0;
        var thrown = false;
        // Counts a throw only where the flag goes up, since it may stay up over several frames:
        // false, true, true, false, true adds 2.
        game.Engine.FramePresented += _ =>
        {
            throws += RingMovement._isRingThrown && !thrown ? 1 : 0;
            thrown = RingMovement._isRingThrown;
        };
        Assert.True(game.RunUntil(() => game.Engine.QuitRequested, 60 * 60 * 10), "the bot's level did not end");
        var kept = Replays.Shelf!.Last!;
        // A ring is worth 10 and the starting score is taken off, so a level from 0 to 30 makes 3
        // rings.
        var rings = (kept.FinalScore - kept.Start.Score) / 10;
        Assert.True(rings >= 2, $"{rings} rings in {throws} throws");
        // A target level can be completed without a miss, so there the throws may equal the rings.
        Assert.True(throws > rings || play == "target", "a classic or time level ends only after misses or time");
        Assert.Contains(kept.EndState, play == "target"
            ? [GameModel.GameState.GameStateCompleted, GameModel.GameState.GameStateGameOver]
            : new[] { GameModel.GameState.GameStateGameOver });
    }

    [Fact]
    public void The_menu_left_alone_plays_a_level_by_itself_until_a_click_and_keeps_neither_its_best_nor_its_replay()
    {
        using var game = GameHarness.Boot(480, 800, null, 2, s => s with { AttractSeconds = 5 });
        game.RunUntilScene(SceneNames.Menu, 60 * 20);
        game.RunSeconds(4);
        Assert.Equal(SceneNames.Menu, game.Scene);
        // The first 4 s stay under the limit of 5; these 1.5 s bring the idle time to 5.5.
        game.RunSeconds(1.5);
        Assert.Equal(SceneNames.GamePlay, game.Scene);
        // It plays: the bot's throws ring bottles.
        Assert.True(game.RunUntil(() => GameModel._mScore >= 10, 60 * 30), "the attract mode's bot rang nothing");
        game.Tap(new System.Numerics.Vector2(240, 400));
        game.RunFrames(3);
        Assert.Equal(SceneNames.Menu, game.Scene);
        // The score had reached 10 before the tap, so a best saved by the bot would show here.
        Assert.Equal(0, game.Prefs.GetInt(GameCodes.BestScoreKey(GameModel.GAME_MODE.CLASSIC_MODE), 0));
        Assert.False(game.Engine.Input.Driven);
        // Left alone again, it plays the next mode.
        game.RunSeconds(6);
        Assert.Equal(SceneNames.GamePlay, game.Scene);
        Assert.Equal(GameModel.GAME_MODE.TIME_MODE, GameModel._GameMode);
        // Pending writes are finished first, or a replay folder could still appear after the
        // check.
        Replays.Shelf!.Flush();
        Assert.False(Directory.Exists(Path.Combine(game.DataDir, "replays")));
    }

    [Fact]
    public void A_touch_on_the_menu_puts_the_attract_mode_off_again()
    {
        using var game = GameHarness.Boot(480, 800, null, 2, s => s with { AttractSeconds = 5 });
        game.RunUntilScene(SceneNames.Menu, 60 * 20);
        // Three rounds make 12 s, well past the limit of 5, but a touch breaks each wait after 4.
        for (var i = 0; i < 3; i++)
        {
            game.RunSeconds(4);
            game.Swipe(new System.Numerics.Vector2(10, 790), new System.Numerics.Vector2(12, 790), 2);
        }

        Assert.Equal(SceneNames.Menu, game.Scene);
    }
}
