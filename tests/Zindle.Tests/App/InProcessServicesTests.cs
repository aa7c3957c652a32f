/*
 * Boots the game with different host settings and checks where its service addresses end up: on
 * services started inside the process, on a named host, or on the offline address. The tests read
 * the resolved addresses from game.Config.Hosts, and two of them take leaderboard.db in the data
 * folder as the sign of whether services started. Requests go through a real HttpClient, so a
 * reply or an HttpRequestException shows what a caller of those addresses would meet.
 */
using Zindle.App;
using Zindle.Game;
using Zindle.Tests.Harness;

namespace Zindle.Tests.App;

/// <summary>The services the game starts inside itself for every host its settings leave unnamed.</summary>
public sealed class InProcessServicesTests
{
    [Fact]
    public async Task Unnamed_hosts_point_at_services_started_on_a_loopback_port_that_answer_the_board()
    {
        using var game = GameHarness.Boot(configure: s => s with { InProcessServices = true, Hosts = s.Hosts with { AdConfigHost = null, ContentHost = null } });
        var hosts = game.Config.Hosts;
        var host = hosts.LeaderboardHost;
        Assert.StartsWith("http://127.0.0.1:", host, StringComparison.Ordinal);
        Assert.Equal([host, host, host], [hosts.AdConfigHost, hosts.ContentHost, hosts.WebServer]);

        // The address is handed over before the services are up; a request sent at once waits for them.
        using var client = new HttpClient();
        var list = client.GetStringAsync(host + "/score/TopTenScore.aspx?mode=1&ecount=10&order=desc&Gamecode=zindle_classic_mode&junk=0");
        game.RunFrames(10);
        // An empty body is still a real answer: GetStringAsync throws on an error status or a
        // refused connection.
        Assert.Equal("", await list);
        Assert.True(File.Exists(Path.Combine(game.DataDir, "leaderboard.db")));
    }

    [Fact]
    public void Named_hosts_are_used_as_they_are_and_no_services_start_for_them()
    {
        using var game = GameHarness.Boot(configure: s => s with
        {
            InProcessServices = true,
            ServicesHost = "http://board.test:8080/",
            Hosts = s.Hosts with { AdConfigHost = null, ContentHost = "https://content.test" },
        });
        // ContentHost keeps its own name while the other three fall back to ServicesHost. The
        // trailing slash of ServicesHost is gone, so a path such as "/score/..." can be appended
        // without doubling it.
        Assert.Equal(("http://board.test:8080", "http://board.test:8080", "https://content.test", "http://board.test:8080"),
            (game.Config.Hosts.LeaderboardHost, game.Config.Hosts.AdConfigHost, game.Config.Hosts.ContentHost, game.Config.Hosts.WebServer));
        Assert.False(File.Exists(Path.Combine(game.DataDir, "leaderboard.db")));
    }

    [Fact]
    public void Headless_runs_start_no_services_unless_asked()
    {
        using var game = GameHarness.Boot();
        Assert.Equal(GameConfig.OfflineHost, game.Config.Hosts.LeaderboardHost);
    }

    [Fact]
    public async Task Services_that_cannot_start_leave_the_game_playing_and_their_requests_failing()
    {
        var dataDir = Path.Combine(Path.GetTempPath(), "zindle-test-" + Guid.NewGuid().ToString("N"));
        // A folder where the database file would be: SQLite cannot open it.
        Directory.CreateDirectory(Path.Combine(dataDir, "leaderboard.db"));
        using var game = GameHarness.Boot(dataDir: dataDir, configure: s => s with { InProcessServices = true });
        using var client = new HttpClient();
        // The game still holds an address here, so the failure reaches the caller as an ordinary
        // HTTP error and not as a failed boot.
        await Assert.ThrowsAsync<HttpRequestException>(() => client.GetStringAsync(game.Config.Hosts.LeaderboardHost + "/score/TopTenScore.aspx?ScoreModule=1"));
        // Frames run after the failed request to show that the loop survives it.
        game.RunSeconds(1);
        Assert.Contains(game.LogLines, l => l.StartsWith("warning: Services could not start", StringComparison.Ordinal));
        Directory.Delete(dataDir, recursive: true);
    }
}
