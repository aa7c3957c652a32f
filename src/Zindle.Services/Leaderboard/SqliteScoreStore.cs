using Microsoft.Data.Sqlite;

namespace Zindle.Services.Leaderboard;

/// <summary>
/// The boards in one SQLite file, in write-ahead-log mode with full syncs, so an answered submission survives a
/// killed process. Writers take the database's write lock before they count, so places never race.
/// </summary>
public sealed class SqliteScoreStore : IScoreStore
{
    public const string FileName = "leaderboard.db";

    /// <summary>
    /// Written to the file's user_version once migration is done. Raising it needs a further
    /// "version &lt; n" step in MigrateAsync, because the present step runs only for a file still
    /// at 0.
    /// </summary>
    private const int SchemaVersion = 1;

    /// <summary>
    /// Also the key of the connection pool: DisposeAsync finds this store's pool by building a
    /// connection from the same string.
    /// </summary>
    private readonly string connectionString;

    // Writers of this process queue here rather than in SQLite's busy handler, whose sleeps make a long tail.
    private readonly SemaphoreSlim writer = new(1, 1);

    public SqliteScoreStore(string path)
    {
        Path = path;
        connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Cache = SqliteCacheMode.Private,
            Pooling = true,
            DefaultTimeout = 30,
        }.ToString();
    }

    public string Path { get; }

    public async Task MigrateAsync(CancellationToken cancel)
    {
        // The path is made absolute first, because a bare "leaderboard.db" has an empty folder
        // part. SQLite creates a missing file but not a missing folder.
        var folder = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(Path));
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }

        await using var c = await OpenAsync(cancel).ConfigureAwait(false);
        // SQLite cannot switch to write-ahead logging inside a transaction, so this precedes
        // BeginTransaction. The mode is stored in the file, which is why OpenAsync need not repeat
        // it.
        await ExecuteAsync(c, null, "PRAGMA journal_mode = WAL", cancel).ConfigureAwait(false);
        // Taking the write lock before reading the version makes two processes that start on a new
        // file go one after the other: the second reads 1 and skips CREATE TABLE.
        await using var t = c.BeginTransaction(deferred: false);
        var version = Convert.ToInt32(await ScalarAsync(c, t, "PRAGMA user_version", cancel).ConfigureAwait(false), System.Globalization.CultureInfo.InvariantCulture);
        if (version < 1)
        {
            // A new file reports version 0. The index follows the board's order, so both the top
            // list and the count can walk it. AUTOINCREMENT keeps ids rising, so among equal
            // scores the smaller id is the earlier entry.
            await ExecuteAsync(c, t, """
                CREATE TABLE scores (
                    id INTEGER PRIMARY KEY AUTOINCREMENT,
                    game_code TEXT NOT NULL,
                    name TEXT NOT NULL,
                    country TEXT NOT NULL,
                    score INTEGER NOT NULL,
                    submitted_at TEXT NOT NULL
                );
                CREATE INDEX scores_board ON scores (game_code, score DESC, id);
                """, cancel).ConfigureAwait(false);
        }

        if (version > SchemaVersion)
        {
            throw new InvalidOperationException($"{Path} has schema {version}, newer than this service's {SchemaVersion}");
        }

        await ExecuteAsync(c, t, $"PRAGMA user_version = {SchemaVersion}", cancel).ConfigureAwait(false);
        await t.CommitAsync(cancel).ConfigureAwait(false);
    }

    /// <summary>
    /// Does not wait for the writer: under write-ahead logging a reader sees the last committed
    /// state. A game code without rows gives an empty list.
    /// </summary>
    public async Task<IReadOnlyList<ScoreEntry>> TopAsync(string gameCode, int count, CancellationToken cancel)
    {
        await using var c = await OpenAsync(cancel).ConfigureAwait(false);
        return await TopAsync(c, null, gameCode, count, cancel).ConfigureAwait(false);
    }

    public async Task<Submission> SubmitAsync(string gameCode, ScoreEntry entry, CancellationToken cancel)
    {
        // Waits outside the try, so a cancelled wait does not release a slot it never took.
        await writer.WaitAsync(cancel).ConfigureAwait(false);
        try
        {
            return await SubmitAloneAsync(gameCode, entry, cancel).ConfigureAwait(false);
        }
        finally
        {
            writer.Release();
        }
    }

    /// <summary>
    /// Expects the caller to hold the writer semaphore. An exception or cancellation before the
    /// commit disposes the transaction, which rolls the insert back.
    /// </summary>
    private async Task<Submission> SubmitAloneAsync(string gameCode, ScoreEntry entry, CancellationToken cancel)
    {
        await using var c = await OpenAsync(cancel).ConfigureAwait(false);
        // Not deferred: BEGIN IMMEDIATE takes the write lock first, so the count below sees every earlier entry.
        await using var t = c.BeginTransaction(deferred: false);
        long id;
        await using (var insert = c.CreateCommand())
        {
            insert.Transaction = t;
            insert.CommandText = """
                INSERT INTO scores (game_code, name, country, score, submitted_at)
                VALUES ($game, $name, $country, $score, $at) RETURNING id
                """;
            insert.Parameters.AddWithValue("$game", gameCode);
            insert.Parameters.AddWithValue("$name", entry.Name);
            insert.Parameters.AddWithValue("$country", entry.Country);
            insert.Parameters.AddWithValue("$score", entry.Score);
            insert.Parameters.AddWithValue("$at", DateTimeOffset.UtcNow.ToString("O", System.Globalization.CultureInfo.InvariantCulture));
            id = (long)(await insert.ExecuteScalarAsync(cancel).ConfigureAwait(false))!;
        }

        int better;
        await using (var count = c.CreateCommand())
        {
            count.Transaction = t;
            // Counts the rows ahead of the new one: higher scores, and equal scores with a smaller
            // id. With 50, 40 and 40 stored, a new 40 gets 3. The inner LIMIT stops the scan at
            // TopCount, so the result is never larger than that.
            count.CommandText = """
                SELECT COUNT(*) FROM (
                    SELECT 1 FROM scores
                    WHERE game_code = $game AND (score > $score OR (score = $score AND id < $id))
                    LIMIT $top)
                """;
            count.Parameters.AddWithValue("$game", gameCode);
            count.Parameters.AddWithValue("$score", entry.Score);
            count.Parameters.AddWithValue("$id", id);
            count.Parameters.AddWithValue("$top", BoardRules.TopCount);
            better = Convert.ToInt32(await count.ExecuteScalarAsync(cancel).ConfigureAwait(false), System.Globalization.CultureInfo.InvariantCulture);
        }

        // Reaching TopCount means other rows are ahead, so the one-row list cannot be empty. It is
        // read in the same transaction, so it agrees with the count.
        var best = better < BoardRules.TopCount ? (ScoreEntry?)null : (await TopAsync(c, t, gameCode, 1, cancel).ConfigureAwait(false))[0];
        await t.CommitAsync(cancel).ConfigureAwait(false);
        return BoardRules.Place(entry, better, best);
    }

    /// <summary>Closes this file's idle pooled connections, so the file can be moved or deleted; other stores keep theirs.</summary>
    public ValueTask DisposeAsync()
    {
        // This connection is never opened; it only tells ClearPool which pool is meant.
        // SubmitAsync throws once the semaphore is disposed.
        using var c = new SqliteConnection(connectionString);
        SqliteConnection.ClearPool(c);
        writer.Dispose();
        return ValueTask.CompletedTask;
    }

    /// <summary>
    /// Serves the public read with a null transaction and the submission with its open one. The
    /// order must match the count query, or a reported place would differ from the list.
    /// </summary>
    private static async Task<IReadOnlyList<ScoreEntry>> TopAsync(SqliteConnection c, SqliteTransaction? t, string gameCode, int count, CancellationToken cancel)
    {
        await using var select = c.CreateCommand();
        select.Transaction = t;
        select.CommandText = "SELECT name, country, score FROM scores WHERE game_code = $game ORDER BY score DESC, id LIMIT $count";
        select.Parameters.AddWithValue("$game", gameCode);
        select.Parameters.AddWithValue("$count", count);
        var list = new List<ScoreEntry>(count);
        await using var r = await select.ExecuteReaderAsync(cancel).ConfigureAwait(false);
        while (await r.ReadAsync(cancel).ConfigureAwait(false))
        {
            list.Add(new ScoreEntry(r.GetString(0), r.GetString(1), r.GetInt64(2)));
        }

        return list;
    }

    private async Task<SqliteConnection> OpenAsync(CancellationToken cancel)
    {
        var c = new SqliteConnection(connectionString);
        await c.OpenAsync(cancel).ConfigureAwait(false);
        // SQLite's own wait for the write lock, which BEGIN IMMEDIATE needs too; the provider's retry covers commands only.
        await ExecuteAsync(c, null, "PRAGMA busy_timeout = 30000; PRAGMA synchronous = FULL", cancel).ConfigureAwait(false);
        return c;
    }

    private static async Task ExecuteAsync(SqliteConnection c, SqliteTransaction? t, string sql, CancellationToken cancel)
    {
        await using var command = c.CreateCommand();
        command.Transaction = t;
        command.CommandText = sql;
        await command.ExecuteNonQueryAsync(cancel).ConfigureAwait(false);
    }

    private static async Task<object?> ScalarAsync(SqliteConnection c, SqliteTransaction? t, string sql, CancellationToken cancel)
    {
        await using var command = c.CreateCommand();
        command.Transaction = t;
        command.CommandText = sql;
        return await command.ExecuteScalarAsync(cancel).ConfigureAwait(false);
    }
}
