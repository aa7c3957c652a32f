/*
 * Keeps live entries in scores, entries taken off in retired_scores and barred names in
 * banned_names. CommitAsync is the centre: under the locks it reads what GroupRanking.Plan needs,
 * lets that decide in memory, then writes the plan and commits. CommitAsync and RemoveAsync send a
 * notice of sender and board code, which WatchAsync turns into a callback. MigrateAsync has to run
 * before the other calls, which rely on its tables and on name_key. Each call opens its own
 * connection from the shared source, and an exception before a commit rolls its transaction back.
 */
using Npgsql;

namespace Zindle.Services.Leaderboard;

/// <summary>
/// The boards in PostgreSQL, for several service instances at once. A group holds the advisory lock of each of its
/// boards for its transaction, so entries of one board are numbered and placed one after another whichever instance
/// takes them; a change to a top ten is told to every instance (NOTIFY) when it commits.
/// </summary>
public sealed class PostgresScoreStore : IScoreStore
{
    /// <summary>
    /// Keep it in lower case: LISTEN takes it as an unquoted identifier, which PostgreSQL folds to
    /// lower case, while pg_notify takes it as text, unchanged. With a capital in it the two would
    /// name different channels.
    /// </summary>
    public const string Channel = "zindle_boards";

    private readonly NpgsqlDataSource source;

    // Tells this instance's own notices from the others'.
    private readonly string instance = Guid.NewGuid().ToString("N");

    /// <summary>
    /// Creating the source opens no connection yet; the store owns it until DisposeAsync.
    /// </summary>
    public PostgresScoreStore(string connectionString) => source = NpgsqlDataSource.Create(Tuned(connectionString));

    /// <summary>
    /// A small pool: the service writes from one loop and reads only to rebuild a board, so a few connections serve
    /// any load and instances stay far below the server's limit. Prepares the few statements the service repeats
    /// and skips the state reset of pooled connections (the service sets no session state). The connection string
    /// may say otherwise.
    /// </summary>
    private static string Tuned(string connectionString)
    {
        var given = new NpgsqlConnectionStringBuilder(connectionString);
        var b = new NpgsqlConnectionStringBuilder(connectionString);
        if (!given.ContainsKey("Max Pool Size"))
        {
            b.MaxPoolSize = 4;
        }

        if (!given.ContainsKey("Max Auto Prepare"))
        {
            b.MaxAutoPrepare = 32;
        }

        if (!given.ContainsKey("No Reset On Close"))
        {
            b.NoResetOnClose = true;
        }

        return b.ConnectionString;
    }

    public async Task MigrateAsync(CancellationToken cancel)
    {
        await using var c = await source.OpenConnectionAsync(cancel).ConfigureAwait(false);
        await PostgresSchema.MigrateAsync(c, cancel).ConfigureAwait(false);
    }

    public async Task<int> RetireDuplicatesAsync(CancellationToken cancel)
    {
        await using var c = await source.OpenConnectionAsync(cancel).ConfigureAwait(false);
        await using var t = await c.BeginTransactionAsync(cancel).ConfigureAwait(false);
        await using var batch = new NpgsqlBatch(c, t);
        // Sharing the migration lock means this runs neither beside a migration nor beside another
        // instance's run of the same clean-up.
        batch.BatchCommands.Add(Command($"SELECT pg_advisory_xact_lock({PostgresSchema.MigrationLock})"));
        // Ranks each player's entries on a board by score, then by id, and moves all but the
        // first. Scores 900 (id 4), 900 (id 7) and 650 (id 2) rank 1, 2 and 3, so id 4 stays.
        // Delete and insert are one statement, so a row cannot be lost between the tables.
        batch.BatchCommands.Add(Command("""
            WITH duplicates AS (
                SELECT id FROM (SELECT id, ROW_NUMBER() OVER (PARTITION BY game_code, name_key, country ORDER BY score DESC, id) AS n FROM scores) AS ranked
                WHERE n > 1),
            moved AS (DELETE FROM scores WHERE id IN (SELECT id FROM duplicates) RETURNING *)
            INSERT INTO retired_scores (id, game_code, name, name_key, country, score, submitted_at, reason)
                SELECT id, game_code, name, name_key, country, score, submitted_at, 'duplicate' FROM moved
            """));
        await batch.ExecuteNonQueryAsync(cancel).ConfigureAwait(false);
        // Index 1 is the move; index 0 only took the lock.
        var moved = batch.BatchCommands[1].RecordsAffected;
        await t.CommitAsync(cancel).ConfigureAwait(false);
        return moved;
    }

