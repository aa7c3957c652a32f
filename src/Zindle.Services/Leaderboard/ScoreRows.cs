using System.Data.Common;

namespace Zindle.Services.Leaderboard;

/// <summary>The scores table's rows as both stores read them.</summary>
internal static class ScoreRows
{
    /// <summary>The rows of "SELECT name, country, score", in the order read.</summary>
    public static async Task<List<ScoreEntry>> ReadEntriesAsync(DbDataReader r, int expected, CancellationToken cancel)
    {
        var list = new List<ScoreEntry>(expected);
        while (await r.ReadAsync(cancel).ConfigureAwait(false))
        {
            list.Add(new ScoreEntry(r.GetString(0), r.GetString(1), r.GetInt64(2)));
        }

        return list;
    }

    /// <summary>The rows of "SELECT id, game_code, name, country, score, submitted_at" (a time as text on SQLite, a timestamp on PostgreSQL).</summary>
    public static async Task<IReadOnlyList<StoredScore>> ReadStoredAsync(DbDataReader r, CancellationToken cancel)
    {
        var rows = new List<StoredScore>();
        while (await r.ReadAsync(cancel).ConfigureAwait(false))
        {
            rows.Add(new StoredScore(r.GetInt64(0), r.GetString(1), new ScoreEntry(r.GetString(2), r.GetString(3), r.GetInt64(4)),
                r.GetFieldValue<DateTimeOffset>(5)));
        }

        return rows;
    }
}
