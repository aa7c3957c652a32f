/*
 * Stores, ranks and retires board entries in SQLite. Reads such as TopAsync and EntriesAsync open
 * a pooled connection each, while changes pass through WriteAsync, which lends out the single
 * writer connection under a semaphore and commits or rolls back the work as a whole. Rows leave a
 * board through RetireAsync, which keeps a copy with the reason. WatchAsync polls on the writer
 * connection to notice commits made elsewhere. MigrateAsync has to run first, since the other
 * methods expect its tables.
 */
using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Zindle.Services.Leaderboard;

/// <summary>
/// The boards in one SQLite file, in write-ahead-log mode with full syncs, so an answered submission survives a
/// killed process. One connection of its own writes, a group at a time, after taking the database's write lock, so
/// places never race with another process either.
/// </summary>
public sealed class SqliteScoreStore : IScoreStore
{
    public const string FileName = "leaderboard.db";

    /// <summary>
    /// Five polls a second; each also waits its turn for the writer, so a long group delays the
    /// next poll.
    /// </summary>
    private static readonly TimeSpan WatchInterval = TimeSpan.FromMilliseconds(200);

    private readonly string connectionString;

    // The writer connection and everything done on it, one at a time.
    private readonly SemaphoreSlim writing = new(1, 1);
    /// <summary>
    /// Touched only while the semaphore is held. Null until the first write and after a failed one;
    /// WriteAsync then opens it again.
    /// </summary>
    private SqliteConnection? writer;
    /// <summary>
    /// The last data_version read: -1 before any reading, -2 after a failed poll. WatchAsync reads
    /// it without holding the semaphore, hence the Interlocked calls.
    /// </summary>
    private long dataVersion = -1;