    public async Task<IReadOnlyList<ScoreEntry>> TopAsync(string gameCode, int count, CancellationToken cancel)
    {
        await using var c = await source.OpenConnectionAsync(cancel).ConfigureAwait(false);
        // The lower id wins a tie because ids are handed out in order of arrival under the board's
        // lock. The scores_board index has this same order. No lock is taken here, so a read does
        // not wait for a group being committed.
        await using var select = new NpgsqlCommand("SELECT name, country, score FROM scores WHERE game_code = $1 ORDER BY score DESC, id LIMIT $2", c)
        {
            Parameters = { new() { Value = gameCode }, new() { Value = count } },
        };
        await using var r = await select.ExecuteReaderAsync(cancel).ConfigureAwait(false);
        return await ScoreRows.ReadEntriesAsync(r, count, cancel).ConfigureAwait(false);
    }

    public async Task<GroupOutcome> CommitAsync(IReadOnlyList<PendingEntry> group, bool onePerName, CancellationToken cancel)
    {
        await using var c = await source.OpenConnectionAsync(cancel).ConfigureAwait(false);
        await using var t = await c.BeginTransactionAsync(cancel).ConfigureAwait(false);
        var codes = group.Select(p => p.GameCode).Distinct(StringComparer.Ordinal).Order(StringComparer.Ordinal).ToArray();

        // One round trip while the boards' locks are taken (in one order, so two groups never wait for each other):
        // each board's top ten, the stored entries of the group's players, and which of its names are barred.
        var players = group.Select(p => (p.GameCode, Key: PlayerKey.Of(p.Entry.Name), p.Entry.Country)).Distinct().ToArray();
        await using var read = new NpgsqlBatch(c, t);
        foreach (var code in codes)
        {
            // The locks must stay ahead of the reads in the batch: each later statement then sees
            // what the lock's last holder committed. They go when the transaction ends, not
            // before.
            read.BatchCommands.Add(Command("SELECT pg_advisory_xact_lock(hashtext($1))", code));
        }

        foreach (var code in codes)
        {
            read.BatchCommands.Add(Command("SELECT name, country, score FROM scores WHERE game_code = $1 ORDER BY score DESC, id LIMIT $2", code, BoardRules.TopCount));
        }

        // DISTINCT ON keeps the first row of each player in the ORDER BY, the highest score and
        // then the lowest id. When onePerName is false, $4 empties the result but the result set
        // is still there, so the reader below meets the same sequence either way.
        read.BatchCommands.Add(Command("""
            SELECT DISTINCT ON (s.game_code, s.name_key, s.country) s.game_code, s.name_key, s.country, s.id, s.score
            FROM scores s JOIN unnest($1::text[], $2::text[], $3::text[]) AS p(game_code, name_key, country)
                ON s.game_code = p.game_code AND s.name_key = p.name_key AND s.country = p.country
            WHERE $4
            ORDER BY s.game_code, s.name_key, s.country, s.score DESC, s.id
            """, players.Select(p => p.GameCode).ToArray(), players.Select(p => p.Key).ToArray(), players.Select(p => p.Country).ToArray(), onePerName));
        // The cast makes the array one parameter. Without it the string[] would be taken as the
        // params array itself, and each key would become a parameter of its own.
        read.BatchCommands.Add(Command("SELECT name_key FROM banned_names WHERE name_key = ANY($1)", (object)players.Select(p => p.Key).Distinct().ToArray()));

        var tops = new Dictionary<string, List<ScoreEntry>>(StringComparer.Ordinal);
        var existing = new Dictionary<string, (long, long)>(StringComparer.Ordinal);
        var banned = new HashSet<string>(StringComparer.Ordinal);
        await using (var r = await read.ExecuteReaderAsync(cancel).ConfigureAwait(false))
        {
            // Result sets come in the order of the commands. With two boards, sets 0 and 1 are the
            // locks skipped here, 2 and 3 the top tens, 4 the players' entries and 5 the barred
            // names. A command added to the batch must be matched by a step here.
            for (var i = 0; i < codes.Length; i++)
            {
                await r.NextResultAsync(cancel).ConfigureAwait(false);
            }

            foreach (var code in codes)
            {
                tops[code] = await ScoreRows.ReadEntriesAsync(r, BoardRules.TopCount, cancel).ConfigureAwait(false);
                await r.NextResultAsync(cancel).ConfigureAwait(false);
            }

            while (await r.ReadAsync(cancel).ConfigureAwait(false))
            {
                // The key is built by the same method that Plan uses for new entries, so that its
                // lookups find these rows.
                existing[GroupRanking.Player(r.GetString(0), r.GetString(1), r.GetString(2))] = (r.GetInt64(3), r.GetInt64(4));
            }

            await r.NextResultAsync(cancel).ConfigureAwait(false);
            while (await r.ReadAsync(cancel).ConfigureAwait(false))
            {
                banned.Add(r.GetString(0));
            }
        }

        // Plan touches no database. It edits the lists in tops in place, and ChangedTops refers to
        // those same lists, which the caller receives in the outcome.
        var plan = GroupRanking.Plan(group, tops, existing, banned, onePerName);

        // One more: the inserts in arrival order (so the numbers follow it), the replaced entries moved, the notice.
        await using var write = new NpgsqlBatch(c, t);
        // Entries below the top ten are stored too, and so are those replaced later in the same
        // group.
        foreach (var i in plan.Inserts)
        {
            var (code, e) = group[i];
            write.BatchCommands.Add(Command("INSERT INTO scores (game_code, name, name_key, country, score) VALUES ($1, $2, $3, $4, $5) RETURNING id",
                code, e.Name, PlayerKey.Of(e.Name), e.Country, e.Score));
        }

        // These must follow the inserts in the batch, because the reader below takes the first
        // result sets to be the new ids.
        if (plan.RetiredIds.Count > 0)
        {
            write.BatchCommands.Add(Retire(plan.RetiredIds.ToArray(), "replaced"));
        }

        foreach (var code in plan.ChangedTops.Keys)
        {
            // The payload is sender, space, board code. PostgreSQL delivers it on commit and drops
            // it on rollback.
            write.BatchCommands.Add(Command("SELECT pg_notify($1, $2)", Channel, instance + " " + code));
        }

        // Indexed by place in the group, like the plan's own indexes. Entries that were not stored
        // keep 0, and RetiredInGroup does not point at them.
        var ids = new long[group.Count];
        // When every entry was barred or not better there is nothing to write, and the batch is
        // not run.
        if (write.BatchCommands.Count > 0)
        {
            await using var r = await write.ExecuteReaderAsync(cancel).ConfigureAwait(false);
            foreach (var i in plan.Inserts)
            {
                await r.ReadAsync(cancel).ConfigureAwait(false);
                ids[i] = r.GetInt64(0);
                await r.NextResultAsync(cancel).ConfigureAwait(false);
            }
        }

        // This needs the ids just returned, hence a batch of its own. If a player new to the board
        // sends 500, 700 and 600 in one group with onePerName, the first two are inserted, 500 is
        // retired here through ids[0], and 600 is answered as not better.
        if (plan.RetiredInGroup.Count > 0)
        {
            await using var retire = new NpgsqlBatch(c, t) { BatchCommands = { Retire(plan.RetiredInGroup.Select(i => ids[i]).ToArray(), "replaced") } };
            await retire.ExecuteNonQueryAsync(cancel).ConfigureAwait(false);
        }

        // Makes the rows visible, frees the locks and sends the notices together, so whoever acts
        // on a notice can already read the change.
        await t.CommitAsync(cancel).ConfigureAwait(false);
        return new GroupOutcome(plan.Verdicts, plan.ChangedTops);
    }

