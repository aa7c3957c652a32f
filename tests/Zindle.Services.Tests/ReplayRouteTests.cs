/*
 * Posts made-up replays to a running service, names their ids in score submissions and follows
 * each through its status, its stored entry and the score page. SendAsync uploads and returns the
 * id, which Submit then passes on to tie the replay to a score. Where HTTP gives no way in, the
 * tests open the service's store themselves through ReplayServices, to look up a claimed entry or
 * to set a verdict. The order matters: a replay has to be uploaded before a submission can claim
 * it.
 */
using System.Net;
using Zindle.Services.Leaderboard;
using Zindle.Services.Replays;

namespace Zindle.Services.Tests;

/// <summary>"/score/replay" over real HTTP on each store: replays taken, kept, claimed by a submission, capped, marked and removed with their entry.</summary>
public sealed class ReplayRouteTests
{
    private const string Code = "zindle_time_mode";

    /// <summary>Bytes the service takes as a replay: it reads no more than the magic and the mode; the game checks the rest.</summary>
    private static byte[] ReplayLike(int size, byte fill) => [.. "ZRPL"u8, 1, 0, 5, .. "1.0.0"u8, 2, .. Enumerable.Repeat(fill, size - 13)];

    /// <summary>
    /// Returns the reply's text, which is the id for an accepted replay, and puts status and text
    /// in the failure message when another status comes back.
    /// </summary>
    private static async Task<string> SendAsync(TestServices s, byte[] bytes, HttpStatusCode expected = HttpStatusCode.OK)
    {
        using var reply = await s.Client.PostAsync(ReplayEndpoints.Path, new ByteArrayContent(bytes));
        var text = await reply.Content.ReadAsStringAsync();
        Assert.True(reply.StatusCode == expected, $"{(int)reply.StatusCode} {text}");
        return text.Trim();
    }

    private static Task<string> Submit(TestServices s, string name, int score, string id) =>
        s.GetTextAsync($"/score/TopTenScore.aspx?mode=1&ecount=10&order=desc&Gamecode={Code}&junk=0&Name={name}&Country=Chad&Score={score}&Replay={id}");

    [Theory]
    [Store(StoreKind.Sqlite)]
    [Store(StoreKind.Postgres)]
    public async Task A_replay_is_kept_under_its_id_claimed_by_the_submission_naming_it_and_refused_when_not_one_or_too_big_or_the_store_is_full(StoreKind kind)
    {
        // Both limits are set low enough to be reached: 4096 bytes for a replay and three replays
        // stored.
        await using var s = await TestServices.StartAsync(kind, o => o with { Replays = new ReplayOptions { Game = null, MaxBytes = 4096, MaxStored = 3 } });
        await SendAsync(s, "{\"score\":1}"u8.ToArray(), HttpStatusCode.BadRequest);
        // One byte over the limit is refused, while the 4096 bytes sent next are exactly at it and
        // accepted.
        await SendAsync(s, ReplayLike(4097, 1), HttpStatusCode.RequestEntityTooLarge);

        var bytes = ReplayLike(4096, 7);
        var id = await SendAsync(s, bytes);
        Assert.Matches("^[0-9a-f]{32}$", id);
        Assert.Equal(bytes, await s.Client.GetByteArrayAsync($"{ReplayEndpoints.Path}/{id}"));
        Assert.Equal("received", await s.GetTextAsync($"{ReplayEndpoints.Path}/{id}/status"));

        // The submission is answered as always; the replay is now its entry's, and no other submission takes it.
        Assert.Equal("Ann#Chad#40#1<br/>", await Submit(s, "Ann", 40, id));
        // An id that no stored replay has does not spoil the submission: Bob is answered with his
        // rank, 2, as usual.
        Assert.Equal("Bob#Chad#30#2<br/>", await Submit(s, "Bob", 30, "0123456789abcdef0123456789abcdef"));
        // The claim moved the status on from "received" to "queued".
        Assert.Equal("queued", await s.GetTextAsync($"{ReplayEndpoints.Path}/{id}/status"));
        // Cid names Ann's replay with a higher score; the lookup below shows the entry is still
        // Ann's with 40, so the first claim stands.
        await Submit(s, "Cid", 50, id);
        await using var store = ReplayServices.CreateStore(s.Options);
        Assert.Equal(new ScoreEntry("Ann", "Chad", 40), (await store.FindAsync(id, CancellationToken.None))!.Value.Entry);

        // One replay is already stored, so these two bring the count to three and the next is
        // answered with 503. The uploads refused earlier took no place.
        await SendAsync(s, ReplayLike(100, 2));
        await SendAsync(s, ReplayLike(100, 3));
        await SendAsync(s, ReplayLike(100, 4), HttpStatusCode.ServiceUnavailable);
        using var missing = await s.Client.GetAsync($"{ReplayEndpoints.Path}/ffffffffffffffffffffffffffffffff");
        Assert.Equal(HttpStatusCode.NotFound, missing.StatusCode);
    }

    [Theory]
    [Store(StoreKind.Sqlite)]
    [Store(StoreKind.Postgres)]
    public async Task A_verified_entry_is_marked_on_the_page_with_a_link_to_its_replay_and_its_removal_takes_the_replay_with_it(StoreKind kind)
    {
        await using var s = await TestServices.StartAsync(kind, o => o with { Replays = new ReplayOptions { Game = null } });
        var verified = await SendAsync(s, ReplayLike(200, 9));
        var unverified = await SendAsync(s, ReplayLike(200, 8));
        await Submit(s, "Ann", 40, verified);
        await Submit(s, "Bob", 60, unverified);
        // The verdicts are written straight to the store the service uses, and this second handle
        // is closed before the page is read.
        await using (var store = ReplayServices.CreateStore(s.Options))
        {
            await store.MarkAsync(verified, true, null, CancellationToken.None);
            await store.MarkAsync(unverified, false, "the replay scores 10, the entry 60", CancellationToken.None);
            // Bob's 60 is the higher score, but his replay failed, so Ann's entry is the one
            // returned.
            Assert.Equal([(new ScoreEntry("Ann", "Chad", 40), verified)], await store.VerifiedAsync(Code, 10, CancellationToken.None));
        }

        var page = await s.GetTextAsync("/score/");
        Assert.Contains($"href=\"{ReplayEndpoints.Path}/{verified}\"", page, StringComparison.Ordinal);
        // A failed replay gets no link: its id appears nowhere on the page, though its status
        // still tells the reason.
        Assert.DoesNotContain(unverified, page, StringComparison.Ordinal);
        Assert.Equal("failed: the replay scores 10, the entry 60", await s.GetTextAsync($"{ReplayEndpoints.Path}/{unverified}/status"));

        // No board is named, so the removal by name is not limited to one.
        var (status, output) = await OperatorCommand.RunAsync(s.Options, "remove", "--name", "Ann");
        Assert.True(status == 0, output);
        using var gone = await s.Client.GetAsync($"{ReplayEndpoints.Path}/{verified}");
        Assert.Equal(HttpStatusCode.NotFound, gone.StatusCode);
        // Bob's replay is still there with its verdict, so the removal took no more than the
        // replay of the removed entry.
        Assert.Equal("failed: the replay scores 10, the entry 60", await s.GetTextAsync($"{ReplayEndpoints.Path}/{unverified}/status"));
    }
}
