/*
 * Builds or upgrades the boards' SQLite tables inside one write transaction. MigrateAsync reads
 * the version kept in the file, runs the steps it still lacks in order, then records the new
 * version, so a failure in between rolls back tables and number together. SqliteScoreStore calls
 * it from its own MigrateAsync, and its queries need the tables of both steps.
 */
using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Zindle.Services.Leaderboard;

/// <summary>
/// The SQLite schema, one step per version (PRAGMA user_version): a new version is one more step at the end, run
/// once in the transaction that records it.
/// </summary>
internal static class SqliteSchema
{
    /// <summary>
    /// The step at index v takes a file from version v to v + 1, so moving or dropping one would
    /// make existing files skip or repeat work.
    /// </summary>
    private static readonly Func<SqliteConnection, SqliteTransaction, CancellationToken, Task>[] Steps =
    [
        // 1: the boards.
        (c, t, cancel) => ExecuteAsync(c, t, """
            CREATE TABLE scores (
                id INTEGER PRIMARY KEY AUTOINCREMENT,
                game_code TEXT NOT NULL,
                name TEXT NOT NULL,
                country TEXT NOT NULL,
                score INTEGER NOT NULL,
                submitted_at TEXT NOT NULL
            );
            CREATE INDEX scores_board ON scores (game_code, score DESC, id);
            """, cancel),

        // 2: the name as players are told apart, entries replaced or removed, barred names.
        async (c, t, cancel) =>
        {
            // The UPDATE below calls this function, which SQLite knows only on the connection that
            // registered it.
            c.CreateFunction("zindle_player_key", (string name) => PlayerKey.Of(name));
            // Retired rows keep their id from scores, where AUTOINCREMENT doesn't reuse numbers,
            // so the primary key holds. SqliteScoreStore.RetireAsync fills retired_scores by
            // position, so the column order matters.
            await ExecuteAsync(c, t, """
                ALTER TABLE scores ADD COLUMN name_key TEXT NOT NULL DEFAULT '';
                UPDATE scores SET name_key = zindle_player_key(name);
                CREATE INDEX scores_player ON scores (game_code, name_key, country, score DESC, id);
                CREATE TABLE retired_scores (
                    id INTEGER PRIMARY KEY,
                    game_code TEXT NOT NULL,
                    name TEXT NOT NULL,
                    name_key TEXT NOT NULL,
                    country TEXT NOT NULL,
                    score INTEGER NOT NULL,
                    submitted_at TEXT NOT NULL,
                    retired_at TEXT NOT NULL,
                    reason TEXT NOT NULL
                );
                CREATE TABLE banned_names (name_key TEXT PRIMARY KEY, name TEXT NOT NULL, banned_at TEXT NOT NULL);
                """, cancel).ConfigureAwait(false);
        },
    ];

    public static int Version => Steps.Length;

    /// <summary>Brings the file up to this service's version; refuses a file made by a newer one.</summary>
    public static async Task MigrateAsync(SqliteConnection c, string path, CancellationToken cancel)
    {
        // Takes the write lock before the version is read: a second process starting at the same
        // time waits, then sees what the first recorded.
        await using var t = c.BeginTransaction(deferred: false);
        await using var read = c.CreateCommand();
        read.Transaction = t;
        read.CommandText = "PRAGMA user_version";
        var version = Convert.ToInt32(await read.ExecuteScalarAsync(cancel).ConfigureAwait(false), CultureInfo.InvariantCulture);
        if (version > Version)
        {
            throw new InvalidOperationException($"{path} has schema {version}, newer than this service's {Version}");
        }

        // A new file reads 0 and runs steps 0 and 1, a file at 1 runs step 1 alone, and at 2 the
        // loop is empty.
        for (var v = version; v < Version; v++)
        {
            await Steps[v](c, t, cancel).ConfigureAwait(false);
        }

        await ExecuteAsync(c, t, $"PRAGMA user_version = {Version}", cancel).ConfigureAwait(false);
        await t.CommitAsync(cancel).ConfigureAwait(false);
    }

    private static async Task ExecuteAsync(SqliteConnection c, SqliteTransaction t, string sql, CancellationToken cancel)
    {
        await using var command = c.CreateCommand();
        command.Transaction = t;
        command.CommandText = sql;
        await command.ExecuteNonQueryAsync(cancel).ConfigureAwait(false);
    }
}
