/*
 * Follows leaderboard entries from submission to verdict, with the services hosted in the test
 * process and reached over HTTP. The bot's level is recorded first and submitted through the
 * game's own popup; then three entries that must fail are sent directly with SendReplayAsync and
 * SubmitAsync. StatusAsync waits for the verdict on each replay. Last, the services are stopped
 * and started again over the same data folder with only verified entries listed, so the second
 * part depends on what the first one stored.
 */
using System.Globalization;
using System.Numerics;
using Zindle.Game;
using Zindle.Leaderboard;
using Zindle.Replay;
using Zindle.Services;
using Zindle.Services.Replays;
using Zindle.Tests.Harness;
using Zindle.Tests.Screens;
using static Zindle.Tests.Leaderboard.LeaderboardScenes;

namespace Zindle.Tests.Replay;

/// <summary>
/// Over real HTTP: a bot's level submitted by the game with its replay is verified by the service playing it again in
/// a game process of its own; a raised score or changed replay bytes are not; the verified-only lists hide them.
/// </summary>
public sealed class VerifiedEntryTests : IDisposable
{
    /// <summary>
    /// The board's code as the game sends it for a time level; the direct submissions and the list
    /// requests use the same one so that all entries meet on one board.
    /// </summary>
    private const string TimeBoard = "zindle_time_mode";

    /// <summary>
    /// Parent of the bot, game and services folders. It is made only once something is written
    /// below it, so Dispose checks that it exists.
    /// </summary>
    private readonly string dir = Path.Combine(Path.GetTempPath(), "zindle-verify-test-" + Guid.NewGuid().ToString("N"));
    private readonly HttpClient client = new();
    /// <summary>
    /// A concurrent queue, as the services may log from other threads while the test reads. The
    /// lines are used only in a failure message.
    /// </summary>
    private readonly System.Collections.Concurrent.ConcurrentQueue<string> serviceLog = new();