    /// <summary>
    /// Holds one connection for as long as it listens. Cancelling during a wait ends it with an
    /// OperationCanceledException, which the filter on the catch lets through.
    /// </summary>
    public async Task WatchAsync(Action<string?> changed, CancellationToken cancel)
    {
        while (!cancel.IsCancellationRequested)
        {
            try
            {
                await using var c = await source.OpenConnectionAsync(cancel).ConfigureAwait(false);
                c.Notification += (_, n) =>
                {
                    // Split at the first space only, so a board code may itself contain spaces.
                    // Notices with this instance's own id are dropped: its CommitAsync has already
                    // returned the new tops to the caller.
                    var parts = n.Payload.Split(' ', 2);
                    if (parts.Length == 2 && parts[0] != instance)
                    {
                        changed(parts[1] == "*" ? null : parts[1]);
                    }
                };
                await using (var listen = new NpgsqlCommand($"LISTEN {Channel}", c))
                {
                    // Listening has to start before the full re-read below. A change committed
                    // between the two then arrives as a notice; in the opposite order it would be
                    // missed.
                    await listen.ExecuteNonQueryAsync(cancel).ConfigureAwait(false);
                }

                // Whatever changed while no one listened (at start, or after a lost connection) is read again.
                changed(null);
                while (true)
                {
                    // Returns after a notice has been handled and throws when the connection
                    // breaks, which leads to the catch and a new connection.
                    await c.WaitAsync(cancel).ConfigureAwait(false);
                }
            }
            catch (Exception) when (!cancel.IsCancellationRequested)
            {
                // The server went away: listen again a moment later; the boards are read again once it is back.
                await Task.Delay(TimeSpan.FromSeconds(1), cancel).ConfigureAwait(false);
            }
        }
    }

