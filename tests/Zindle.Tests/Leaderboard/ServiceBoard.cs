using Zindle.App;
using Zindle.Leaderboard;
using Zindle.Tests.Harness;
using Zindle.Tests.Screens;

namespace Zindle.Tests.Leaderboard;

/// <summary>The game with the real leaderboard service started inside it (SQLite in the test's data folder), and a client to seed it.</summary>
internal sealed class ServiceBoard : IDisposable
{
    private readonly HttpClient client = new();

    private ServiceBoard(GameHarness game) => Game = game;

    public GameHarness Game { get; }

    public string Host => Game.Config.Hosts.LeaderboardHost;

    /// <summary>Boots the game and its service; the seeding runs before the menu (and with it the board) is set up.</summary>
    public static async Task<ServiceBoard> BootAsync(Action<Zindle.Engine.Storage.IPrefStore>? prefs = null, Func<ServiceBoard, Task>? seed = null)
    {
        var board = new ServiceBoard(GameHarness.Boot(720, 1280, configure: s => s with { InProcessServices = true }));
        prefs?.Invoke(board.Game.Prefs);
        if (seed is not null)
        {
            await seed(board);
        }

        board.Game.ReachMenuPage();
        return board;
    }

    /// <summary>Submits an entry straight to the service, as another player's game would.</summary>
    public async Task<string> SeedAsync(string code, string name, string country, int score)
    {
        var url = $"{Host}/score/TopTenScore.aspx?mode=1&ecount=10&order=desc&Gamecode={code}&junk=0&Name={QueryText.Value(name)}&Country={QueryText.Value(country)}&Score={score}";
        using var reply = await client.GetAsync(url);
        var text = await reply.Content.ReadAsStringAsync();
        Assert.True(reply.IsSuccessStatusCode, $"seeding {name}: {(int)reply.StatusCode} {text}");
        return text;
    }

    public Task<string> ListAsync(string code) => client.GetStringAsync($"{Host}/score/TopTenScore.aspx?mode=1&ecount=10&order=desc&Gamecode={code}&junk=0");

    public void Dispose()
    {
        client.Dispose();
        Game.Dispose();
    }
}
