/*
 * Keeps the entries of all boards in one table and reads a board by falling score, then rising id,
 * which is the order of the index scores_board. MigrateAsync creates that table, so it must have
 * run before TopAsync or SubmitAsync. Each call opens its own connection from the shared data
 * source, which the store owns and closes in DisposeAsync. Migration and submission each run in
 * one transaction, so an exception before the commit leaves nothing stored.
 */
using Npgsql;

namespace Zindle.Services.Leaderboard;

/// <summary>
/// The boards in PostgreSQL, for several service instances at once. A submission holds its board's advisory lock
/// for its transaction, so entries of one board are numbered and placed one after another.
/// </summary>
public sealed class PostgresScoreStore : IScoreStore
{
    /// <summary>
    /// A new schema needs three changes together: this number, a further step in MigrateAsync, and
    /// the version row which that step inserts.
    /// </summary>
    private const int SchemaVersion = 1;

    // Any constant of the service's own; it only keeps instances from migrating at the same time.
    private const long MigrationLock = 0x5A494E444C45;

    private readonly NpgsqlDataSource source;

    public PostgresScoreStore(string connectionString) => source = NpgsqlDataSource.Create(Tuned(connectionString));

    /// <summary>
    /// Prepares the few statements the service repeats and skips the state reset of pooled connections (the
    /// service sets no session state), unless the connection string says otherwise.
    /// </summary>
    private static string Tuned(string connectionString)
    {
        var given = new NpgsqlConnectionStringBuilder(connectionString);
        var b = new NpgsqlConnectionStringBuilder(connectionString);
        if (!given.ContainsKey("Max Auto Prepare"))
        {
            b.MaxAutoPrepare = 16;
        }

        if (!given.ContainsKey("No Reset On Close"))
        {
            // Holds only while the statements here leave nothing behind on a connection. The
            // advisory locks are the transaction kind and end with it; a session lock or a SET
            // would pass to the next user of the pooled connection.
            b.NoResetOnClose = true;
        }

        return b.ConnectionString;
    }

    public async Task MigrateAsync(CancellationToken cancel)
    {
        await using var c = await source.OpenConnectionAsync(cancel).ConfigureAwait(false);
        await using var t = await c.BeginTransactionAsync(cancel).ConfigureAwait(false);
        // Taken before the version is read. Of two instances starting at once, the second waits
        // here until the first commits, then reads version 1 and skips the creation.
        await ExecuteAsync(c, t, $"SELECT pg_advisory_xact_lock({MigrationLock})", cancel).ConfigureAwait(false);
        await ExecuteAsync(c, t, "CREATE TABLE IF NOT EXISTS zindle_schema (version INTEGER NOT NULL)", cancel).ConfigureAwait(false);
        await using (var read = new NpgsqlCommand("SELECT COALESCE(MAX(version), 0) FROM zindle_schema", c, t))
        {
            var version = Convert.ToInt32(await read.ExecuteScalarAsync(cancel).ConfigureAwait(false), System.Globalization.CultureInfo.InvariantCulture);
            if (version > SchemaVersion)
            {
                throw new InvalidOperationException($"the database has schema {version}, newer than this service's {SchemaVersion}");
            }

            // An empty zindle_schema reads as 0 and comes here. The table, the index and the
            // version row commit together, so after a failure halfway the next start can run the
            // whole step again.
            if (version < 1)
            {
                await ExecuteAsync(c, t, """
                    CREATE TABLE scores (
                        id BIGINT GENERATED ALWAYS AS IDENTITY PRIMARY KEY,
                        game_code TEXT NOT NULL,
                        name TEXT NOT NULL,
                        country TEXT NOT NULL,
                        score BIGINT NOT NULL,
                        submitted_at TIMESTAMPTZ NOT NULL DEFAULT now()
                    );
                    CREATE INDEX scores_board ON scores (game_code, score DESC, id);
                    INSERT INTO zindle_schema (version) VALUES (1);
                    """, cancel).ConfigureAwait(false);
            }
        }

        await t.CommitAsync(cancel).ConfigureAwait(false);
    }

    public async Task<IReadOnlyList<ScoreEntry>> TopAsync(string gameCode, int count, CancellationToken cancel)
    {
        await using var c = await source.OpenConnectionAsync(cancel).ConfigureAwait(false);
        return await TopAsync(c, null, gameCode, count, cancel).ConfigureAwait(false);
    }