    public async Task<IReadOnlyList<StoredScore>> EntriesAsync(string? gameCode, string? name, int limit, CancellationToken cancel)
    {
        await using var c = await source.OpenConnectionAsync(cancel).ConfigureAwait(false);
        // A null parameter switches its filter off. The limit counts across boards in order of
        // game_code, so with 20 entries on the first board and a limit of 10, the second board is
        // not reached.
        await using var select = new NpgsqlCommand("""
            SELECT id, game_code, name, country, score, submitted_at FROM scores
            WHERE ($1::text IS NULL OR game_code = $1) AND ($2::text IS NULL OR name_key = $2)
            ORDER BY game_code, score DESC, id LIMIT $3
            """, c)
        {
            Parameters = { Nullable(gameCode), Nullable(name is null ? null : PlayerKey.Of(name)), new() { Value = limit } },
        };
        await using var r = await select.ExecuteReaderAsync(cancel).ConfigureAwait(false);
        return await ScoreRows.ReadStoredAsync(r, cancel).ConfigureAwait(false);
    }

    /// <summary>
    /// The filters given are combined with AND, and with all three null every entry matches.
    /// Returns what was taken off, or an empty list when nothing matched.
    /// </summary>
    public async Task<IReadOnlyList<StoredScore>> RemoveAsync(long? id, string? name, string? gameCode, CancellationToken cancel)
    {
        await using var c = await source.OpenConnectionAsync(cancel).ConfigureAwait(false);
        await using var t = await c.BeginTransactionAsync(cancel).ConfigureAwait(false);
        // FOR UPDATE holds the rows until the commit, so the list returned is the list moved. The
        // null id needs an explicit type, as DBNull carries none.
        await using var select = new NpgsqlCommand("""
            SELECT id, game_code, name, country, score, submitted_at FROM scores
            WHERE ($1::bigint IS NULL OR id = $1) AND ($2::text IS NULL OR name_key = $2) AND ($3::text IS NULL OR game_code = $3)
            ORDER BY id FOR UPDATE
            """, c, t)
        {
            Parameters = { id is { } n ? new() { Value = n } : new() { Value = DBNull.Value, NpgsqlDbType = NpgsqlTypes.NpgsqlDbType.Bigint }, Nullable(name is null ? null : PlayerKey.Of(name)), Nullable(gameCode) },
        };
        IReadOnlyList<StoredScore> gone;
        await using (var r = await select.ExecuteReaderAsync(cancel).ConfigureAwait(false))
        {
            gone = await ScoreRows.ReadStoredAsync(r, cancel).ConfigureAwait(false);
        }

        await using var batch = new NpgsqlBatch(c, t) { BatchCommands = { Retire(gone.Select(g => g.Id).ToArray(), "removed") } };
        foreach (var code in gone.Select(g => g.GameCode).Distinct(StringComparer.Ordinal))
        {
            // No instance's id equals "operator", since those are 32 hexadecimal digits, so every
            // listening instance passes this on, the one that made the removal included.
            batch.BatchCommands.Add(Command("SELECT pg_notify($1, $2)", Channel, "operator " + code));
        }

        await batch.ExecuteNonQueryAsync(cancel).ConfigureAwait(false);
        await t.CommitAsync(cancel).ConfigureAwait(false);
        return gone;
    }

