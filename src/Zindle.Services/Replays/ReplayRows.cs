using System.Data.Common;
using Zindle.Services.Leaderboard;

namespace Zindle.Services.Replays;

/// <summary>The replay table's rows as both stores read them: the queries differ only in their parameters' spelling.</summary>
internal static class ReplayRows
{
    /// <summary>The row of "SELECT status, game_code, name, country, score, reason", or null when there is none.</summary>
    public static async Task<StoredReplay?> ReadOneAsync(DbDataReader r, string id, CancellationToken cancel)
    {
        if (!await r.ReadAsync(cancel).ConfigureAwait(false))
        {
            return null;
        }

        var entry = r.IsDBNull(2) ? (ScoreEntry?)null : new ScoreEntry(r.GetString(2), r.GetString(3), r.GetInt64(4));
        return new StoredReplay(id, r.IsDBNull(1) ? null : r.GetString(1), entry, (ReplayStatus)r.GetInt32(0), r.IsDBNull(5) ? null : r.GetString(5));
    }

    /// <summary>The first column of every row, as ids.</summary>
    public static async Task<IReadOnlyList<string>> ReadIdsAsync(DbDataReader r, CancellationToken cancel)
    {
        var ids = new List<string>();
        while (await r.ReadAsync(cancel).ConfigureAwait(false))
        {
            ids.Add(r.GetString(0));
        }

        return ids;
    }

    /// <summary>The rows of "SELECT name, country, score, id".</summary>
    public static async Task<IReadOnlyList<(ScoreEntry Entry, string Id)>> ReadEntriesAsync(DbDataReader r, CancellationToken cancel)
    {
        var list = new List<(ScoreEntry, string)>();
        while (await r.ReadAsync(cancel).ConfigureAwait(false))
        {
            list.Add((new ScoreEntry(r.GetString(0), r.GetString(1), r.GetInt64(2)), r.GetString(3)));
        }

        return list;
    }
}
