using Zindle.Game;
using Zindle.Leaderboard;
using Zindle.Screens;
using Zindle.Tests.Harness;

namespace Zindle.Tests.Leaderboard;

/// <summary>Small scenes holding only the board or only the popup, for tests that need neither the menu nor a level.</summary>
internal static class LeaderboardScenes
{
    public const string Board = "BoardTest";
    public const string Popup = "PopupTest";

    /// <summary>Boots against that leaderboard host and waits for the menu.</summary>
    public static GameHarness Boot(string host, Action<Zindle.Engine.Storage.IPrefStore>? prefs = null, int width = 720, int height = 1280)
    {
        var game = GameHarness.Boot(width, height, configure: s => s with { LeaderboardHost = host });
        prefs?.Invoke(game.Prefs);
        game.RunUntilScene(SceneNames.Menu);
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

    /// <summary>Loads a scene with the board alone and shows it, as the menu's score button does; waits for the list.</summary>
    public static void OpenBoard(GameHarness game)
    {
        game.Engine.Scenes.Register(Board, () => new GameObject("ScoreScene").AddComponent<ScoreScene>());
        game.Engine.Scenes.Load(Board);
        game.RunUntilScene(Board, 5);
        GameModel._GameScene = GameModel.GameScene.Score;
        Settle(game);
    }

    /// <summary>Loads a scene with the popup alone after a level that ended with that score, and opens it as the result screen's submit button does.</summary>
    public static void OpenPopup(GameHarness game, int score)
    {
        game.Engine.Scenes.Register(Popup, () => new GameObject("SubmitScore").AddComponent<SubmitScore>());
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
