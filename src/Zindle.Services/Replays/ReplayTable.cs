/*
 * Moves a replay's row through its states and reads it back, over connections that a derived store
 * opens. A row arrives through AddAsync as received, ClaimAsync ties it to a submission's entry
 * and makes it queued, and MarkAsync records verified or failed. The remaining queries serve the
 * verifier, the routes and the lists. MigrateAsync has to run first, since the queries expect the
 * table to exist.
 */
using System.Data.Common;
using Zindle.Services.Leaderboard;

namespace Zindle.Services.Replays;

/// <summary>
/// What both replay stores ask of their table the same way: every query but the table's creation and a replay's
/// arrival, in "@name" parameters, which SQLite and PostgreSQL both read. Each call opens a connection of its own.
/// </summary>
public abstract class ReplayTable : IReplayStore
{
    public abstract Task MigrateAsync(CancellationToken cancel);

    /// <summary>
    /// Returns the new replay's id, or null when maxStored leaves no room, which the upload route
    /// answers as unavailable.
    /// </summary>
    public abstract Task<string?> AddAsync(byte[] bytes, int maxStored, TimeSpan unclaimedFor, CancellationToken cancel);

    public abstract ValueTask DisposeAsync();

    /// <summary>
    /// The status test inside the UPDATE makes a claim succeed once: of two submissions naming the
    /// same id, the first changes one row and gets true, the second matches none and gets false.
    /// Callers queue the replay only on true, so it is not queued twice.
    /// </summary>
    public async Task<bool> ClaimAsync(string id, string gameCode, ScoreEntry entry, CancellationToken cancel)
    {
        await using var c = await OpenAsync(cancel).ConfigureAwait(false);
        return await ExecuteAsync(c, """
            UPDATE replays SET status = @queued, game_code = @game, name = @name, country = @country, score = @score
            WHERE id = @id AND status = @received
            """, cancel, [("@queued", (int)ReplayStatus.Queued), ("@game", gameCode), ("@name", entry.Name), ("@country", entry.Country),
            ("@score", entry.Score), ("@id", id), ("@received", (int)ReplayStatus.Received)]).ConfigureAwait(false) == 1;
    }

    public async Task<byte[]?> BytesAsync(string id, CancellationToken cancel)
    {
        await using var c = await OpenAsync(cancel).ConfigureAwait(false);
        // With no such row the scalar is null, and the cast passes that on as null.
        return await ScalarAsync(c, "SELECT bytes FROM replays WHERE id = @id", cancel, [("@id", id)]).ConfigureAwait(false) as byte[];
    }

    public async Task<StoredReplay?> FindAsync(string id, CancellationToken cancel)
    {
        await using var c = await OpenAsync(cancel).ConfigureAwait(false);
        await using var q = Command(c, "SELECT status, game_code, name, country, score, reason FROM replays WHERE id = @id", [("@id", id)]);
        await using var r = await q.ExecuteReaderAsync(cancel).ConfigureAwait(false);
        if (!await r.ReadAsync(cancel).ConfigureAwait(false))
        {
            return null;
        }

        // Testing name alone is enough, because ClaimAsync sets name, country and score in one
        // statement; an unclaimed row has none of them and yields a null entry.
        var entry = r.IsDBNull(2) ? (ScoreEntry?)null : new ScoreEntry(r.GetString(2), r.GetString(3), r.GetInt64(4));
        // Status is stored as the enum's number, Received 0 to Failed 3, so reordering
        // ReplayStatus would change the meaning of rows already kept.
        return new StoredReplay(id, r.IsDBNull(1) ? null : r.GetString(1), entry, (ReplayStatus)r.GetInt32(0), r.IsDBNull(5) ? null : r.GetString(5));
    }

    public async Task MarkAsync(string id, bool verified, string? reason, CancellationToken cancel)
    {
        // The update does not look at the current status, so the last call wins, and marking a row
        // verified with a null reason clears an earlier one. ADO.NET wants DBNull for an SQL NULL,
        // hence the conversion.
        await using var c = await OpenAsync(cancel).ConfigureAwait(false);
        await ExecuteAsync(c, "UPDATE replays SET status = @status, reason = @reason WHERE id = @id", cancel,
            [("@status", (int)(verified ? ReplayStatus.Verified : ReplayStatus.Failed)), ("@reason", (object?)reason ?? DBNull.Value), ("@id", id)]).ConfigureAwait(false);
    }