    public void Dispose()
    {
        client.Dispose();
        if (Directory.Exists(dir))
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>The services over the test's data folder, playing replays with the game built beside the tests.</summary>
    private InProcessServices Start(bool verifiedOnly)
    {
        var game = Path.Combine(AppContext.BaseDirectory, "Zindle.dll");
        Assert.True(File.Exists(game), "the game is not built beside the tests");
        // Both starts use the same DataDir, which is how the second sees the entries of the first.
        // The replay limit of 60 s of wall time is shorter than the 90 s StatusAsync waits, so a
        // replay that runs out of time can still get its verdict.
        return InProcessServices.Start(new ServicesOptions
        {
            DataDir = Path.Combine(dir, "services"),
            CountriesFile = Path.Combine(AppContext.BaseDirectory, "resources", "ScoreScreen", "countries.txt"),
            Replays = new ReplayOptions { Game = game, VerifiedOnly = verifiedOnly, WallSeconds = 60, CpuSeconds = 30 },
        }, line => serviceLog.Enqueue(line));
    }

    /// <summary>
    /// Asks every 200 ms until the status is neither queued nor received. At the deadline it
    /// returns the last status instead of throwing, so the caller's assertion shows where the
    /// replay got stuck.
    /// </summary>
    private async Task<string> StatusAsync(string host, string id)
    {
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(90);
        string status;
        do
        {
            await Task.Delay(200);
            status = await client.GetStringAsync($"{host}{ReplayEndpoints.Path}/{id}/status");
        }
        while (status is "queued" or "received" && DateTime.UtcNow < deadline);

        return status;
    }

    private async Task<string> SendReplayAsync(string host, byte[] bytes)
    {
        using var reply = await client.PostAsync(host + ReplayEndpoints.Path, new ByteArrayContent(bytes));
        // The body is the replay's id on success; it is read before the check so that a refusal
        // shows its own text.
        var id = await reply.Content.ReadAsStringAsync();
        Assert.True(reply.IsSuccessStatusCode, id);
        return id.Trim();
    }

    /// <summary>
    /// Sends the kind of request the game sends, but with a score and replay id of the caller's
    /// choice, so that the two can disagree.
    /// </summary>
    private async Task SubmitAsync(string host, string name, int score, string id)
    {
        var url = $"{host}/score/TopTenScore.aspx?mode=1&ecount=10&order=desc&Gamecode={TimeBoard}&junk=0&Name={QueryText.Value(name)}&Country=Chad&Score={score}&Replay={id}";
        using var reply = await client.GetAsync(url);
        Assert.True(reply.IsSuccessStatusCode, await reply.Content.ReadAsStringAsync());
    }

    [Fact]
    public async Task The_bots_level_submitted_with_its_replay_is_verified_and_a_raised_score_or_changed_replay_is_not()
    {
        var file = ReplayRun.BotLevel("time:30", 21, Path.Combine(dir, "bot"));
        var bytes = File.ReadAllBytes(file);
        var recorded = ReplayFormat.Parse(bytes);
        Assert.True(recorded.FinalScore > 0, "the bot rang nothing");

        var services = Start(verifiedOnly: false);
        try
        {
            var host = services.BaseAddress;
            // The game's leaderboard host is pointed at the services just started; the game is
            // disposed before the direct submissions begin.
            using (var game = GameHarness.Boot(720, 1280, Path.Combine(dir, "game"), 1, s => s with { Hosts = s.Hosts with { LeaderboardHost = host } }))
            {
                game.Prefs.SetString("PlayerName", "Bot Player");
                game.Prefs.SetString("Country", "Chad");
                game.ReachMenuPage();
                // Puts the bot's recording on the shelf as if this game had just played it, so the
                // popup has a replay to submit without a level being played here. The mode and
                // score set next match the recording.
                Replays.Shelf!.Keep(recorded);
                GameModel._GameMode = GameModel.GAME_MODE.TIME_MODE;
                OpenPopup(game, recorded.FinalScore);
                game.TapTexture("SubmitPopup/submit");
                Settle(game);
                var sent = game.Requests.Last(r => r.Contains("&Score=", StringComparison.Ordinal));
                // The submission as it always was, byte for byte, and the replay's id added at its very end.
                var plain = $"{host}/score/TopTenScore.aspx?mode=1&ecount=10&order=desc&Gamecode={TimeBoard}&junk=*&Name=Bot_Player&Country=Chad&Score={recorded.FinalScore}";
                // Escape turns the star after junk= into \*, which is then replaced by a pattern
                // for digits and dots, as that value changes. All else must match exactly, and the
                // anchors allow nothing after the id of 32 hex digits, which the group captures.
                var shape = "^" + System.Text.RegularExpressions.Regex.Escape(plain).Replace("\\*", "[0-9.]+", StringComparison.Ordinal) + "&Replay=([0-9a-f]{32})$";
                var match = System.Text.RegularExpressions.Regex.Match(sent, shape);
                Assert.True(match.Success, $"sent {sent}; {string.Join(" / ", game.LogLines.Where(l => l.Contains("Replay", StringComparison.Ordinal)))}; services: {string.Join(" / ", serviceLog)}");
                var id = match.Groups[1].Value;
                Assert.Equal("verified", await StatusAsync(host, id));
                // The game was handed the parsed recording, yet the service must give back the
                // very bytes of the bot's file.
                Assert.Equal(bytes, await client.GetByteArrayAsync($"{host}{ReplayEndpoints.Path}/{id}"));
                var page = await client.GetStringAsync(host + "/score/");
                Assert.Contains($"href=\"{ReplayEndpoints.Path}/{id}\"", page, StringComparison.Ordinal);
            }

            // The same replay for a score one higher, and a replay with one touch moved and its checksum made good.
            var raised = await SendReplayAsync(host, bytes);
            // The replay itself plays as recorded here; only the comparison with the entry's score
            // can fail, as with 50 played and 51 claimed.
            await SubmitAsync(host, "Raised Score", recorded.FinalScore + 1, raised);
            var released = Array.FindIndex(recorded.Frames, f => f.Touch is { Phase: TouchPhase.Ended });
            // The array is cloned because the record's copy made by with would share it.
            var frames = (ReplayFrame[])recorded.Frames.Clone();
            var t = frames[released].Touch!.Value;
            frames[released] = frames[released] with { Touch = t with { Position = t.Position + new Vector2(90, 0) } };
            // Write gives the moved touch a valid checksum, so the file is read without complaint
            // and fails only when played, with exit 3.
            var changed = await SendReplayAsync(host, ReplayFormat.Write(recorded with { Frames = frames }));
            await SubmitAsync(host, "Changed Bytes", recorded.FinalScore, changed);
            var flipped = (byte[])bytes.Clone();
            // One bit is changed and the checksum left alone, so the game refuses the file with
            // exit 2. The upload still succeeds; the damage shows only in the status.
            flipped[bytes.Length / 2] ^= 4;
            var damaged = await SendReplayAsync(host, flipped);
            await SubmitAsync(host, "Flipped Byte", recorded.FinalScore, damaged);

            Assert.Equal($"failed: the replay scores {recorded.FinalScore}, the entry {recorded.FinalScore + 1}", await StatusAsync(host, raised));
            var changedStatus = await StatusAsync(host, changed);
            Assert.True(changedStatus.StartsWith("failed: the game played it otherwise (exit 3): zindle: the replay played differently", StringComparison.Ordinal), changedStatus);
            var damagedStatus = await StatusAsync(host, damaged);
            Assert.True(damagedStatus.StartsWith("failed: the game played it otherwise (exit 2): zindle: not a replay of this version: the file is damaged", StringComparison.Ordinal), damagedStatus);
            var list = await client.GetStringAsync($"{host}/score/TopTenScore.aspx?mode=1&ecount=10&order=desc&Gamecode={TimeBoard}");
            // Without VerifiedOnly an entry stays listed although its replay failed.
            Assert.Contains("Raised_Score", list, StringComparison.Ordinal);
            Assert.Contains("Bot_Player", list, StringComparison.Ordinal);
        }
        finally
        {
            // The first services must be stopped before the second start opens the same data
            // folder, and also when an assertion fails, before Dispose deletes it.
            await services.DisposeAsync();
        }

        // The same boards with only verified entries listed: the bot's alone.
        var strict = Start(verifiedOnly: true);
        try
        {
            var list = await client.GetStringAsync($"{strict.BaseAddress}/score/TopTenScore.aspx?mode=1&ecount=10&order=desc&Gamecode={TimeBoard}");
            // The whole reply must equal one record, so any of the three failed entries in the
            // list would break the match.
            Assert.Equal(Record("Bot Player", "Chad", recorded.FinalScore), list);
        }
        finally
        {
            await strict.DisposeAsync();
        }
    }
}
