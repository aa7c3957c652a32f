/*
 * Hands whole groups of entries to a store's CommitAsync, without HTTP, and checks the outcome:
 * one verdict for each entry in group order, and the new top list of a changed board. The service
 * is started first and supplies the options; the store under test is a second one on the same
 * data, and the test does not migrate it itself.
 */
using Zindle.Services.Leaderboard;

namespace Zindle.Services.Tests;

/// <summary>One group committed straight to a real store: every submission placed in arrival order against the ones before it.</summary>
public sealed class CommitGroupTests
{
    [Theory]
    [Store(StoreKind.Sqlite)]
    [Store(StoreKind.Postgres)]
    public async Task A_group_places_each_entry_after_the_ones_before_it_and_keeps_one_per_name(StoreKind kind)
    {
        await using var s = await TestServices.StartAsync(kind);
        await using var store = ServicesApp.CreateStore(s.Options);
        await store.BanAsync("Bot", CancellationToken.None);
        PendingEntry E(string name, long score, string code = Board.Classic) => new(code, new ScoreEntry(name, "India", score));

        // Traced in order: Ann's 50 is first, Bo's 60 passes it, and ann's 40 would be third
        // behind both. Cy's 60 goes behind Bo's equal score, ANN's 70 replaces Ann's 50 and leads,
        // and Di is alone on another board.
        var outcome = await store.CommitAsync(
        [
            E("Ann", 50), E("Bo", 60), E("ann", 40), E("Cy", 60), E("ANN", 70), E("Bot", 99), E("Di", 5, Board.Time),
        ], onePerName: true, CancellationToken.None);

        Assert.Equal(
        [
            (VerdictKind.Stored, "Ann#India#50#1<br/>"),
            (VerdictKind.Stored, "Bo#India#60#1<br/>"),
            (VerdictKind.NotBetter, "ann#India#40#3<br/>"),
            (VerdictKind.Stored, "Cy#India#60#2<br/>"),
            (VerdictKind.Stored, "ANN#India#70#1<br/>"),
            (VerdictKind.Banned, ""),
            (VerdictKind.Stored, "Di#India#5#1<br/>"),
        ], outcome.Verdicts.Select(v => (v.Kind, v.Kind == VerdictKind.Banned ? "" : ScoreText.Reply(v.Answer))));
        // The top is the one after the whole group, not after each entry; Bo precedes Cy because
        // his equal score came earlier.
        Assert.Equal(["ANN", "Bo", "Cy"], outcome.ChangedTops[Board.Classic].Select(e => e.Name));

        // Ann's first entry was stored and replaced in the same commit: numbered in arrival order, then moved away.
        Assert.Equal([("Bo", 60L), ("Cy", 60L), ("ANN", 70L)], await StoredRows.InOrderAsync(s.Options, Board.Classic));
        Assert.Equal(["ANN", "Bo", "Cy"], (await store.TopAsync(Board.Classic, 10, CancellationToken.None)).Select(e => e.Name));
    }

    [Theory]
    [Store(StoreKind.Sqlite)]
    [Store(StoreKind.Postgres)]
    public async Task A_group_past_a_full_board_answers_the_best_entry_and_changes_no_top(StoreKind kind)
    {
        await using var s = await TestServices.StartAsync(kind);
        await using var store = ServicesApp.CreateStore(s.Options);
        var full = Enumerable.Range(0, 10).Select(i => new PendingEntry(Board.Target, new ScoreEntry($"P{i}", "Peru", 100 + i))).ToList();
        await store.CommitAsync(full, onePerName: true, CancellationToken.None);

        // The board holds 100 to 109. Low's 100 ties with P0 but comes later, so it is eleventh
        // and gets rank 0 with P9's entry; Top's 109 goes right behind P9's.
        var outcome = await store.CommitAsync([new(Board.Target, new ScoreEntry("Low", "Peru", 100)), new(Board.Target, new ScoreEntry("Top", "Peru", 109))], onePerName: true, CancellationToken.None);
        Assert.Equal(["P9#Peru#109#0<br/>", "Top#Peru#109#2<br/>"], outcome.Verdicts.Select(v => ScoreText.Reply(v.Answer)));
        Assert.Equal(["P9", "Top", "P8"], outcome.ChangedTops[Board.Target].Take(3).Select(e => e.Name));
        // Top's entry pushes P0 off, so the list stays at ten.
        Assert.Equal(10, outcome.ChangedTops[Board.Target].Count);
    }
}
