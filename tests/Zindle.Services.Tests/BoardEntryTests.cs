/*
 * Sends submissions to a running service and compares its replies with the board's list and the
 * stored rows. Each test starts its own service, so a board begins empty and the expected ranks
 * follow from the calls above them; moving or adding a submission changes the numbers after it. A
 * reply reads name#country#score#rank, and a list record is the same without the rank.
 */
using System.Net;

namespace Zindle.Services.Tests;

/// <summary>One entry per name and country on each board: a better score replaces it, an equal or worse one is answered and not stored.</summary>
public sealed class BoardEntryTests
{
    [Theory]
    [Store(StoreKind.Sqlite)]
    [Store(StoreKind.Postgres)]
    public async Task A_name_holds_one_place_and_only_a_better_score_moves_it(StoreKind kind)
    {
        await using var s = await TestServices.StartAsync(kind);
        Assert.Equal("Ann#India#50#1<br/>", await s.GetTextAsync(Board.Submit(Board.Classic, "Ann", "India", "50")));
        Assert.Equal("Bo#Peru#40#2<br/>", await s.GetTextAsync(Board.Submit(Board.Classic, "Bo", "Peru", "40")));

        // Worse and equal: the place it would have, nothing stored; the same name in another spelling is the same player.
        Assert.Equal("ann#India#45#2<br/>", await s.GetTextAsync(Board.Submit(Board.Classic, "ann", "India", "45")));
        // The trailing space travels as an underscore and comes back as sent, yet the entry counts
        // as Ann's. Her stored 50 stands ahead of an equal newcomer, so the place is 2.
        Assert.Equal("ANN_#India#50#2<br/>", await s.GetTextAsync(Board.Submit(Board.Classic, "ANN ", "India", "50")));
        Assert.Equal("Ann#India#50<br/>Bo#Peru#40<br/>", await s.GetTextAsync(Board.List(Board.Classic)));

        // Better: it replaces the old entry, which leaves the board.
        Assert.Equal("Bo#Peru#70#1<br/>", await s.GetTextAsync(Board.Submit(Board.Classic, "Bo", "Peru", "70")));
        Assert.Equal("Bo#Peru#70<br/>Ann#India#50<br/>", await s.GetTextAsync(Board.List(Board.Classic)));

        // Another country is another entry; another board is another board.
        Assert.Equal("Bo#Chad#60#2<br/>", await s.GetTextAsync(Board.Submit(Board.Classic, "Bo", "Chad", "60")));
        Assert.Equal("Bo#Peru#10#1<br/>", await s.GetTextAsync(Board.Submit(Board.Time, "Bo", "Peru", "10")));
        // A replacement is stored as a new row: Bo's 70 comes after Ann's 50, and his 40 is gone.
        // His entry on the Time board is not among these rows.
        Assert.Equal([("Ann", 50L), ("Bo", 70L), ("Bo", 60L)], await StoredRows.InOrderAsync(s.Options, Board.Classic));
    }

    [Theory]
    [Store(StoreKind.Sqlite)]
    [Store(StoreKind.Postgres)]
    public async Task A_worse_score_outside_the_top_ten_is_told_the_best_entry(StoreKind kind)
    {
        await using var s = await TestServices.StartAsync(kind);
        for (var i = 0; i < 10; i++)
        {
            await s.GetTextAsync(Board.Submit(Board.Target, $"P{i}", "Japan", $"{100 + (i * 10)}"));
        }

        // The ten places hold 100 to 190, so 50 gets rank 0 and the reply shows P9's entry instead
        // of Low's. The 50 is stored all the same, which makes the 40 below a worse score for a
        // known name.
        Assert.Equal("P9#Japan#190#0<br/>", await s.GetTextAsync(Board.Submit(Board.Target, "Low", "Japan", "50")));
        Assert.Equal("P9#Japan#190#0<br/>", await s.GetTextAsync(Board.Submit(Board.Target, "Low", "Japan", "40")));
        Assert.Equal("Low#Japan#300#1<br/>", await s.GetTextAsync(Board.Submit(Board.Target, "Low", "Japan", "300")));
        Assert.StartsWith("Low#Japan#300<br/>P9#Japan#190<br/>", await s.GetTextAsync(Board.List(Board.Target)), StringComparison.Ordinal);
        // Ten P entries and one of Low's: 300 replaced 50, and 40 was never stored. P0 left the
        // top ten but keeps its row.
        Assert.Equal(11, (await StoredRows.InOrderAsync(s.Options, Board.Target)).Count);
    }

    [Fact]
    public async Task Many_submissions_of_one_name_at_once_leave_its_best_alone_on_the_board()
    {
        await using var s = await TestServices.StartAsync();
        var scores = Enumerable.Range(1, 40).Select(i => i * 10).ToArray();
        // The seed fixes the order of sending, not of arrival, so 400 must win whenever it comes
        // in.
        new Random(3).Shuffle(scores);
        await Task.WhenAll(scores.Select(x => s.GetTextAsync(Board.Submit(Board.Classic, "Ann", "India", $"{x}"))));
        Assert.Equal("Ann#India#400<br/>", await s.GetTextAsync(Board.List(Board.Classic)));
        Assert.Equal([("Ann", 400L)], await StoredRows.InOrderAsync(s.Options, Board.Classic));
    }

    [Fact]
    public async Task With_the_setting_off_every_submission_is_an_entry()
    {
        await using var s = await TestServices.StartAsync(o => o with { OneEntryPerName = false });
        Assert.Equal("Ann#India#50#1<br/>", await s.GetTextAsync(Board.Submit(Board.Classic, "Ann", "India", "50")));
        Assert.Equal("Ann#India#50#2<br/>", await s.GetTextAsync(Board.Submit(Board.Classic, "Ann", "India", "50")));
        Assert.Equal("Ann#India#50<br/>Ann#India#50<br/>", await s.GetTextAsync(Board.List(Board.Classic)));
    }

    [Fact]
    public async Task A_banned_name_in_any_spelling_is_refused_and_stores_nothing()
    {
        await using var s = await TestServices.StartAsync();
        // Writes the ban into the running service's database file through a second store, which is
        // closed before the submission is sent.
        await using (var store = new Leaderboard.SqliteScoreStore(Path.Combine(s.DataDir, Leaderboard.SqliteScoreStore.FileName)))
        {
            await store.BanAsync("Spam Bot", CancellationToken.None);
        }

        // Differs from the banned name in capitals and in its double space, and still matches it.
        using var reply = await s.Client.GetAsync(Board.Submit(Board.Classic, "spam  BOT", "India", "50"));
        Assert.Equal((HttpStatusCode.Forbidden, "The name 'spam  BOT' may not enter the boards"), (reply.StatusCode, await reply.Content.ReadAsStringAsync()));
        Assert.Equal("Ann#India#50#1<br/>", await s.GetTextAsync(Board.Submit(Board.Classic, "Ann", "India", "50")));
        Assert.Equal([("Ann", 50L)], await StoredRows.InOrderAsync(s.Options, Board.Classic));
    }
}
