/*
 * Checks that the game stays playable when its prefs cannot be written: on a full disk, on a
 * refused write, and when another store holds the file. Each test causes one kind of trouble,
 * plays or boots through it, then compares the value in memory with what the player and the log
 * were told. The repeated rule is one "Prefs:" line per run, however many values fail to be saved.
 * Game state such as GameModel._mScore is static, so the checks read it directly and not through
 * the harness.
 */
using Zindle.App;
using Zindle.Game;
using Zindle.Screens.Level;
using Zindle.Testing;
using Zindle.Tests.Gameplay;
using Zindle.Tests.Harness;
using Zindle.Tests.Screens;
using Zindle.ThrowLab;

namespace Zindle.Tests.App;

public sealed class PrefsFailureTests
{
    /// <summary>
    /// The filter is lazy and runs again on each call, so a later check counts the lines logged up
    /// to that moment.
    /// </summary>
    private static IEnumerable<string> PrefsLines(GameHarness game) => game.LogLines.Where(l => l.Contains("Prefs:", StringComparison.Ordinal));

    [TmpfsFact]
    public void On_a_full_disk_a_new_best_score_is_kept_in_memory_the_player_is_told_once_and_play_goes_on()
    {
        using var disk = new Tmpfs(128);
        using var game = GameHarness.Boot(dataDir: disk.Path, configure: s => s with { Play = "classic" });
        game.RunUntilScene(SceneNames.GamePlay, 10);
        game.RunSeconds(1.5);
        // Filled only once the level is running, so the trouble starts with play and not with the
        // boot.
        disk.Fill();

        game.Swipe(RingingSwipe.MiddleBandUp, RingingSwipe.For(2, GameModel._mAirResistance));
        Assert.True(game.RunUntil(() => GameModel._mScore == 10, 600));
        // The score changes inside a frame; one more frame lets the message be drawn before it is
        // looked for.
        game.RunFrames(1);
        Assert.True(game.IsLabelDrawn("Your progress cannot be saved"));
        // A second throw counts only when the first ring has landed and the next one accepts
        // touches, so both are awaited.
        Assert.True(game.RunUntil(() => !RingMovement._isRingThrown && PlayLevel.CurrentRing()?.mIsTouchWorks == true, 400));
        game.Ring(2);
        Assert.Equal(20, GameModel._mScore);
        Assert.Equal(20, game.Prefs.GetInt(GameCodes.BestScoreKey(GameModel.GAME_MODE.CLASSIC_MODE)));
        // Scores of 10 and then 20 are both new bests, yet the failure is logged once.
        Assert.Single(PrefsLines(game));
        Assert.DoesNotContain(game.LogLines, l => l.StartsWith("error: GamePlay", StringComparison.Ordinal));

        game.PressBack();
        Assert.Equal(GameModel.GameState.GameStatePaused, GameModel._GameState);
        // Five seconds outlast the toast, and the pause before them must not bring it or its log
        // line back.
        game.RunSeconds(5);
        Assert.False(game.IsLabelDrawn("Your progress cannot be saved"));
        Assert.Single(PrefsLines(game));
    }