    public async Task<IReadOnlyList<string>> QueuedAsync(CancellationToken cancel)
    {
        await using var c = await OpenAsync(cancel).ConfigureAwait(false);
        // Oldest first, so replays left queued by an earlier run are taken up in order of arrival.
        await using var q = Command(c, "SELECT id FROM replays WHERE status = @queued ORDER BY received_at", [("@queued", (int)ReplayStatus.Queued)]);
        await using var r = await q.ExecuteReaderAsync(cancel).ConfigureAwait(false);
        var ids = new List<string>();
        while (await r.ReadAsync(cancel).ConfigureAwait(false))
        {
            ids.Add(r.GetString(0));
        }

        return ids;
    }

    public async Task<IReadOnlyList<(ScoreEntry Entry, string Id)>> VerifiedAsync(string gameCode, int count, CancellationToken cancel)
    {
        await using var c = await OpenAsync(cancel).ConfigureAwait(false);
        // On equal scores the earlier arrival ranks higher. Two replays claimed for the same entry
        // give two rows here; VerifiedBoards drops the repeats itself.
        await using var q = Command(c, """
            SELECT name, country, score, id FROM replays WHERE game_code = @game AND status = @verified
            ORDER BY score DESC, received_at LIMIT @count
            """, [("@game", gameCode), ("@verified", (int)ReplayStatus.Verified), ("@count", (long)count)]);
        await using var r = await q.ExecuteReaderAsync(cancel).ConfigureAwait(false);
        var list = new List<(ScoreEntry, string)>();
        while (await r.ReadAsync(cancel).ConfigureAwait(false))
        {
            list.Add((new ScoreEntry(r.GetString(0), r.GetString(1), r.GetInt64(2)), r.GetString(3)));
        }

        return list;
    }

    public async Task RemoveForEntryAsync(string gameCode, ScoreEntry entry, CancellationToken cancel)
    {
        await using var c = await OpenAsync(cancel).ConfigureAwait(false);
        // Matches on the entry's values, whatever the status, so several replays of one entry all
        // go. Unclaimed rows hold NULL in these columns and are never matched.
        await ExecuteAsync(c, "DELETE FROM replays WHERE game_code = @game AND name = @name AND country = @country AND score = @score", cancel,
            [("@game", gameCode), ("@name", entry.Name), ("@country", entry.Country), ("@score", entry.Score)]).ConfigureAwait(false);
    }

    /// <summary>A connection of the store's database, open and set up as the store keeps its connections.</summary>
    protected abstract Task<DbConnection> OpenAsync(CancellationToken cancel);

    /// <summary>
    /// Values are bound as parameters, not written into the SQL. The caller disposes the command,
    /// and must pass t when the connection has a transaction open.
    /// </summary>
    protected static DbCommand Command(DbConnection c, string sql, (string Name, object Value)[] parameters, DbTransaction? t = null)
    {
        var command = c.CreateCommand();
        command.Transaction = t;
        command.CommandText = sql;
        foreach (var (name, value) in parameters)
        {
            var p = command.CreateParameter();
            p.ParameterName = name;
            p.Value = value;
            command.Parameters.Add(p);
        }

        return command;
    }

    /// <summary>
    /// Returns the number of rows changed, which ClaimAsync compares with 1.
    /// </summary>
    protected static async Task<int> ExecuteAsync(DbConnection c, string sql, CancellationToken cancel, (string, object)[] parameters, DbTransaction? t = null)
    {
        await using var command = Command(c, sql, parameters, t);
        return await command.ExecuteNonQueryAsync(cancel).ConfigureAwait(false);
    }

    /// <summary>
    /// Gives null when there is no row, but DBNull when the row's first column is NULL.
    /// </summary>
    protected static async Task<object?> ScalarAsync(DbConnection c, string sql, CancellationToken cancel, (string, object)[] parameters, DbTransaction? t = null)
    {
        await using var command = Command(c, sql, parameters, t);
        return await command.ExecuteScalarAsync(cancel).ConfigureAwait(false);
    }
}
