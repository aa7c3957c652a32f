using System.Globalization;
using Microsoft.Data.Sqlite;
using Zindle.Services.Leaderboard;

namespace Zindle.Services.Replays;

/// <summary>Replays in their own table of the boards' SQLite file (write-ahead log, full syncs).</summary>
public sealed class SqliteReplayStore(string path) : IReplayStore
{
    private readonly string connectionString = new SqliteConnectionStringBuilder
    {
        DataSource = path,
        Mode = SqliteOpenMode.ReadWriteCreate,
        Pooling = true,
        DefaultTimeout = 30,
    }.ToString();

    public async Task MigrateAsync(CancellationToken cancel)
    {
        await using var c = await OpenAsync(cancel).ConfigureAwait(false);
        await ExecuteAsync(c, """
            CREATE TABLE IF NOT EXISTS replays (
                id TEXT PRIMARY KEY,
                bytes BLOB NOT NULL,
                received_at TEXT NOT NULL,
                status INTEGER NOT NULL,
                game_code TEXT,
                name TEXT,
                country TEXT,
                score INTEGER,
                reason TEXT
            );
            CREATE INDEX IF NOT EXISTS replays_board ON replays (game_code, status, score DESC, received_at);
            """, cancel, []).ConfigureAwait(false);
    }

    public async Task<string?> AddAsync(byte[] bytes, int maxStored, TimeSpan unclaimedFor, CancellationToken cancel)
    {
        await using var c = await OpenAsync(cancel).ConfigureAwait(false);
        await using var t = c.BeginTransaction(deferred: false);
        await ExecuteAsync(c, "DELETE FROM replays WHERE status = $received AND received_at < $before", cancel,
            [("$received", (int)ReplayStatus.Received), ("$before", Time(DateTimeOffset.UtcNow - unclaimedFor))], t).ConfigureAwait(false);
        var stored = Convert.ToInt64(await ScalarAsync(c, "SELECT COUNT(*) FROM replays", cancel, [], t).ConfigureAwait(false), CultureInfo.InvariantCulture);
        if (stored >= maxStored)
        {
            return null;
        }

        var id = Guid.NewGuid().ToString("N");
        await ExecuteAsync(c, "INSERT INTO replays (id, bytes, received_at, status) VALUES ($id, $bytes, $at, $received)", cancel,
            [("$id", id), ("$bytes", bytes), ("$at", Time(DateTimeOffset.UtcNow)), ("$received", (int)ReplayStatus.Received)], t).ConfigureAwait(false);
        await t.CommitAsync(cancel).ConfigureAwait(false);
        return id;
    }

    public async Task<bool> ClaimAsync(string id, string gameCode, ScoreEntry entry, CancellationToken cancel)
    {
        await using var c = await OpenAsync(cancel).ConfigureAwait(false);
        var changed = await ExecuteAsync(c, """
            UPDATE replays SET status = $queued, game_code = $game, name = $name, country = $country, score = $score
            WHERE id = $id AND status = $received
            """, cancel, [("$queued", (int)ReplayStatus.Queued), ("$game", gameCode), ("$name", entry.Name), ("$country", entry.Country),
            ("$score", entry.Score), ("$id", id), ("$received", (int)ReplayStatus.Received)]).ConfigureAwait(false);
        return changed == 1;
    }

    public async Task<byte[]?> BytesAsync(string id, CancellationToken cancel)
    {
        await using var c = await OpenAsync(cancel).ConfigureAwait(false);
        return await ScalarAsync(c, "SELECT bytes FROM replays WHERE id = $id", cancel, [("$id", id)]).ConfigureAwait(false) as byte[];
    }

    public async Task<StoredReplay?> FindAsync(string id, CancellationToken cancel)
    {
        await using var c = await OpenAsync(cancel).ConfigureAwait(false);
        await using var q = Command(c, "SELECT status, game_code, name, country, score, reason FROM replays WHERE id = $id", [("$id", id)]);
        await using var r = await q.ExecuteReaderAsync(cancel).ConfigureAwait(false);
        return await ReplayRows.ReadOneAsync(r, id, cancel).ConfigureAwait(false);
    }