    public async Task<Submission> SubmitAsync(string gameCode, ScoreEntry entry, CancellationToken cancel)
    {
        await using var c = await source.OpenConnectionAsync(cancel).ConfigureAwait(false);
        await using var t = await c.BeginTransactionAsync(cancel).ConfigureAwait(false);

        // One round trip while the board's lock is held: lock, store and count, and the best entry for a reply of
        // rank 0. The count's subquery sees the board as it stood before this entry, all of it stored earlier.
        await using var batch = new NpgsqlBatch(c, t);
        // A statement of its own, ahead of the insert: under PostgreSQL's default isolation each
        // statement takes a new snapshot, so the count after the wait sees what the previous
        // holder committed. Two codes with the same hash only wait for each other, since the
        // queries filter by game_code.
        batch.BatchCommands.Add(Command("SELECT pg_advisory_xact_lock(hashtext($1))", gameCode));
        // With 900, 500 and 500 on the board, a new 500 finds three entries ahead and gets place
        // 4. The LIMIT must stay equal to BoardRules.TopCount: a lower one would keep Place from
        // ever giving rank 0.
        batch.BatchCommands.Add(Command("""
            WITH own AS (INSERT INTO scores (game_code, name, country, score) VALUES ($1, $2, $3, $4) RETURNING id)
            SELECT COUNT(*) FROM (
                SELECT 1 FROM scores, own
                WHERE scores.game_code = $1 AND (scores.score > $4 OR (scores.score = $4 AND scores.id < own.id))
                LIMIT 10) AS ahead
            """, gameCode, entry.Name, entry.Country, entry.Score));
        // Sees the row just inserted by the same transaction, so it finds at least one entry and
        // the read below needs no check for an empty result.
        batch.BatchCommands.Add(Command("SELECT name, country, score FROM scores WHERE game_code = $1 ORDER BY score DESC, id LIMIT 1", gameCode));

        int better;
        ScoreEntry best;
        // Results come in the order of the commands: the lock's is passed over, then the count,
        // then the best entry. The block closes the reader before the commit, as a connection runs
        // one command at a time.
        await using (var r = await batch.ExecuteReaderAsync(cancel).ConfigureAwait(false))
        {
            await r.NextResultAsync(cancel).ConfigureAwait(false);
            await r.ReadAsync(cancel).ConfigureAwait(false);
            better = (int)r.GetInt64(0);
            await r.NextResultAsync(cancel).ConfigureAwait(false);
            await r.ReadAsync(cancel).ConfigureAwait(false);
            best = new ScoreEntry(r.GetString(0), r.GetString(1), r.GetInt64(2));
        }

        // The commit releases the board's lock and makes the entry visible to others in one step.
        await t.CommitAsync(cancel).ConfigureAwait(false);
        return BoardRules.Place(entry, better, best);
    }

    private static NpgsqlBatchCommand Command(string sql, params object[] values)
    {
        var command = new NpgsqlBatchCommand(sql);
        foreach (var v in values)
        {
            // The parameters have no names, so they bind by position: the first value is $1, and
            // the order of the arguments must follow the SQL.
            command.Parameters.Add(new NpgsqlParameter { Value = v });
        }

        return command;
    }

    public ValueTask DisposeAsync() => source.DisposeAsync();

    private static async Task<IReadOnlyList<ScoreEntry>> TopAsync(NpgsqlConnection c, NpgsqlTransaction? t, string gameCode, int count, CancellationToken cancel)
    {
        // The order must agree with the count in SubmitAsync, or the place told for an entry would
        // differ from its place in this list.
        await using var select = new NpgsqlCommand("SELECT name, country, score FROM scores WHERE game_code = @game ORDER BY score DESC, id LIMIT @count", c, t);
        select.Parameters.AddWithValue("game", gameCode);
        select.Parameters.AddWithValue("count", count);
        var list = new List<ScoreEntry>(count);
        await using var r = await select.ExecuteReaderAsync(cancel).ConfigureAwait(false);
        while (await r.ReadAsync(cancel).ConfigureAwait(false))
        {
            list.Add(new ScoreEntry(r.GetString(0), r.GetString(1), r.GetInt64(2)));
        }

        return list;
    }

    private static async Task ExecuteAsync(NpgsqlConnection c, NpgsqlTransaction t, string sql, CancellationToken cancel)
    {
        await using var command = new NpgsqlCommand(sql, c, t);
        await command.ExecuteNonQueryAsync(cancel).ConfigureAwait(false);
    }
}
