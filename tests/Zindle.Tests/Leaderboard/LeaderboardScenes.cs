using Zindle.Game;
using Zindle.Leaderboard;
using Zindle.Screens;
using Zindle.Tests.Harness;
using Zindle.Tests.Screens;

namespace Zindle.Tests.Leaderboard;

/// <summary>The ways to the board and the popup, and a small scene holding only the popup for tests that need no level.</summary>
internal static class LeaderboardScenes
{
    public const string Popup = "PopupTest";

    /// <summary>Boots against that leaderboard host and waits for the menu page, the sound question answered.</summary>
    public static GameHarness Boot(string host, Action<Zindle.Engine.Storage.IPrefStore>? prefs = null, int width = 720, int height = 1280)
    {
        var game = GameHarness.Boot(width, height, configure: s => s with { Hosts = s.Hosts with { LeaderboardHost = host } });
        prefs?.Invoke(game.Prefs);
        game.ReachMenuPage();
        return game;
    }

    /// <summary>A host nobody listens on.</summary>
    public static string Unreachable()
    {
        var probe = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        probe.Start();
        var port = ((System.Net.IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return $"http://127.0.0.1:{port}";
    }

    /// <summary>From the menu page, the score button shows the board; waits for its list and flags.</summary>
    public static void OpenBoard(GameHarness game)
    {
        game.RunUntilScene(SceneNames.Menu);
        game.RunFrames(2);
        if (game.IsDrawn(MenuPlayer.No))
        {
            game.TapTexture(MenuPlayer.No);
            game.RunFrames(3);
        }

        if (game.IsDrawn(MenuPlayer.RateUsPanel))
        {
            game.TapTexture("rateus/exit");
            game.RunFrames(1);
        }

        game.TapTexture("Menu/Buttons/3");
        Assert.Equal(GameModel.GameScene.Score, GameModel._GameScene);
        Settle(game);
    }

    /// <summary>Loads a scene with the popup alone after a level that ended with that score, and opens it as the result screen's submit button does.</summary>
    /// <param name="countries">The country list text the scene gives the popup; the resource's when null.</param>
    public static void OpenPopup(GameHarness game, int score, string? countries = null)
    {
        game.Engine.Scenes.Register(Popup, () => new GameObject("SubmitScore").AddComponent<SubmitScore>()._TextAsset = countries);
        GameModel._GameState = GameModel.GameState.GameStateGameOver;
        GameModel._mScore = score;
        game.Engine.Scenes.Load(Popup);
        game.RunUntilScene(Popup, 5);
        GameModel._GameScene = GameModel.GameScene.GameOver;
        SubmitScore.isSubmitScorePopupIsOpen = true;
        Settle(game);
    }

    /// <summary>Runs until no request has been in flight for a few frames, so chains of requests have ended.</summary>
    public static void Settle(GameHarness game)
    {
        var quiet = 0;
        Assert.True(game.Driver.RunUntil(() => (quiet = game.Engine.Http.InFlight == 0 ? quiet + 1 : 0) > 4, 2000), "requests still in flight");
    }

    public static string Record(string name, string country, int score) => $"{name.Replace(' ', '_')}#{country.Replace(' ', '_')}#{score}<br/>";
}
