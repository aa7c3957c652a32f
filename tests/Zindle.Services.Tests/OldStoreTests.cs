/*
 * Writes a version 1 database by hand, starts the service on it and checks what remains of its
 * rows. WriteSqlite and WritePostgresAsync insert the same Rows in the same order, so one set of
 * expected results serves both stores. Their table definitions describe the old schema and must
 * stay as they are when the present one changes.
 */
using Microsoft.Data.Sqlite;
using Npgsql;

namespace Zindle.Services.Tests;

/// <summary>A store written by the first schema opens under this one: every row readable, one place per name once the service starts.</summary>
public sealed class OldStoreTests
{
    /// <summary>
    /// The array order becomes the id order, which decides between equal scores. Ann in India has
    /// 50, 70 and 70 under two spellings, so both a worse row and a tie have to give way.
    /// </summary>
    private static readonly (string Name, string Country, long Score)[] Rows =
    [
        ("Ann", "India", 50), ("ann", "India", 70), ("Bo", "Peru", 60), ("Ann", "India", 70), ("Ann", "Chad", 20),
    ];

    [Theory]
    [Store(StoreKind.Sqlite)]
    [Store(StoreKind.Postgres)]
    public async Task Rows_of_the_first_schema_are_kept_and_each_name_keeps_its_best(StoreKind kind)
    {
        await using var store = await TestStore.CreateAsync(kind, "zindle-old-");
        var options = store.Apply(new ServicesOptions { RateLimitPermits = 0 });
        try
        {
            // The connection string is null for SQLite, so this test also chooses the writer.
            if (store.PostgreSql is { } cs)
            {
                await WritePostgresAsync(cs);
            }
            else
            {
                WriteSqlite(Path.Combine(store.DataDir, "leaderboard.db"));
            }

            var services = InProcessServices.Start(options, _ => { });
            await using (services)
            {
                // The list is asked for only after start-up has finished, when the surplus rows
                // must already be gone.
                await services.Ready;
                using var client = new HttpClient { BaseAddress = new Uri(services.BaseAddress) };

                // The earlier of the two equal best entries of Ann in India stays; Ann in Chad is another entry.
                Assert.Equal("ann#India#70<br/>Bo#Peru#60<br/>Ann#Chad#20<br/>", await client.GetStringAsync(Board.List(Board.Classic)));
                // 60 does not beat the 70 and is not stored; its place would be third, behind
                // ann's 70 and Bo's earlier 60.
                Assert.Equal("ANN#India#60#3<br/>", await client.GetStringAsync(Board.Submit(Board.Classic, "ANN", "India", "60")));
                Assert.Equal("Ann#India#80#1<br/>", await client.GetStringAsync(Board.Submit(Board.Classic, "Ann", "India", "80")));
            }

            // Of the five old rows, Bo's 60 and Ann's 20 in Chad remain. The 80 replaced the 70
            // and comes last as the newest row.
            Assert.Equal([("Bo", 60L), ("Ann", 20L), ("Ann", 80L)], await StoredRows.InOrderAsync(options, Board.Classic));
        }
        finally
        {
            // Pooled connections would otherwise keep the database file open after the service has
            // stopped.
            SqliteConnection.ClearAllPools();
        }
    }

    private static void WriteSqlite(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // Without pooling, the file is closed when this connection is disposed, before the service
        // opens it.
        using var c = new SqliteConnection($"Data Source={path};Pooling=False");
        c.Open();
        using var create = c.CreateCommand();
        // The old table has no unique rule on the name, so the duplicates can be inserted. SQLite
        // keeps the schema version in user_version, while the PostgreSQL writer puts it in a
        // table.
        create.CommandText = """
            CREATE TABLE scores (id INTEGER PRIMARY KEY AUTOINCREMENT, game_code TEXT NOT NULL, name TEXT NOT NULL,
                country TEXT NOT NULL, score INTEGER NOT NULL, submitted_at TEXT NOT NULL);
            CREATE INDEX scores_board ON scores (game_code, score DESC, id);
            PRAGMA user_version = 1;
            """;
        create.ExecuteNonQuery();
        foreach (var (name, country, score) in Rows)
        {
            using var insert = c.CreateCommand();
            // The time is given here because the column has no default; in the PostgreSQL table it
            // has one.
            insert.CommandText = "INSERT INTO scores (game_code, name, country, score, submitted_at) VALUES ('zindle_classic_mode', $n, $c, $s, '2026-01-01T00:00:00.0000000+00:00')";
            insert.Parameters.AddWithValue("$n", name);
            insert.Parameters.AddWithValue("$c", country);
            insert.Parameters.AddWithValue("$s", score);
            insert.ExecuteNonQuery();
        }
    }

    private static async Task WritePostgresAsync(string cs)
    {
        await using var c = new NpgsqlConnection(cs);
        await c.OpenAsync();
        await using var create = new NpgsqlCommand("""
            CREATE TABLE zindle_schema (version INTEGER NOT NULL);
            CREATE TABLE scores (id BIGINT GENERATED ALWAYS AS IDENTITY PRIMARY KEY, game_code TEXT NOT NULL, name TEXT NOT NULL,
                country TEXT NOT NULL, score BIGINT NOT NULL, submitted_at TIMESTAMPTZ NOT NULL DEFAULT now());
            CREATE INDEX scores_board ON scores (game_code, score DESC, id);
            INSERT INTO zindle_schema (version) VALUES (1);
            """, c);
        await create.ExecuteNonQueryAsync();
        // Each insert is awaited before the next, so the generated ids follow the order of Rows.
        foreach (var (name, country, score) in Rows)
        {
            // The parameters have no names and are matched by position: the first value is $1.
            await using var insert = new NpgsqlCommand("INSERT INTO scores (game_code, name, country, score) VALUES ('zindle_classic_mode', $1, $2, $3)", c)
            {
                Parameters = { new() { Value = name }, new() { Value = country }, new() { Value = score } },
            };
            await insert.ExecuteNonQueryAsync();
        }
    }
}
