/*
 * Plays levels to their end and checks the result screen: which buttons appear for a mode and
 * outcome, and what retry, replay and next do to the score, targets, rings and time. A level ends
 * through misses, through ringing its targets or through the clock, and ToTheResult then waits
 * until the screen can be examined. The tests set up and read levels through static GameModel
 * members, so targets and rings are assigned before the play scene starts from them. Further cases
 * cover the closing ad, the loading cover and the rate-us drop-down over the screen.
 */
using Zindle.Game;
using Zindle.Screens.Level;
using Zindle.Tests.Gameplay;
using Zindle.Tests.Harness;

namespace Zindle.Tests.Screens;

public class ResultScreenTests
{
    /// <summary>
    /// Not limited to completed levels: a failed classic or time level shows this same texture as
    /// its first button, where it acts as retry.
    /// </summary>
    private const string Replay = "LevelComplete/Buttons/3";
    private const string Next = "LevelComplete/Buttons/1";

    /// <summary>Plays the level out and waits until the result screen has built itself.</summary>
    private static void ToTheResult(GameHarness game)
    {
        // Reaching the scene is not enough, since it is entered before the screen is built;
        // _GameScene turns to GameOver later. The limit on the first wait must outlast the longest
        // level played here, 150 seconds.
        game.RunUntilScene(SceneNames.GameOver, 60 * 200);
        Assert.True(game.RunUntil(() => GameModel._GameScene == GameModel.GameScene.GameOver, 5), "the result screen did not build");
        game.RunFrames(1);
    }

    private static void LoseByMisses(GameHarness game)
    {
        // For levels that end when the rings run out. Time levels skip this and go straight to
        // ToTheResult, which lets the clock finish them.
        while (GameModel._mNoOfRing > 0)
        {
            game.Miss();
        }

        ToTheResult(game);
    }

    /// <summary>A target level of one ring on the left bottle, ringed.</summary>
    private static GameHarness CompleteOneTarget(string? dataDir = null, int seed = 1)
    {
        var game = GameHarness.Boot(720, 1280, dataDir, seed, s => s with { Play = "target" });
        GameModel.mBottle1_Target = 1;
        // A target of zero counts as met, so a single ring on bottle 1 completes the level, for a
        // score of 10.
        GameModel.mBottle2_Target = GameModel.mBottle3_Target = 0;
        GameModel._mNoOfRing = 1;
        game.RunUntilScene(SceneNames.GamePlay, 10);
        game.RunSeconds(1.5);
        game.Ring(1);
        ToTheResult(game);
        Assert.True(game.IsDrawn("LevelComplete/bg"));
        return game;
    }

    [Theory]
    [InlineData("classic")]
    [InlineData("time:30")]
    public void A_failed_classic_or_time_level_shows_three_centred_buttons_the_first_with_the_replay_look_acting_as_retry(string play)
    {
        using var game = PlayLevel.Boot(play);
        if (play == "classic")
        {
            LoseByMisses(game);
        }
        else
        {
            ToTheResult(game);
        }

        var buttons = new[] { Replay, "LevelFailed/Buttons/2", "LevelFailed/Buttons/3" }.Select(game.LastTexture).ToArray();
        Assert.False(game.IsDrawn("LevelFailed/Buttons/1"));
        Assert.Equal(new Rect(0, 0, 720, 1280), game.LastTexture("LevelFailed/bg").Rect);
        foreach (var b in buttons)
        {
            Assert.Equal(360f, b.Rect.Center.X, 0.01f);
        }

        // The reference rows 311, 422 and 533 give 497.6, 675.2 and 852.8 pixels. The sequences
        // are compared exactly, hence the rounding of float noise to two decimals.
        Assert.Equal([311f * 1.6f, 422f * 1.6f, 533f * 1.6f], buttons.Select(b => (float)Math.Round(b.Rect.Y, 2)));

        game.TapTexture(Replay);
        game.RunUntilScene(SceneNames.GamePlay, 3);
        Assert.Equal(0, GameModel._mScore);
        Assert.Equal(play == "classic" ? GameModel.GAME_MODE.CLASSIC_MODE : GameModel.GAME_MODE.TIME_MODE, GameModel._GameMode);
    }

