using Zindle.Services.Leaderboard;

namespace Zindle.Services.Replays;

/// <summary>
/// The boards with only verified entries, for the lists when <c>verified-only</c> is on: the best verified replays whose
/// entries still stand on the board, each board's view made again at most once a second.
/// </summary>
public sealed class VerifiedBoards(IReplayStore replays, IScoreStore scores, TimeProvider time)
{
    private static readonly TimeSpan Fresh = TimeSpan.FromSeconds(1);

    private readonly Dictionary<string, (BoardView View, DateTimeOffset At)> made = new(StringComparer.Ordinal);
    private readonly Lock gate = new();

    public async Task<BoardView> ViewAsync(string gameCode, CancellationToken cancel)
    {
        lock (gate)
        {
            if (made.TryGetValue(gameCode, out var known) && time.GetUtcNow() - known.At < Fresh)
            {
                return known.View;
            }
        }

        var top = new List<ScoreEntry>(BoardRules.TopCount);
        foreach (var (entry, _) in await replays.VerifiedAsync(gameCode, BoardRules.TopCount * 10, cancel).ConfigureAwait(false))
        {
            if (top.Count == BoardRules.TopCount)
            {
                break;
            }

            // A verified entry since removed, or replaced by the name's better (unverified) one, is not shown.
            var standing = await scores.EntriesAsync(gameCode, entry.Name, 5, cancel).ConfigureAwait(false);
            if (!top.Contains(entry) && standing.Any(s => s.Entry == entry))
            {
                top.Add(entry);
            }
        }

        var view = new BoardView(top);
        lock (gate)
        {
            made[gameCode] = (view, time.GetUtcNow());
        }

        return view;
    }
}
