using Npgsql;
using Zindle.Services.Leaderboard;

namespace Zindle.Services.Replays;

/// <summary>Replays in their own table of the boards' PostgreSQL database, shared by every instance.</summary>
public sealed class PostgresReplayStore(string connectionString) : IReplayStore
{
    // Any constant of the service's own; it only keeps instances from creating the table at the same time.
    private const long MigrationLock = 0x5A52504C4159;

    private readonly NpgsqlDataSource source = NpgsqlDataSource.Create(connectionString);

    public async Task MigrateAsync(CancellationToken cancel)
    {
        await using var c = await source.OpenConnectionAsync(cancel).ConfigureAwait(false);
        await using var t = await c.BeginTransactionAsync(cancel).ConfigureAwait(false);
        await ExecuteAsync(c, $"SELECT pg_advisory_xact_lock({MigrationLock})", cancel, [], t).ConfigureAwait(false);
        await ExecuteAsync(c, """
            CREATE TABLE IF NOT EXISTS replays (
                id TEXT PRIMARY KEY,
                bytes BYTEA NOT NULL,
                received_at TIMESTAMPTZ NOT NULL,
                status INTEGER NOT NULL,
                game_code TEXT,
                name TEXT,
                country TEXT,
                score BIGINT,
                reason TEXT
            );
            CREATE INDEX IF NOT EXISTS replays_board ON replays (game_code, status, score DESC, received_at);
            """, cancel, [], t).ConfigureAwait(false);
        await t.CommitAsync(cancel).ConfigureAwait(false);
    }

    public async Task<string?> AddAsync(byte[] bytes, int maxStored, TimeSpan unclaimedFor, CancellationToken cancel)
    {
        await using var c = await source.OpenConnectionAsync(cancel).ConfigureAwait(false);
        await ExecuteAsync(c, "DELETE FROM replays WHERE status = @received AND received_at < @before", cancel,
            [("received", (int)ReplayStatus.Received), ("before", DateTimeOffset.UtcNow - unclaimedFor)]).ConfigureAwait(false);
        var id = Guid.NewGuid().ToString("N");
        // One statement: the count and the insert see the same table, so the cap holds within an instance and near enough across them.
        var added = await ExecuteAsync(c, """
            INSERT INTO replays (id, bytes, received_at, status)
            SELECT @id, @bytes, now(), @received WHERE (SELECT COUNT(*) FROM replays) < @max
            """, cancel, [("id", id), ("bytes", bytes), ("received", (int)ReplayStatus.Received), ("max", (long)maxStored)]).ConfigureAwait(false);
        return added == 1 ? id : null;
    }

    public async Task<bool> ClaimAsync(string id, string gameCode, ScoreEntry entry, CancellationToken cancel)
    {
        await using var c = await source.OpenConnectionAsync(cancel).ConfigureAwait(false);
        return await ExecuteAsync(c, """
            UPDATE replays SET status = @queued, game_code = @game, name = @name, country = @country, score = @score
            WHERE id = @id AND status = @received
            """, cancel, [("queued", (int)ReplayStatus.Queued), ("game", gameCode), ("name", entry.Name), ("country", entry.Country),
            ("score", entry.Score), ("id", id), ("received", (int)ReplayStatus.Received)]).ConfigureAwait(false) == 1;
    }

    public async Task<byte[]?> BytesAsync(string id, CancellationToken cancel)
    {
        await using var c = await source.OpenConnectionAsync(cancel).ConfigureAwait(false);
        await using var q = Command(c, "SELECT bytes FROM replays WHERE id = @id", [("id", id)]);
        return await q.ExecuteScalarAsync(cancel).ConfigureAwait(false) as byte[];
    }

    public async Task<StoredReplay?> FindAsync(string id, CancellationToken cancel)
    {
        await using var c = await source.OpenConnectionAsync(cancel).ConfigureAwait(false);
        await using var q = Command(c, "SELECT status, game_code, name, country, score, reason FROM replays WHERE id = @id", [("id", id)]);
        await using var r = await q.ExecuteReaderAsync(cancel).ConfigureAwait(false);
        return await ReplayRows.ReadOneAsync(r, id, cancel).ConfigureAwait(false);
    }

    public async Task MarkAsync(string id, bool verified, string? reason, CancellationToken cancel)
    {
        await using var c = await source.OpenConnectionAsync(cancel).ConfigureAwait(false);
        await ExecuteAsync(c, "UPDATE replays SET status = @status, reason = @reason WHERE id = @id", cancel,
            [("status", (int)(verified ? ReplayStatus.Verified : ReplayStatus.Failed)), ("reason", (object?)reason ?? DBNull.Value), ("id", id)]).ConfigureAwait(false);
    }

    public async Task<IReadOnlyList<string>> QueuedAsync(CancellationToken cancel)
    {
        await using var c = await source.OpenConnectionAsync(cancel).ConfigureAwait(false);
        await using var q = Command(c, "SELECT id FROM replays WHERE status = @queued ORDER BY received_at", [("queued", (int)ReplayStatus.Queued)]);
        await using var r = await q.ExecuteReaderAsync(cancel).ConfigureAwait(false);
        return await ReplayRows.ReadIdsAsync(r, cancel).ConfigureAwait(false);
    }

    public async Task<IReadOnlyList<(ScoreEntry Entry, string Id)>> VerifiedAsync(string gameCode, int count, CancellationToken cancel)
    {
        await using var c = await source.OpenConnectionAsync(cancel).ConfigureAwait(false);
        await using var q = Command(c, """
            SELECT name, country, score, id FROM replays WHERE game_code = @game AND status = @verified
            ORDER BY score DESC, received_at LIMIT @count
            """, [("game", gameCode), ("verified", (int)ReplayStatus.Verified), ("count", (long)count)]);
        await using var r = await q.ExecuteReaderAsync(cancel).ConfigureAwait(false);
        return await ReplayRows.ReadEntriesAsync(r, cancel).ConfigureAwait(false);
    }

    public async Task RemoveForEntryAsync(string gameCode, ScoreEntry entry, CancellationToken cancel)
    {
        await using var c = await source.OpenConnectionAsync(cancel).ConfigureAwait(false);
        await ExecuteAsync(c, "DELETE FROM replays WHERE game_code = @game AND name = @name AND country = @country AND score = @score", cancel,
            [("game", gameCode), ("name", entry.Name), ("country", entry.Country), ("score", entry.Score)]).ConfigureAwait(false);
    }

    public ValueTask DisposeAsync() => source.DisposeAsync();

    private static NpgsqlCommand Command(NpgsqlConnection c, string sql, (string Name, object Value)[] parameters, NpgsqlTransaction? t = null)
    {
        var command = new NpgsqlCommand(sql, c, t);
        foreach (var (name, value) in parameters)
        {
            command.Parameters.AddWithValue(name, value);
        }

        return command;
    }

    private static async Task<int> ExecuteAsync(NpgsqlConnection c, string sql, CancellationToken cancel, (string, object)[] parameters, NpgsqlTransaction? t = null)
    {
        await using var command = Command(c, sql, parameters, t);
        return await command.ExecuteNonQueryAsync(cancel).ConfigureAwait(false);
    }
}