    /// <summary>
    /// Only builds the connection string; the file is created when MigrateAsync first opens it.
    /// </summary>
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
        // Path alone would mean the property here, so the class is named in full. GetFullPath
        // turns a bare file name into one with a folder.
        var folder = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(Path));
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }

        await using var c = await OpenAsync(cancel).ConfigureAwait(false);
        // Runs before the schema's transaction because SQLite can't switch to WAL inside one. The
        // mode stays in the file, so later connections needn't set it.
        await ExecuteAsync(c, null, "PRAGMA journal_mode = WAL", cancel).ConfigureAwait(false);
        await SqliteSchema.MigrateAsync(c, Path, cancel).ConfigureAwait(false);
    }

    /// <summary>
    /// Numbers each player's rows per board and country from the best score down, the older id
    /// first on a tie, and retires all but number 1. With id 4 at 50, id 7 at 80 and id 9 at 80,
    /// row 7 stays, 4 and 9 go, and the result is 2.
    /// </summary>
    public Task<int> RetireDuplicatesAsync(CancellationToken cancel) => WriteAsync(async (c, t) =>
    {
        await using var find = Command(c, t, """
            SELECT id FROM (SELECT id, ROW_NUMBER() OVER (PARTITION BY game_code, name_key, country ORDER BY score DESC, id) AS n FROM scores)
            WHERE n > 1
            """);
        var ids = new List<long>();
        await using (var r = await find.ExecuteReaderAsync(cancel).ConfigureAwait(false))
        {
            while (await r.ReadAsync(cancel).ConfigureAwait(false))
            {
                ids.Add(r.GetInt64(0));
            }
        }

        await RetireAsync(c, t, ids, "duplicate", cancel).ConfigureAwait(false);
        return ids.Count;
    }, cancel);

    /// <summary>
    /// Uses a connection of its own, so it doesn't wait for the semaphore; under WAL it reads the
    /// last committed state while a group is being written.
    /// </summary>
    public async Task<IReadOnlyList<ScoreEntry>> TopAsync(string gameCode, int count, CancellationToken cancel)
    {
        await using var c = await OpenAsync(cancel).ConfigureAwait(false);
        return await TopAsync(c, null, gameCode, count, cancel).ConfigureAwait(false);
    }

    /// <summary>
    /// Handles the whole group in one transaction: it reads the tops, the players' best rows and
    /// the barred names, lets GroupRanking.Plan decide, then inserts and retires as planned. If any
    /// step throws, nothing of the group is stored.
    /// </summary>
    public Task<GroupOutcome> CommitAsync(IReadOnlyList<PendingEntry> group, bool onePerName, CancellationToken cancel) => WriteAsync(async (c, t) =>
    {
        var tops = new Dictionary<string, List<ScoreEntry>>(StringComparer.Ordinal);
        foreach (var code in group.Select(p => p.GameCode).Distinct(StringComparer.Ordinal))
        {
            tops[code] = [.. await TopAsync(c, t, code, BoardRules.TopCount, cancel).ConfigureAwait(false)];
        }

        // Maps a player to the id and score of their best stored row. A player without a row gets
        // no entry, and with onePerName off the map stays empty.
        var existing = new Dictionary<string, (long, long)>(StringComparer.Ordinal);
        if (onePerName)
        {
            await using var find = Command(c, t, """
                SELECT id, score FROM scores WHERE game_code = $game AND name_key = $key AND country = $country
                ORDER BY score DESC, id LIMIT 1
                """, "$game", "$key", "$country");
            foreach (var p in group)
            {
                var player = GroupRanking.Player(p.GameCode, p.Entry);
                if (existing.ContainsKey(player))
                {
                    continue;
                }

                Bind(find, p.GameCode, PlayerKey.Of(p.Entry.Name), p.Entry.Country);
                // Declared inside the loop so that it closes on each pass; the command can't run
                // again while its reader is open.
                await using var r = await find.ExecuteReaderAsync(cancel).ConfigureAwait(false);
                if (await r.ReadAsync(cancel).ConfigureAwait(false))
                {
                    existing[player] = (r.GetInt64(0), r.GetInt64(1));
                }
            }
        }

        var banned = await BannedAsync(c, t, group, cancel).ConfigureAwait(false);
        var plan = GroupRanking.Plan(group, tops, existing, banned, onePerName);

        // Indexed like the group; entries the plan doesn't insert keep 0. If entries 0 and 2 of
        // three are inserted as rows 41 and 42, this holds 41, 0, 42.
        var ids = new long[group.Count];
        var at = Now();
        await using (var insert = Command(c, t, """
            INSERT INTO scores (game_code, name, name_key, country, score, submitted_at)
            VALUES ($game, $name, $key, $country, $score, $at) RETURNING id
            """, "$game", "$name", "$key", "$country", "$score", "$at"))
        {
            // Ids rise in the order of plan.Inserts, and the lower id wins a tie in TopAsync, so
            // this order decides places between equal scores.
            foreach (var i in plan.Inserts)
            {
                var e = group[i].Entry;
                Bind(insert, group[i].GameCode, e.Name, PlayerKey.Of(e.Name), e.Country, e.Score, at);
                ids[i] = (long)(await insert.ExecuteScalarAsync(cancel).ConfigureAwait(false))!;
            }
        }

        // Must follow the inserts: RetiredInGroup holds positions in the group, and ids gives
        // their row numbers only once those rows exist.
        await RetireAsync(c, t, plan.RetiredIds.Concat(plan.RetiredInGroup.Select(i => ids[i])), "replaced", cancel).ConfigureAwait(false);
        return new GroupOutcome(plan.Verdicts, plan.ChangedTops);
    }, cancel);

    public async Task WatchAsync(Action<string?> changed, CancellationToken cancel)
    {
        // PRAGMA data_version on the writer's own connection changes only when another connection commits.
        using var timer = new PeriodicTimer(WatchInterval);
        while (await timer.WaitForNextTickAsync(cancel).ConfigureAwait(false))
        {
            var before = Interlocked.Read(ref dataVersion);
            try
            {
                // Without a transaction, so that polling doesn't take the database's write lock
                // and hold up other processes.
                var now = await WriteAsync((c, t) => DataVersionAsync(c, cancel), cancel, transaction: false).ConfigureAwait(false);
                // The first poll (-1) only sets a baseline. After a failed one (-2) any version
                // differs, so the first good poll reports a change. The version doesn't tell which
                // board changed, hence the null.
                if (before != -1 && now != before)
                {
                    changed(null);
                }
            }
            catch (SqliteException)
            {
                // The file is unreadable for now (the writer's own commits say so to their submitters); the boards
                // are read again once it answers, since a new writer connection starts from another version.
                Interlocked.Exchange(ref dataVersion, -2);
            }
        }
    }

    public async Task<IReadOnlyList<StoredScore>> EntriesAsync(string? gameCode, string? name, int limit, CancellationToken cancel)
    {
        await using var c = await OpenAsync(cancel).ConfigureAwait(false);
        await using var select = Command(c, null, """
            SELECT id, game_code, name, country, score, submitted_at FROM scores
            WHERE ($game IS NULL OR game_code = $game) AND ($key IS NULL OR name_key = $key)
            ORDER BY game_code, score DESC, id LIMIT $limit
            """, "$game", "$key", "$limit");
        // A null filter is sent as DBNull, because the provider rejects an unset value, and the
        // SQL then ignores that condition. The name is compared by its PlayerKey, not its
        // spelling.
        Bind(select, (object?)gameCode ?? DBNull.Value, name is null ? DBNull.Value : PlayerKey.Of(name), limit);
        await using var r = await select.ExecuteReaderAsync(cancel).ConfigureAwait(false);
        return await ScoreRows.ReadStoredAsync(r, cancel).ConfigureAwait(false);
    }

    /// <summary>
    /// The filters given must all match, and country isn't one of them: a name with a board takes
    /// that name's entries from every country. The rows are read before they are retired, so the
    /// caller gets them as they stood.
    /// </summary>
    public Task<IReadOnlyList<StoredScore>> RemoveAsync(long? id, string? name, string? gameCode, CancellationToken cancel) => WriteAsync(async (c, t) =>
    {
        await using var select = Command(c, t, """
            SELECT id, game_code, name, country, score, submitted_at FROM scores
            WHERE ($id IS NULL OR id = $id) AND ($key IS NULL OR name_key = $key) AND ($game IS NULL OR game_code = $game)
            ORDER BY id
            """, "$id", "$key", "$game");
        Bind(select, (object?)id ?? DBNull.Value, name is null ? DBNull.Value : PlayerKey.Of(name), (object?)gameCode ?? DBNull.Value);
        IReadOnlyList<StoredScore> gone;
        await using (var r = await select.ExecuteReaderAsync(cancel).ConfigureAwait(false))
        {
            gone = await ScoreRows.ReadStoredAsync(r, cancel).ConfigureAwait(false);
        }

        await RetireAsync(c, t, gone.Select(g => g.Id), "removed", cancel).ConfigureAwait(false);
        return gone;
    }, cancel);

    /// <summary>
    /// Barring a key that is already listed keeps the first name and time. Entries already on the
    /// boards stay; CommitAsync checks the list for later ones.
    /// </summary>
    public Task BanAsync(string name, CancellationToken cancel) => WriteAsync(async (c, t) =>
    {
        await using var ban = Command(c, t, "INSERT OR IGNORE INTO banned_names (name_key, name, banned_at) VALUES ($key, $name, $at)", "$key", "$name", "$at");
        Bind(ban, PlayerKey.Of(name), name, Now());
        return await ban.ExecuteNonQueryAsync(cancel).ConfigureAwait(false);
    }, cancel);

    /// <summary>Closes this file's connections, so the file can be moved or deleted; other stores keep theirs.</summary>
    public async ValueTask DisposeAsync()
    {
        // Waits for the work in progress, so the writer isn't closed under it.
        await writing.WaitAsync().ConfigureAwait(false);
        if (writer is not null)
        {
            await writer.DisposeAsync().ConfigureAwait(false);
            writer = null;
        }

        // Disposing a pooled connection only hands it back, so the file stays open until the pool
        // is cleared. This connection is never opened; it just names the pool by its connection
        // string.
        using var c = new SqliteConnection(connectionString);
        SqliteConnection.ClearPool(c);
        writing.Release();
    }

    /// <summary>
    /// Runs work alone on the writer connection and returns its result after the commit. The
    /// semaphore isn't reentrant, so work must use the connection it is handed and never call
    /// WriteAsync, or it would wait for itself.
    /// </summary>
    private async Task<T> WriteAsync<T>(Func<SqliteConnection, SqliteTransaction?, Task<T>> work, CancellationToken cancel, bool transaction = true)
    {
        // Stands outside the try: a wait that is cancelled hasn't taken the semaphore and mustn't
        // release it.
        await writing.WaitAsync(cancel).ConfigureAwait(false);
        try
        {
            if (writer is null)
            {
                writer = await OpenAsync(cancel).ConfigureAwait(false);
                Interlocked.Exchange(ref dataVersion, await DataVersionAsync(writer, cancel).ConfigureAwait(false));
            }

            if (!transaction)
            {
                return await work(writer, null).ConfigureAwait(false);
            }

            // Not deferred: BEGIN IMMEDIATE takes the write lock first, so what is read below is the board as it stands.
            await using var t = writer.BeginTransaction(deferred: false);
            // If this throws, the transaction is disposed without a commit, which rolls it back
            // before the catch below disposes the writer.
            var result = await work(writer, t).ConfigureAwait(false);
            await t.CommitAsync(cancel).ConfigureAwait(false);
            return result;
        }
        catch (Exception)
        {
            // A connection that failed mid-transaction (a full disk) is not trusted for the next one.
            if (writer is not null)
            {
                await writer.DisposeAsync().ConfigureAwait(false);
                writer = null;
            }

            throw;
        }
        finally
        {
            writing.Release();
        }
    }

    private async Task<long> DataVersionAsync(SqliteConnection c, CancellationToken cancel)
    {
        await using var read = Command(c, null, "PRAGMA data_version");
        var now = (long)(await read.ExecuteScalarAsync(cancel).ConfigureAwait(false))!;
        Interlocked.Exchange(ref dataVersion, now);
        return now;
    }

    /// <summary>
    /// Returns the barred keys among the group's names, not the names themselves. When nobody is
    /// barred, one query answers for a group of any size.
    /// </summary>
    private static async Task<HashSet<string>> BannedAsync(SqliteConnection c, SqliteTransaction? t, IReadOnlyList<PendingEntry> group, CancellationToken cancel)
    {
        var banned = new HashSet<string>(StringComparer.Ordinal);
        await using var any = Command(c, t, "SELECT EXISTS (SELECT 1 FROM banned_names)");
        if ((long)(await any.ExecuteScalarAsync(cancel).ConfigureAwait(false))! == 0)
        {
            return banned;
        }

        await using var one = Command(c, t, "SELECT 1 FROM banned_names WHERE name_key = $key", "$key");
        foreach (var key in group.Select(p => PlayerKey.Of(p.Entry.Name)).Distinct(StringComparer.Ordinal))
        {
            Bind(one, key);
            if (await one.ExecuteScalarAsync(cancel).ConfigureAwait(false) is not null)
            {
                banned.Add(key);
            }
        }

        return banned;
    }

    /// <summary>
    /// Copies each row to retired_scores, then deletes it, in the caller's transaction, so a row is
    /// never lost or kept twice. The copy has to come first, since it reads from scores. An id
    /// without a row changes nothing.
    /// </summary>
    private static async Task RetireAsync(SqliteConnection c, SqliteTransaction? t, IEnumerable<long> ids, string reason, CancellationToken cancel)
    {
        await using var move = Command(c, t, """
            INSERT INTO retired_scores SELECT id, game_code, name, name_key, country, score, submitted_at, $at, $reason FROM scores WHERE id = $id;
            DELETE FROM scores WHERE id = $id;
            """, "$id", "$at", "$reason");
        var at = Now();
        foreach (var id in ids)
        {
            Bind(move, id, at, reason);
            await move.ExecuteNonQueryAsync(cancel).ConfigureAwait(false);
        }
    }

    /// <summary>
    /// This order defines the places: higher score first, then the earlier id. Of two entries at 90
    /// with ids 3 and 8, id 3 stands above. The scores_board index is sorted the same way.
    /// </summary>
    private static async Task<IReadOnlyList<ScoreEntry>> TopAsync(SqliteConnection c, SqliteTransaction? t, string gameCode, int count, CancellationToken cancel)
    {
        await using var select = Command(c, t, "SELECT name, country, score FROM scores WHERE game_code = $game ORDER BY score DESC, id LIMIT $count", "$game", "$count");
        Bind(select, gameCode, count);
        await using var r = await select.ExecuteReaderAsync(cancel).ConfigureAwait(false);
        return await ScoreRows.ReadEntriesAsync(r, count, cancel).ConfigureAwait(false);
    }

    /// <summary>
    /// Creates the parameters without values, for Bind to fill in the same order. The transaction
    /// must be the one open on the connection, as the provider refuses a command that lacks it.
    /// </summary>
    private static SqliteCommand Command(SqliteConnection c, SqliteTransaction? t, string sql, params string[] parameters)
    {
        var command = c.CreateCommand();
        command.Transaction = t;
        command.CommandText = sql;
        foreach (var p in parameters)
        {
            command.Parameters.Add(new SqliteParameter { ParameterName = p });
        }

        return command;
    }

    /// <summary>
    /// Matches values to parameters by position, so their order must be that of the names given to
    /// Command. Loops rebind one command for each row instead of building a new one.
    /// </summary>
    private static void Bind(SqliteCommand command, params object[] values)
    {
        for (var i = 0; i < values.Length; i++)
        {
            command.Parameters[i].Value = values[i];
        }
    }

    /// <summary>
    /// Round-trip format in UTC: the text has a fixed width, so it sorts by time, and ScoreRows
    /// reads it back as a DateTimeOffset.
    /// </summary>
    private static string Now() => DateTimeOffset.UtcNow.ToString("O", CultureInfo.InvariantCulture);

    private Task<SqliteConnection> OpenAsync(CancellationToken cancel) => SqliteFile.OpenAsync(connectionString, cancel);

    private static async Task<int> ExecuteAsync(SqliteConnection c, SqliteTransaction? t, string sql, CancellationToken cancel)
    {
        await using var command = Command(c, t, sql);
        return await command.ExecuteNonQueryAsync(cancel).ConfigureAwait(false);
    }
}