    /// <summary>A read-only data folder as the store meets it: every write is refused with UnauthorizedAccessException.</summary>
    [Fact]
    public void A_refused_write_keeps_the_best_score_in_memory_and_the_back_key_still_pauses()
    {
        var dir = Directory.CreateTempSubdirectory("zindle-refused-").FullName;
        var writes = 0;
        try
        {
            // Declared inside the try, so the game is disposed before the finally block deletes
            // its folder.
            using var game = GameHarness.Boot(dataDir: dir, configure: s => s with { Play = "classic" }, services: s => s with
            {
                // A file of its own: the store the engine makes by default holds the data folder while this one is made.
                Prefs = new PrefStore(Path.Combine(dir, "refused", "prefs.json"), _ =>
                {
                    // Counting before the throw records attempts, not successes, which is what the
                    // check on writes needs.
                    writes++;
                    throw new UnauthorizedAccessException("Access to the path is denied");
                }),
            });
            game.RunUntilScene(SceneNames.GamePlay, 10);
            game.RunSeconds(1.5);
            game.Ring(2);
            game.RunFrames(60);

            Assert.Equal(10, game.Prefs.GetInt(GameCodes.BestScoreKey(GameModel.GAME_MODE.CLASSIC_MODE)));
            // One attempt in total: the 60 frames above would show a store that tries again after
            // a refusal.
            Assert.Equal(1, writes);
            Assert.Single(PrefsLines(game));
            Assert.DoesNotContain(game.LogLines, l => l.StartsWith("error: GamePlay", StringComparison.Ordinal));
            game.PressBack();
            Assert.Equal(GameModel.GameState.GameStatePaused, GameModel._GameState);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Theory]
    [InlineData("held by another game", "Zindle is already running: your progress cannot be saved")]
    public void A_store_that_cannot_be_written_starts_the_game_with_one_line_and_one_toast(string trouble, string toast)
    {
        var dir = Path.Combine(Path.GetTempPath(), "zindle-held-" + Guid.NewGuid().ToString("N"));
        var file = Path.Combine(dir, "prefs.json");
        PrefStore? other = null;
        if (trouble == "held by another game")
        {
            other = new PrefStore(file);
            other.SetInt(GameCodes.BestScoreKey(GameModel.GAME_MODE.CLASSIC_MODE), 70);
            // Flushed so that 70 is on disk before the game boots, while the store stays open and
            // keeps its hold on the file.
            other.Flush();
        }
        else
        {
            Directory.CreateDirectory(file);
        }

        try
        {
            using var game = GameHarness.Boot(dataDir: dir);
            game.RunFrames(2);
            Assert.True(game.IsLabelDrawn(toast));
            Assert.Single(PrefsLines(game));
            game.RunUntilScene(SceneNames.Menu);
            game.RunFrames(1);
            Assert.True(game.IsLabelDrawn(toast), "the toast is gone before the sound question");
            // Rectangles are normalized because a mirrored one has a negative width, which would
            // upset the comparison of edges below.
            var pill = game.Drawn.Last(d => d.Kind == DrawKind.Fill && d.Color == DesktopDialogs.ToastBackground).Rect.Normalized();
            foreach (var button in new[] { MenuPlayer.Yes, MenuPlayer.No })
            {
                var r = game.LastTexture(button).Rect.Normalized();
                // Two rectangles overlap only if each starts before the other ends on both axes. A
                // pill from x 100 to 300 and a button from 300 to 400 only touch: 300 < 300 is
                // false, so they pass.
                Assert.False(pill.X < r.Right && r.X < pill.Right && pill.Y < r.Bottom && r.Y < pill.Bottom, $"the toast {pill} covers {button} at {r}");
            }

            // The game that could not take the file still reads the 70 its holder had flushed.
            Assert.Equal(other is null ? 0 : 70, game.Prefs.GetInt(GameCodes.BestScoreKey(GameModel.GAME_MODE.CLASSIC_MODE)));
        }
        finally
        {
            other?.Dispose();
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void A_second_game_on_the_same_data_folder_says_so_and_runs_with_its_prefs_in_memory()
    {
        var dir = Directory.CreateTempSubdirectory("zindle-second-").FullName;
        try
        {
            // The block ends before the file is opened again, so the first store has let go of it
            // and its value can be read back from disk.
            using (var first = new PrefStore(Path.Combine(dir, "prefs.json")))
            {
                first.SetInt("scoreCLASSIC_MODE", 70);
                var (status, errors) = GameRun.Run("--headless", "--frames", "120", "--data-dir", dir, "--play", "classic");
                Assert.Equal(0, status);
                Assert.Single(errors.Split('\n'), l => l.Contains("in use by another running game", StringComparison.Ordinal));
            }

            using var after = new PrefStore(Path.Combine(dir, "prefs.json"));
            // Still 70: the second game, which played a level on the same folder, did not
            // overwrite the holder's file.
            Assert.Equal(70, after.GetInt("scoreCLASSIC_MODE"));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