    public async Task MarkAsync(string id, bool verified, string? reason, CancellationToken cancel)
    {
        await using var c = await OpenAsync(cancel).ConfigureAwait(false);
        await ExecuteAsync(c, "UPDATE replays SET status = $status, reason = $reason WHERE id = $id", cancel,
            [("$status", (int)(verified ? ReplayStatus.Verified : ReplayStatus.Failed)), ("$reason", (object?)reason ?? DBNull.Value), ("$id", id)]).ConfigureAwait(false);
    }

    public async Task<IReadOnlyList<string>> QueuedAsync(CancellationToken cancel)
    {
        await using var c = await OpenAsync(cancel).ConfigureAwait(false);
        await using var q = Command(c, "SELECT id FROM replays WHERE status = $queued ORDER BY received_at", [("$queued", (int)ReplayStatus.Queued)]);
        await using var r = await q.ExecuteReaderAsync(cancel).ConfigureAwait(false);
        return await ReplayRows.ReadIdsAsync(r, cancel).ConfigureAwait(false);
    }

    public async Task<IReadOnlyList<(ScoreEntry Entry, string Id)>> VerifiedAsync(string gameCode, int count, CancellationToken cancel)
    {
        await using var c = await OpenAsync(cancel).ConfigureAwait(false);
        await using var q = Command(c, """
            SELECT name, country, score, id FROM replays WHERE game_code = $game AND status = $verified
            ORDER BY score DESC, received_at LIMIT $count
            """, [("$game", gameCode), ("$verified", (int)ReplayStatus.Verified), ("$count", count)]);
        await using var r = await q.ExecuteReaderAsync(cancel).ConfigureAwait(false);
        return await ReplayRows.ReadEntriesAsync(r, cancel).ConfigureAwait(false);
    }

    public async Task RemoveForEntryAsync(string gameCode, ScoreEntry entry, CancellationToken cancel)
    {
        await using var c = await OpenAsync(cancel).ConfigureAwait(false);
        await ExecuteAsync(c, "DELETE FROM replays WHERE game_code = $game AND name = $name AND country = $country AND score = $score", cancel,
            [("$game", gameCode), ("$name", entry.Name), ("$country", entry.Country), ("$score", entry.Score)]).ConfigureAwait(false);
    }

    public ValueTask DisposeAsync()
    {
        using var c = new SqliteConnection(connectionString);
        SqliteConnection.ClearPool(c);
        return ValueTask.CompletedTask;
    }

    private static string Time(DateTimeOffset t) => t.ToString("O", CultureInfo.InvariantCulture);

    private async Task<SqliteConnection> OpenAsync(CancellationToken cancel)
    {
        var c = new SqliteConnection(connectionString);
        await c.OpenAsync(cancel).ConfigureAwait(false);
        await using var pragma = Command(c, "PRAGMA busy_timeout = 30000; PRAGMA synchronous = FULL", []);
        await pragma.ExecuteNonQueryAsync(cancel).ConfigureAwait(false);
        return c;
    }

    private static SqliteCommand Command(SqliteConnection c, string sql, (string Name, object Value)[] parameters, SqliteTransaction? t = null)
    {
        var command = c.CreateCommand();
        command.Transaction = t;
        command.CommandText = sql;
        foreach (var (name, value) in parameters)
        {
            command.Parameters.AddWithValue(name, value);
        }

        return command;
    }

    private static async Task<int> ExecuteAsync(SqliteConnection c, string sql, CancellationToken cancel, (string, object)[] parameters, SqliteTransaction? t = null)
    {
        await using var command = Command(c, sql, parameters, t);
        return await command.ExecuteNonQueryAsync(cancel).ConfigureAwait(false);
    }

    private static async Task<object?> ScalarAsync(SqliteConnection c, string sql, CancellationToken cancel, (string, object)[] parameters, SqliteTransaction? t = null)
    {
        await using var command = Command(c, sql, parameters, t);
        return await command.ExecuteScalarAsync(cancel).ConfigureAwait(false);
    }
}