    [Fact]
    public void A_failed_target_level_shows_retry_and_rate_us_and_no_submit_neither_drawn_nor_touchable()
    {
        using var game = PlayLevel.Boot("target", _ =>
        {
            GameModel.mBottle1_Target = 5;
            GameModel.mBottle2_Target = 7;
            GameModel.mBottle3_Target = 3;
            // With one ring, the first miss loses the level while the targets stay unmet.
            GameModel._mNoOfRing = 1;
        });
        LoseByMisses(game);

        Assert.True(game.IsDrawn("LevelFailed/Buttons/1"));
        Assert.True(game.IsDrawn("LevelFailed/Buttons/2"));
        Assert.False(game.IsDrawn("LevelFailed/Buttons/3"));
        Assert.False(game.IsDrawn(Replay));
        Assert.Equal(2, game.Textures.Count(d => d.Path.StartsWith("LevelFailed/Buttons/", StringComparison.Ordinal)));

        // Where submit would be: the touch falls through, and the screen stays as it was.
        var below = game.LastTexture("LevelFailed/Buttons/2").Rect;
        // Rows lie 111 reference units apart, as 422 and 533 do in the other modes, so this tap
        // lands one row below the second button.
        game.Tap(new(below.Center.X, below.Center.Y + (111 * 1.6f)));
        game.RunFrames(1);
        Assert.True(game.IsDrawn("LevelFailed/bg"));
        Assert.False(Zindle.Leaderboard.SubmitScore.isSubmitScorePopupIsOpen);

        game.TapTexture("LevelFailed/Buttons/1");
        game.RunUntilScene(SceneNames.GamePlay, 3);
        // The retry deals rings from the targets, not the single ring set above: 5 + 7 + 3 = 15,
        // and 15 * 130 / 100 is 19 in whole numbers.
        Assert.Equal(19, GameModel._mNoOfRing);
        Assert.Equal((5, 7, 3), (GameModel.mBottle1_Target, GameModel.mBottle2_Target, GameModel.mBottle3_Target));
    }

    [Theory]
    [InlineData(30, 60)]
    [InlineData(60, 90)]
    [InlineData(90, 120)]
    [InlineData(120, 150)]
    [InlineData(150, 150)]
    public void Retry_in_time_mode_plays_one_duration_step_longer_up_to_150_seconds(int chosen, int retried)
    {
        using var game = PlayLevel.Boot("time:" + chosen);
        ToTheResult(game);
        game.TapTexture(Replay);
        game.RunUntilScene(SceneNames.GamePlay, 3);
        // The longer time goes into the time left alone, while the selected time keeps the
        // player's choice: after 60, the retry runs 90 and _k_SELECTED_TIME still reads 60.
        Assert.Equal(retried, GameModel._mGameTimeLeft);
        Assert.Equal(chosen, GameModel._k_SELECTED_TIME);
    }

    [Fact]
    public void Replay_of_a_completed_target_level_keeps_the_targets_and_the_score_and_gives_130_percent_of_them_in_rings()
    {
        using var game = PlayLevel.Boot("target", _ =>
        {
            GameModel.mBottle1_Target = 5;
            GameModel.mBottle2_Target = 7;
            GameModel.mBottle3_Target = 3;
            GameModel._mNoOfRing = 19;
        });
        for (var bottle = 1; bottle <= 3; bottle++)
        {
            // BottleScore counts down to zero as the bottle is ringed, so the loops throw 5, 7 and
            // 3 rings. At 10 points each that makes the 150 checked below.
            while (GamePlay.BottleScore(bottle) > 0)
            {
                game.Ring(bottle);
            }
        }

        ToTheResult(game);
        Assert.Equal(150, GameModel._mScore);
        game.TapTexture(Replay);
        game.RunUntilScene(SceneNames.GamePlay, 3);
        Assert.Equal(19, GameModel._mNoOfRing);
        // A replay after completion carries the score on, whereas a retry after a failed classic
        // or time level starts from 0.
        Assert.Equal(150, GameModel._mScore);
        Assert.Equal((5, 7, 3), (GameModel.mBottle1_Target, GameModel.mBottle2_Target, GameModel.mBottle3_Target));
    }

    [Fact]
    public void Next_keeps_the_score_and_draws_new_targets()
    {
        using var game = CompleteOneTarget();
        Assert.Equal(10, GameModel._mScore);
        game.TapTexture(Next);
        game.RunUntilScene(SceneNames.GamePlay, 3);
        Assert.Equal(10, GameModel._mScore);
        int[] targets = [GameModel.mBottle1_Target, GameModel.mBottle2_Target, GameModel.mBottle3_Target];
        Assert.All(targets, t => Assert.InRange(t, 1, 5));
        // Multiplying before dividing matters in whole numbers: targets summing to 10 give 13
        // rings, but 130 / 100 taken first would give 10. The smallest sum, 3, gives 3 rings.
        Assert.Equal(targets.Sum() * 130 / 100, GameModel._mNoOfRing);
    }

