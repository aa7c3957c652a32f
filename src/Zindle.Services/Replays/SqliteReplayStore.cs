/*
 * Keeps replays in a SQLite table, adding to the shared queries the table's creation, the arrival
 * of a replay and the opening of connections. Arrival is one write transaction that clears expired
 * unclaimed rows, counts what is left and inserts, so concurrent uploads cannot together pass the
 * limit.
 */
using System.Data.Common;
using System.Globalization;
using Microsoft.Data.Sqlite;
using Zindle.Services.Leaderboard;

namespace Zindle.Services.Replays;

/// <summary>Replays in their own table of the boards' SQLite file (write-ahead log, full syncs).</summary>
public sealed class SqliteReplayStore(string path) : ReplayTable
{
    private readonly string connectionString = new SqliteConnectionStringBuilder
    {
        DataSource = path,
        Mode = SqliteOpenMode.ReadWriteCreate,
        Pooling = true,
        DefaultTimeout = 30,
    }.ToString();

    public override async Task MigrateAsync(CancellationToken cancel)
    {
        await using var c = await OpenAsync(cancel).ConfigureAwait(false);
        // IF NOT EXISTS lets this run at each start. The index follows VerifiedAsync's filter and
        // order, so a board's best rows can be read without a sort.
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

    public override async Task<string?> AddAsync(byte[] bytes, int maxStored, TimeSpan unclaimedFor, CancellationToken cancel)
    {
        // The cast is needed because the deferred argument exists on SqliteConnection's
        // BeginTransaction, not on DbConnection's.
        await using var c = (SqliteConnection)await OpenAsync(cancel).ConfigureAwait(false);
        // Not deferred: the write lock first, so the count below is the table as it stands.
        await using var t = c.BeginTransaction(deferred: false);
        // Runs before the count so that expired rows free their places. With 60 minutes, a replay
        // received at 12:00 and still unclaimed goes with the first arrival after 13:00; claimed
        // rows stay and count towards maxStored.
        await ExecuteAsync(c, "DELETE FROM replays WHERE status = @received AND received_at < @before", cancel,
            [("@received", (int)ReplayStatus.Received), ("@before", Time(DateTimeOffset.UtcNow - unclaimedFor))], t).ConfigureAwait(false);
        var stored = Convert.ToInt64(await ScalarAsync(c, "SELECT COUNT(*) FROM replays", cancel, [], t).ConfigureAwait(false), CultureInfo.InvariantCulture);
        if (stored >= maxStored)
        {
            // Leaving without a commit rolls the deletion back as well; the next arrival repeats
            // it.
            return null;
        }

        var id = Guid.NewGuid().ToString("N");
        await ExecuteAsync(c, "INSERT INTO replays (id, bytes, received_at, status) VALUES (@id, @bytes, @at, @received)", cancel,
            [("@id", id), ("@bytes", bytes), ("@at", Time(DateTimeOffset.UtcNow)), ("@received", (int)ReplayStatus.Received)], t).ConfigureAwait(false);
        await t.CommitAsync(cancel).ConfigureAwait(false);
        return id;
    }

    public override ValueTask DisposeAsync()
    {
        // This connection is never opened; its connection string merely selects the pool whose
        // idle connections are closed, releasing the file.
        using var c = new SqliteConnection(connectionString);
        SqliteConnection.ClearPool(c);
        return ValueTask.CompletedTask;
    }

    protected override async Task<DbConnection> OpenAsync(CancellationToken cancel) => await SqliteFile.OpenAsync(connectionString, cancel).ConfigureAwait(false);

    /// <summary>
    /// The "O" format has fixed width, and the callers pass UTC times, so comparing and ordering
    /// received_at as text follows time. Another format or offset would break both expiry and queue
    /// order.
    /// </summary>
    private static string Time(DateTimeOffset t) => t.ToString("O", CultureInfo.InvariantCulture);
}
