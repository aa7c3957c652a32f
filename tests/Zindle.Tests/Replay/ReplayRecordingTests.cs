using Zindle.Game;
using Zindle.Replay;
using Zindle.Screens;
using Zindle.Tests.Gameplay;
using Zindle.Tests.Harness;

namespace Zindle.Tests.Replay;

/// <summary>Levels played as a player plays them are recorded, kept in the data folder, and play back the same in a fresh process.</summary>
public sealed class ReplayRecordingTests
{
    private static LevelReplay Read(string path) => ReplayFormat.Parse(File.ReadAllBytes(path));

    /// <summary>A time level with two rings and a miss, played to its end; waits for the replay to be on disk.</summary>
    private static GameHarness PlayTimeLevel(int seed = 1)
    {
        var game = PlayLevel.Boot("time:30", seed: seed);
        game.Ring(1);
        game.Miss();
        game.Ring(3);
        Assert.True(game.RunUntil(() => GameModel._GameState == GameModel.GameState.GameStateGameOver, 3000), "the time level did not end");
        game.RunFrames(2);
        Replays.Shelf!.Flush();
        return game;
    }

    [Fact]
    public void A_level_played_to_its_end_is_kept_as_the_last_and_as_the_modes_best_and_plays_back_alike_in_a_fresh_process()
    {
        using var game = PlayTimeLevel();
        var folder = Path.Combine(game.DataDir, "replays");
        var last = Read(Path.Combine(folder, "last.zrp"));
        Assert.Equal(20, last.FinalScore);
        Assert.Equal(GameModel.GAME_MODE.TIME_MODE, last.Start.Mode);
        Assert.Equal(30, last.Start.SelectedTime);
        Assert.Equal((720, 1280), (last.Start.ScreenWidth, last.Start.ScreenHeight));
        // The level runs from its build to its end: 30 s of frames and more, at 50 physics steps a second.
        Assert.InRange(last.Frames.Length, 30 * 60, 36 * 60);
        Assert.InRange(last.StepHashes.Length, 30 * 50, 36 * 50);
        Assert.Contains(last.Frames, f => f.Touch is { Phase: TouchPhase.Began });
        Assert.Equal(File.ReadAllBytes(Path.Combine(folder, "last.zrp")), File.ReadAllBytes(Path.Combine(folder, "best-time.zrp")));

        var (status, output, errors) = ReplayRun.Replay(Path.Combine(folder, "last.zrp"));
        Assert.True(status == 0, errors);
        Assert.Equal("20", output.Trim());
    }

    [Fact]
    public void A_second_level_of_one_run_replays_alike_from_a_fresh_process_and_a_worse_one_leaves_the_best_as_it_was()
    {
        using var game = PlayTimeLevel();
        var folder = Path.Combine(game.DataDir, "replays");
        var best = File.ReadAllBytes(Path.Combine(folder, "best-time.zrp"));
        game.RunUntilScene(SceneNames.GameOver, 600);
        Assert.True(game.RunUntil(() => GameModel._GameScene == GameModel.GameScene.GameOver, 5), "the result screen did not build");
        game.RunFrames(1);
        // Retry: the same mode again, one step longer; this time one ring only.
        game.TapTexture("LevelComplete/Buttons/3");
        game.RunUntilScene(SceneNames.GamePlay, 600);
        game.RunSeconds(1.5);
        game.Ring(2);
        Assert.True(game.RunUntil(() => GameModel._GameState == GameModel.GameState.GameStateGameOver, 5000), "the second level did not end");
        game.RunFrames(2);
        Replays.Shelf!.Flush();

        var second = Read(Path.Combine(folder, "last.zrp"));
        Assert.Equal(10, second.FinalScore);
        Assert.True(second.Start.ClockTime > 30, "the second level starts late in the run");
        Assert.Equal(best, File.ReadAllBytes(Path.Combine(folder, "best-time.zrp")));
        var (status, output, errors) = ReplayRun.Replay(Path.Combine(folder, "last.zrp"));
        Assert.True(status == 0, errors);
        Assert.Equal("10", output.Trim());
    }

    [Fact]
    public void A_level_left_for_the_menu_is_not_kept()
    {
        using var game = PlayLevel.Boot("classic");
        game.Ring(2);
        game.PressBack();
        game.RunFrames(2);
        Assert.Equal(GameModel.GameState.GameStatePaused, GameModel._GameState);
        game.PressBack();
        game.RunUntilScene(SceneNames.Menu, 600);
        game.RunSeconds(1);
        Replays.Shelf!.Flush();
        Assert.False(Directory.Exists(Path.Combine(game.DataDir, "replays")));
    }
}