    public async Task BanAsync(string name, CancellationToken cancel)
    {
        await using var c = await source.OpenConnectionAsync(cancel).ConfigureAwait(false);
        // Barring a name again under any spelling with the same key changes nothing: the first row
        // and its time stay. CommitAsync reads this table for every group, so no notice is needed.
        await using var ban = new NpgsqlCommand("INSERT INTO banned_names (name_key, name) VALUES ($1, $2) ON CONFLICT DO NOTHING", c)
        {
            Parameters = { new() { Value = PlayerKey.Of(name) }, new() { Value = name } },
        };
        await ban.ExecuteNonQueryAsync(cancel).ConfigureAwait(false);
    }

    public ValueTask DisposeAsync() => source.DisposeAsync();

    /// <summary>
    /// Deletes and copies in one statement, keeping id and submitted_at, while retired_at takes its
    /// default. Ids no longer in scores are passed over, and an empty array moves nothing.
    /// </summary>
    private static NpgsqlBatchCommand Retire(long[] ids, string reason) => Command("""
        WITH moved AS (DELETE FROM scores WHERE id = ANY($1) RETURNING *)
        INSERT INTO retired_scores (id, game_code, name, name_key, country, score, submitted_at, reason)
            SELECT id, game_code, name, name_key, country, score, submitted_at, $2 FROM moved
        """, ids, reason);

    /// <summary>
    /// The type is stated because a null value gives the driver nothing to infer it from.
    /// </summary>
    private static NpgsqlParameter Nullable(string? value) =>
        new() { Value = (object?)value ?? DBNull.Value, NpgsqlDbType = NpgsqlTypes.NpgsqlDbType.Text };

    /// <summary>
    /// Unnamed parameters bind by position, so the first value is $1. Types are inferred from the
    /// values, so a value that may be null belongs in Nullable instead.
    /// </summary>
    private static NpgsqlBatchCommand Command(string sql, params object[] values)
    {
        var command = new NpgsqlBatchCommand(sql);
        foreach (var v in values)
        {
            command.Parameters.Add(new NpgsqlParameter { Value = v });
        }

        return command;
    }
}
