using Zindle.App;
using Zindle.Engine;
using Zindle.Game;

namespace Zindle.Benchmarks;

/// <summary>The leaderboard's screens for the frame benchmark: the board of ten entries with flags, its list view, the submission popup.</summary>
internal static class LeaderboardFrames
{
    /// <summary>Ten entries on the classic board, sent to the services inside the game before the menu's board asks.</summary>
    public static void Seed(GameEngine engine)
    {
        using var client = new HttpClient();
        var seeding = Task.WhenAll(Enumerable.Range(1, 10).Select(i => client.GetStringAsync(
            $"{((ZindleServices)engine.Services).Config.Hosts.LeaderboardHost}/score/TopTenScore.aspx?mode=1&ecount=10&order=desc&Gamecode=zindle_classic_mode&junk=0&Name=Player_{i}&Country={Countries[i - 1]}&Score={i * 10}")));
        // Waited for without running frames: the board asks for its list as the game starts, and must find all ten.
        seeding.GetAwaiter().GetResult();
    }

    /// <summary>The menu's score button, once the board has its list and every flag.</summary>
    public static void OpenBoard(GameEngine engine)
    {
        var driver = MenuPage.Reach(engine);
        driver.TapTexture("Menu/Buttons/3");
        var quiet = 0;
        driver.RunUntil(() => (quiet = engine.Http.InFlight == 0 ? quiet + 1 : 0) > 30, 100_000);
    }

    public static void OpenList(GameEngine engine)
    {
        OpenBoard(engine);
        new GameDriver(engine).TapTexture("ScoreScreen/more");
    }

    /// <summary>A classic level lost, and its result screen's submit button.</summary>
    public static void OpenPopup(GameEngine engine)
    {
        var driver = new GameDriver(engine);
        GameModel._mNoOfRing = 0;
        driver.RunUntil(() => GameModel._GameScene == GameModel.GameScene.GameOver, 1000);
        driver.RunFrames(10);
        driver.TapTexture("LevelFailed/Buttons/3");
        driver.RunFrames(400);
    }

    private static readonly string[] Countries = ["Italy", "Japan", "Brazil", "India", "France", "Peru", "Chad", "Mali", "Spain", "Canada"];
}
