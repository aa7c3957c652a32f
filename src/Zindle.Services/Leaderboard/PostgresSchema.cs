/*
 * Brings a database to the schema the service needs, and keeps in zindle_schema a row for each
 * step that has run. MigrateAsync opens one transaction, waits for the advisory lock, reads the
 * highest recorded version and runs the steps above it in order, recording each. PostgreSQL undoes
 * schema changes on rollback, so a failing step leaves the database as it was before the call. The
 * second step calls FillPlayerKeysAsync, which computes the name keys of rows stored before the
 * column existed.
 */
using System.Globalization;
using Npgsql;

namespace Zindle.Services.Leaderboard;

/// <summary>
/// The PostgreSQL schema, one step per version (table zindle_schema): a new version is one more step at the end,
/// run once, under a lock that keeps instances starting together from running it twice.
/// </summary>
internal static class PostgresSchema
{
    // Any constant of the service's own; it only keeps instances from migrating at the same time.
    public const long MigrationLock = 0x5A494E444C45;

    /// <summary>
    /// The step at index v takes version v to v + 1. A database that has recorded a step skips it,
    /// so an edit to that step would not reach it.
    /// </summary>
    private static readonly Func<NpgsqlConnection, NpgsqlTransaction, CancellationToken, Task>[] Steps =
    [
        // 1: the boards.
        (c, t, cancel) => ExecuteAsync(c, t, """
            CREATE TABLE scores (
                id BIGINT GENERATED ALWAYS AS IDENTITY PRIMARY KEY,
                game_code TEXT NOT NULL,
                name TEXT NOT NULL,
                country TEXT NOT NULL,
                score BIGINT NOT NULL,
                submitted_at TIMESTAMPTZ NOT NULL DEFAULT now()
            );
            CREATE INDEX scores_board ON scores (game_code, score DESC, id);
            """, cancel),

        // 2: the name as players are told apart, entries replaced or removed, barred names.
        async (c, t, cancel) =>
        {
            // The default lets a NOT NULL column be added to a table that has rows. The fill comes
            // before the index, which is then built once over the final keys.
            await ExecuteAsync(c, t, "ALTER TABLE scores ADD COLUMN name_key TEXT NOT NULL DEFAULT ''", cancel).ConfigureAwait(false);
            await FillPlayerKeysAsync(c, t, cancel).ConfigureAwait(false);
            // Retired rows keep the id they had in scores, so this table's key is not generated.
            await ExecuteAsync(c, t, """
                CREATE INDEX scores_player ON scores (game_code, name_key, country, score DESC, id);
                CREATE TABLE retired_scores (
                    id BIGINT PRIMARY KEY,
                    game_code TEXT NOT NULL,
                    name TEXT NOT NULL,
                    name_key TEXT NOT NULL,
                    country TEXT NOT NULL,
                    score BIGINT NOT NULL,
                    submitted_at TIMESTAMPTZ NOT NULL,
                    retired_at TIMESTAMPTZ NOT NULL DEFAULT now(),
                    reason TEXT NOT NULL
                );
                CREATE TABLE banned_names (name_key TEXT PRIMARY KEY, name TEXT NOT NULL, banned_at TIMESTAMPTZ NOT NULL DEFAULT now());
                """, cancel).ConfigureAwait(false);
        },
    ];

    public static int Version => Steps.Length;

    public static async Task MigrateAsync(NpgsqlConnection c, CancellationToken cancel)
    {
        await using var t = await c.BeginTransactionAsync(cancel).ConfigureAwait(false);
        // Held until the transaction ends. An instance that waited here reads the version
        // afterwards and finds the steps already recorded.
        await ExecuteAsync(c, t, $"SELECT pg_advisory_xact_lock({MigrationLock})", cancel).ConfigureAwait(false);
        await ExecuteAsync(c, t, "CREATE TABLE IF NOT EXISTS zindle_schema (version INTEGER NOT NULL)", cancel).ConfigureAwait(false);
        // MAX over an empty table is NULL, which becomes 0, so a new database runs every step.
        await using var read = new NpgsqlCommand("SELECT COALESCE(MAX(version), 0) FROM zindle_schema", c, t);
        var version = Convert.ToInt32(await read.ExecuteScalarAsync(cancel).ConfigureAwait(false), CultureInfo.InvariantCulture);
        if (version > Version)
        {
            throw new InvalidOperationException($"the database has schema {version}, newer than this service's {Version}");
        }

        // At version 1 of 2 the loop runs Steps[1] alone and records 2; at version 2 it does
        // nothing.
        for (var v = version; v < Version; v++)
        {
            await Steps[v](c, t, cancel).ConfigureAwait(false);
            await using var record = new NpgsqlCommand("INSERT INTO zindle_schema (version) VALUES ($1)", c, t) { Parameters = { new() { Value = v + 1 } } };
            await record.ExecuteNonQueryAsync(cancel).ConfigureAwait(false);
        }

        await t.CommitAsync(cancel).ConfigureAwait(false);
    }

    /// <summary>Works out the player key of every stored row here, so it is the same rule as for new entries.</summary>
    private static async Task FillPlayerKeysAsync(NpgsqlConnection c, NpgsqlTransaction t, CancellationToken cancel)
    {
        var ids = new List<long>();
        var keys = new List<string>();
        // The reader is closed before the updates start, since a connection runs one command at a
        // time.
        await using (var read = new NpgsqlCommand("SELECT id, name FROM scores", c, t))
        await using (var r = await read.ExecuteReaderAsync(cancel).ConfigureAwait(false))
        {
            while (await r.ReadAsync(cancel).ConfigureAwait(false))
            {
                ids.Add(r.GetInt64(0));
                keys.Add(PlayerKey.Of(r.GetString(1)));
            }
        }

        const int Chunk = 50_000;
        // The statement pairs the two arrays by position, so both are cut at the same range.
        // 120,000 rows go as 50,000, 50,000 and 20,000.
        for (var at = 0; at < ids.Count; at += Chunk)
        {
            var n = Math.Min(Chunk, ids.Count - at);
            await using var update = new NpgsqlCommand("UPDATE scores SET name_key = u.k FROM unnest($1::bigint[], $2::text[]) AS u(id, k) WHERE scores.id = u.id", c, t)
            {
                Parameters = { new() { Value = ids.GetRange(at, n).ToArray() }, new() { Value = keys.GetRange(at, n).ToArray() } },
            };
            await update.ExecuteNonQueryAsync(cancel).ConfigureAwait(false);
        }
    }

    private static async Task ExecuteAsync(NpgsqlConnection c, NpgsqlTransaction t, string sql, CancellationToken cancel)
    {
        await using var command = new NpgsqlCommand(sql, c, t);
        await command.ExecuteNonQueryAsync(cancel).ConfigureAwait(false);
    }
}
