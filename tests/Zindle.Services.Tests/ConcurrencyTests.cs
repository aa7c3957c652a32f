/*
 * Fires many submissions at once and judges the replies by the order in which the rows were
 * stored, since the order of arrival cannot be known beforehand. Equal scores must share out the
 * places one to ten; distinct scores go through AssertConsistentAsync, which works out each rank
 * again from the stored rows and then waits for the final list. Its two service arguments may be
 * the same service or two on one database.
 */
using System.Globalization;

namespace Zindle.Services.Tests;

/// <summary>Many players submitting to one board at the same moment, on one instance or two.</summary>
public sealed class ConcurrencyTests
{
    [Theory]
    [Store(StoreKind.Sqlite)]
    [Store(StoreKind.Postgres)]
    public async Task Sixty_four_equal_scores_at_once_take_the_places_one_to_ten_once_each(StoreKind kind)
    {
        await using var s = await TestServices.StartAsync(kind);
        var replies = await Task.WhenAll(Enumerable.Range(0, 64).Select(i => s.GetTextAsync(Board.Submit(Board.Time, $"P{i}", "India", "100"))));
        var answered = replies.Select(Fields).ToList();

        // An equal score goes behind those already stored, so the first ten stored get 1 to 10 and
        // the other 54 get 0.
        Assert.Equal(Enumerable.Range(1, 10), answered.Select(a => a.Rank).Where(r => r > 0).Order());
        Assert.Equal(54, answered.Count(a => a.Rank == 0));

        var list = Records(await s.GetTextAsync(Board.List(Board.Time)));
        for (var place = 1; place <= 10; place++)
        {
            // A reply with a rank above 0 carries the submitter's own name, so it can be matched
            // with the list at that place.
            Assert.Equal(answered.Single(a => a.Rank == place).Name, list[place - 1].Name);
        }

        // A player outside the top ten is shown the best entry, which came first and stayed first.
        Assert.All(answered.Where(a => a.Rank == 0), a => Assert.Equal(list[0].Name, a.Name));
        Assert.Equal(64, (await StoredRows.InOrderAsync(s.Options, Board.Time)).Count);
    }

    [Theory]
    [Store(StoreKind.Sqlite)]
    [Store(StoreKind.Postgres)]
    public async Task Sixty_four_different_scores_at_once_are_each_ranked_as_the_board_stood_when_stored(StoreKind kind)
    {
        await using var s = await TestServices.StartAsync(kind);
        await AssertConsistentAsync(s, s, 64);
    }

    [PostgresFact]
    public async Task Two_instances_on_one_database_serve_one_board()
    {
        await using var a = await TestServices.StartAsync(StoreKind.Postgres);
        await using var b = await a.StartSecondInstanceAsync();
        Assert.NotEqual(a.BaseAddress, b.BaseAddress);

        // Each instance serves its board from memory; the other is told of the change when it is committed.
        await a.GetTextAsync(Board.Submit(Board.Classic, "From A", "Japan", "70"));
        // The list shows the underscore that stood for the space. Waiting here makes sure b knows
        // of the 70 before it takes the 80.
        await b.WaitForListAsync(Board.Classic, "From_A#Japan#70<br/>");
        Assert.Equal("From_B#India#80#1<br/>", await b.GetTextAsync(Board.Submit(Board.Classic, "From B", "India", "80")));
        await a.WaitForListAsync(Board.Classic, await b.GetTextAsync(Board.List(Board.Classic)));

        // Uses a board with no entries yet, because the expected ranks are worked out from its
        // stored rows alone.
        await AssertConsistentAsync(a, b, 64, Board.Target);
    }

    /// <summary>Submits distinct scores in a shuffled order, half through each instance, all at once.</summary>
    private static async Task AssertConsistentAsync(TestServices one, TestServices other, int players, string code = Board.Classic)
    {
        // Distinct multiples of ten leave no ties, so the final top ten does not depend on the
        // order of arrival.
        var scores = Enumerable.Range(1, players).Select(i => i * 10).ToArray();
        new Random(7).Shuffle(scores);
        // The number in a name is the index of its score in the shuffled array, which lets the
        // expected list below find the name again from the score.
        var replies = await Task.WhenAll(scores.Select((score, i) =>
            (i % 2 == 0 ? one : other).GetTextAsync(Board.Submit(code, $"P{i}", "India", score.ToString(CultureInfo.InvariantCulture)))
                .ContinueWith(t => (Name: $"P{i}", Reply: Fields(t.Result)), TaskScheduler.Default)));

        var stored = await StoredRows.InOrderAsync(one.Options, code);
        Assert.Equal(players, stored.Count);
        // Scores stored as 100, 300, 200 would have the ranks 1, 1, 2: a later, better score does
        // not change a rank already answered.
        var expected = StoredRows.ExpectedRanks(stored);
        Assert.All(replies, r => Assert.Equal(expected[r.Name], r.Reply.Rank));
        // The highest score is first whenever it is stored. Replies that only show it as the best
        // entry have rank 0 and do not count.
        Assert.Single(replies, r => r.Reply.Rank == 1 && r.Reply.Score == scores.Max().ToString(CultureInfo.InvariantCulture));

        var best = scores.OrderDescending().Take(10).ToList();
        await other.WaitForListAsync(code, string.Concat(best.Select(x => $"P{Array.IndexOf(scores, x)}#India#{x}<br/>")));
    }

    /// <summary>
    /// Drops the five characters of the closing line break, then splits: P3#India#100#2 gives P3,
    /// 100 and 2.
    /// </summary>
    private static (string Name, string Score, int Rank) Fields(string reply)
    {
        var f = reply[..^5].Split('#');
        return (f[0], f[2], int.Parse(f[3], CultureInfo.InvariantCulture));
    }

    private static List<(string Name, string Country, string Score)> Records(string list) =>
        list.Split("<br/>", StringSplitOptions.RemoveEmptyEntries).Select(r => r.Split('#')).Select(f => (f[0], f[1], f[2])).ToList();
}
