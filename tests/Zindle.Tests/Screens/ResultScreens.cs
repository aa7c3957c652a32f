using Zindle.Game;
using Zindle.Screens;
using Zindle.Tests.Gameplay;
using Zindle.Tests.Harness;

namespace Zindle.Tests.Screens;

/// <summary>Levels played to the result screen, with the music on, and what a player hears there.</summary>
internal static class ResultScreens
{
    /// <summary>Reference units (480 × 800) on the 720 × 1280 screen the cases boot.</summary>
    public const float ToScreenX = 1.5f;
    public const float ToScreenY = 1.6f;

    /// <summary>A target level of one ring on the left bottle, ringed: the level-complete layout.</summary>
    public static GameHarness CompleteOneTarget()
    {
        var game = PlayLevel.Boot("target", _ =>
        {
            GameModel._isSoundEnabled = true;
            GameModel.mBottle1_Target = 1;
            GameModel.mBottle2_Target = GameModel.mBottle3_Target = 0;
            GameModel._mNoOfRing = 1;
        });
        game.Ring(1);
        WaitForTheResult(game);
        Assert.True(game.IsDrawn("LevelComplete/bg"), "the level was not completed");
        return game;
    }

    /// <summary>A level of that mode lost with the given score: the level-failed layout.</summary>
    /// <param name="play">"classic", "time:SECONDS" or "target".</param>
    /// <param name="leaderboard">The leaderboard host; the harness's own when null.</param>
    /// <param name="playerName">The name the player has stored for submissions, if any.</param>
    public static GameHarness Fail(string play, int ringed = 0, string? leaderboard = null, string? playerName = null)
    {
        var game = GameHarness.Boot(720, 1280, configure: s => s with { Play = play, Hosts = s.Hosts with { LeaderboardHost = leaderboard ?? s.Hosts.LeaderboardHost } });
        if (playerName is not null)
        {
            game.Prefs.SetString("PlayerName", playerName);
        }

        GameModel._isSoundEnabled = true;
        if (play == "target")
        {
            (GameModel.mBottle1_Target, GameModel.mBottle2_Target, GameModel.mBottle3_Target) = (5, 7, 3);
            GameModel._mNoOfRing = 1;
        }

        game.RunUntilScene(SceneNames.GamePlay, 10);
        game.RunSeconds(1.5);
        for (var i = 0; i < ringed; i++)
        {
            game.Ring(2);
        }

        if (!play.StartsWith("time", StringComparison.Ordinal))
        {
            while (GameModel._mNoOfRing > 0)
            {
                game.Miss();
            }
        }

        WaitForTheResult(game);
        Assert.True(game.IsDrawn("LevelFailed/bg"), "the level did not fail");
        return game;
    }

    /// <summary>The menu music of the result screen (the "Player" object's source) is sounding.</summary>
    public static bool MusicSounding() =>
        GameObject.FindWithTag(MusicPlayer.Tag)?.GetComponent<AudioSource>() is { IsPlaying: true };

    private static void WaitForTheResult(GameHarness game)
    {
        game.RunUntilScene(SceneNames.GameOver, 60 * 200);
        Assert.True(game.RunUntil(() => GameModel._GameScene == GameModel.GameScene.GameOver, 5), "the result screen did not build");
        game.RunFrames(2);
    }
}