    [Fact]
    public void Playcounter_counts_the_completions_of_this_run_and_starts_again_at_one_after_a_restart()
    {
        // Both runs need the same stored preferences, so the test makes one folder and passes it
        // to each.
        var data = Path.Combine(Path.GetTempPath(), "zindle-test-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var game = CompleteOneTarget(data))
            {
                Assert.Equal(1, game.Prefs.GetInt("playcounter", 0));
                // Set before the tap because a replay keeps the targets: one ring completes the
                // level again, and 1 * 130 / 100 deals exactly one.
                GameModel.mBottle1_Target = 1;
                GameModel.mBottle2_Target = GameModel.mBottle3_Target = 0;
                game.TapTexture(Replay);
                game.RunUntilScene(SceneNames.GamePlay, 3);
                game.RunSeconds(1.5);
                game.Ring(1);
                ToTheResult(game);
                Assert.Equal(2, game.Prefs.GetInt("playcounter", 0));
            }

            // The folder already holds a count of 2, so reading 1 here shows that a new run starts
            // counting afresh instead of going on to 3.
            using (var again = CompleteOneTarget(data))
            {
                Assert.Equal(1, again.Prefs.GetInt("playcounter", 0));
            }
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    [Fact]
    public void The_result_is_built_only_when_the_closed_ad_event_comes_and_the_back_key_returns_to_the_menu()
    {
        using var game = PlayLevel.Boot("time:30");
        game.RunUntilScene(SceneNames.GameOver, 60 * 40);
        // The scene is up but the screen is not built yet; this is the gap that ToTheResult waits
        // out.
        Assert.NotEqual(GameModel.GameScene.GameOver, GameModel._GameScene);
        // Counted first so that a line logged earlier cannot satisfy the check below. The trailing
        // space belongs to the logged text, and the comparison is exact.
        var exits = game.LogLines.Count(l => l == "HandleAdsExit end ");
        Assert.True(game.RunUntil(() => GameModel._GameScene == GameModel.GameScene.GameOver, 5));
        Assert.True(game.LogLines.Count(l => l == "HandleAdsExit end ") > exits, "no interstitial was asked for");
        game.RunFrames(1);
        Assert.True(game.IsDrawn("LevelFailed/bg"));

        game.PressBack();
        game.RunUntilScene(SceneNames.Menu, 3);
    }

    [Fact]
    public void The_loading_cover_is_drawn_on_top_from_the_frame_retry_is_pressed_until_the_play_scene_is_up()
    {
        using var game = PlayLevel.Boot("time:30");
        ToTheResult(game);
        Assert.False(game.IsDrawn("Loading/Progress/1"));
        game.TapTexture(Replay);
        // No frame is run between the tap and these checks, so the cover must already be there in
        // what the tap itself drew. Being last in the drawing order puts the progress picture on
        // top.
        Assert.Equal(new Rect(0, 0, 720, 1280), game.LastTexture("Loading/bg").Rect);
        Assert.Equal("Loading/Progress/1", game.Drawn[^1].Path);
        Assert.False(game.IsDrawn("LevelFailed/bg"));
        game.RunFrames(1);
        Assert.Equal(SceneNames.GamePlay, game.Scene);
        Assert.False(game.IsDrawn("Loading/bg"));
    }

    [Fact]
    public void While_the_rate_us_drop_down_is_open_the_screen_ignores_touches_and_the_back_key_and_lies_under_it()
    {
        using var game = PlayLevel.Boot("classic");
        LoseByMisses(game);
        // Kept from before the drop-down opens, so the tap below goes exactly where retry was
        // showing.
        var retry = game.LastTexture(Replay).Rect;
        game.TapTexture("LevelFailed/Buttons/2");
        game.RunFrames(1);
        Assert.True(game.IsDrawn("rateus/base"));
        // The lower depth lies in front: opening the drop-down moves the screen from 1 back to 2,
        // and closing it restores 1.
        Assert.Equal(2, game.LastTexture("LevelFailed/bg").Depth);
        Assert.Equal(1, game.LastTexture("rateus/base").Depth);

        game.Tap(retry.Center);
        game.RunFrames(2);
        Assert.Equal(SceneNames.GameOver, game.Scene);
        Assert.Equal(GameModel.GameScene.GameOver, GameModel._GameScene);

        // The back key closes the drop-down, and only that.
        game.PressBack();
        game.RunFrames(2);
        Assert.Equal(SceneNames.GameOver, game.Scene);
        Assert.False(game.IsDrawn("rateus/base"));
        Assert.Equal(1, game.LastTexture("LevelFailed/bg").Depth);

        // Retry works again once the drop-down is closed, so the earlier tap was ignored because
        // of the drop-down and not for its position.
        game.TapTexture(Replay);
        game.RunUntilScene(SceneNames.GamePlay, 3);
    }
}
