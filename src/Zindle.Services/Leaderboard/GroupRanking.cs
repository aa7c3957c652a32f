namespace Zindle.Services.Leaderboard;

/// <summary>
/// Places the submissions of one group in arrival order, each against the board as the ones before it left it.
/// The store reads what this needs under the boards' locks and writes what it plans in the same transaction.
/// </summary>
public static class GroupRanking
{
    /// <summary>A board's place for one player: the board, the name as the board tells players apart, the country.</summary>
    public static string Player(string gameCode, ScoreEntry e) => Player(gameCode, PlayerKey.Of(e.Name), e.Country);

    /// <summary>The same, of a stored row's board, name key and country.</summary>
    public static string Player(string gameCode, string nameKey, string country) => gameCode + "\u001f" + nameKey + "\u001f" + country;

    /// <param name="group">The submissions, in arrival order.</param>
    /// <param name="tops">The top ten of every board of the group, best first, as stored.</param>
    /// <param name="existing">With one entry per name: the stored entry of each player of the group (<see cref="Player"/>), id and score.</param>
    /// <param name="banned">Name keys barred from the boards, of the names in the group.</param>
    /// <param name="onePerName">A better score replaces the player's entry; an equal or worse one is answered and not stored.</param>
    public static GroupPlan Plan(
        IReadOnlyList<PendingEntry> group,
        IReadOnlyDictionary<string, List<ScoreEntry>> tops,
        IReadOnlyDictionary<string, (long Id, long Score)> existing,
        IReadOnlySet<string> banned,
        bool onePerName)
    {
        var plan = new GroupPlan { Verdicts = new Verdict[group.Count] };
        var held = new Dictionary<string, (long Id, int InGroup, long Score)>(StringComparer.Ordinal);
        foreach (var (player, e) in existing)
        {
            held[player] = (e.Id, -1, e.Score);
        }

        for (var i = 0; i < group.Count; i++)
        {
            var (code, entry) = group[i];
            if (banned.Contains(PlayerKey.Of(entry.Name)))
            {
                plan.Verdicts[i] = new Verdict(VerdictKind.Banned, default);
                continue;
            }

            var top = tops[code];
            var player = Player(code, entry);
            if (onePerName && held.TryGetValue(player, out var before))
            {
                if (before.Score >= entry.Score)
                {
                    plan.Verdicts[i] = new Verdict(VerdictKind.NotBetter, Place(top, entry).Answer);
                    continue;
                }

                if (before.InGroup >= 0)
                {
                    plan.RetiredInGroup.Add(before.InGroup);
                }
                else
                {
                    plan.RetiredIds.Add(before.Id);
                }

                // A better score of the same player stands where the old one stood or higher, so the top stays full.
                top.RemoveAll(t => Player(code, t) == player);
            }

            var (answer, at) = Place(top, entry);
            if (at >= 0)
            {
                top.Insert(at, entry);
                if (top.Count > BoardRules.TopCount)
                {
                    top.RemoveAt(BoardRules.TopCount);
                }

                plan.ChangedTops[code] = top;
            }

            plan.Verdicts[i] = new Verdict(VerdictKind.Stored, answer);
            plan.Inserts.Add(i);
            held[player] = (0, i, entry.Score);
        }

        return plan;
    }

    /// <summary>The answer for an entry coming after everything on the board, and where it goes in the top ten (-1: below it).</summary>
    private static (Submission Answer, int At) Place(List<ScoreEntry> top, ScoreEntry entry)
    {
        // Every entry on the board came earlier, so all with an equal score stand before this one.
        var ahead = 0;
        while (ahead < top.Count && top[ahead].Score >= entry.Score)
        {
            ahead++;
        }

        return ahead < BoardRules.TopCount
            ? (new Submission(entry, ahead + 1), ahead)
            : (new Submission(top[0], 0), -1);
    }
}
