using System.Data.Common;
using Npgsql;

namespace Zindle.Services.Replays;

/// <summary>Replays in their own table of the boards' PostgreSQL database, shared by every instance.</summary>
public sealed class PostgresReplayStore(string connectionString) : ReplayTable
{
    // Any constant of the service's own; it only keeps instances from creating the table at the same time.
    private const long MigrationLock = 0x5A52504C4159;

    private readonly NpgsqlDataSource source = NpgsqlDataSource.Create(connectionString);

    public override async Task MigrateAsync(CancellationToken cancel)
    {
        await using var c = await OpenAsync(cancel).ConfigureAwait(false);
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

    public override async Task<string?> AddAsync(byte[] bytes, int maxStored, TimeSpan unclaimedFor, CancellationToken cancel)
    {
        await using var c = await OpenAsync(cancel).ConfigureAwait(false);
        await ExecuteAsync(c, "DELETE FROM replays WHERE status = @received AND received_at < @before", cancel,
            [("@received", (int)ReplayStatus.Received), ("@before", DateTimeOffset.UtcNow - unclaimedFor)]).ConfigureAwait(false);
        var id = Guid.NewGuid().ToString("N");
        // One statement: the count and the insert see the same table, so the cap holds within an instance and near enough across them.
        var added = await ExecuteAsync(c, """
            INSERT INTO replays (id, bytes, received_at, status)
            SELECT @id, @bytes, now(), @received WHERE (SELECT COUNT(*) FROM replays) < @max
            """, cancel, [("@id", id), ("@bytes", bytes), ("@received", (int)ReplayStatus.Received), ("@max", (long)maxStored)]).ConfigureAwait(false);
        return added == 1 ? id : null;
    }

    public override ValueTask DisposeAsync() => source.DisposeAsync();

    protected override async Task<DbConnection> OpenAsync(CancellationToken cancel) => await source.OpenConnectionAsync(cancel).ConfigureAwait(false);
}
