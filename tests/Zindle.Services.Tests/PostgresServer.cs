/*
 * Gives tests a database of their own on the PostgreSQL server named by an environment variable.
 * With no server ConnectionString is null, which test attributes use to skip, and
 * CreateDatabaseAsync throws. The caller gets a connection string and a handle, and should dispose
 * the handle only after whatever uses the database has stopped.
 */
using Npgsql;

namespace Zindle.Services.Tests;

/// <summary>The PostgreSQL server the tests may use: named by ZINDLE_TEST_POSTGRES, as .ci/run starts one.</summary>
public static class PostgresServer
{
    public const string Variable = "ZINDLE_TEST_POSTGRES";

    public static string? ConnectionString { get; } = Environment.GetEnvironmentVariable(Variable) is { Length: > 0 } cs ? cs : null;

    public static string SkipReason =>
        $"no PostgreSQL server: {Variable} names none (.ci/run starts a throwaway cluster and sets it), so the PostgreSQL store is not tested";

    /// <summary>A new, empty database on the server; dropped when the returned handle is disposed.</summary>
    public static async Task<(string ConnectionString, IAsyncDisposable Drop)> CreateDatabaseAsync()
    {
        var server = ConnectionString ?? throw new InvalidOperationException(SkipReason);
        // The "N" format has only hex digits, so the name works as an unquoted identifier; CREATE
        // DATABASE takes no parameter for it.
        var name = "zindle_test_" + Guid.NewGuid().ToString("N");
        await using (var c = new NpgsqlConnection(server))
        {
            await c.OpenAsync();
            await using var create = new NpgsqlCommand($"CREATE DATABASE {name}", c);
            await create.ExecuteNonQueryAsync();
        }

        var own = new NpgsqlConnectionStringBuilder(server) { Database = name }.ConnectionString;
        return (own, new Dropper(server, name));
    }

    private sealed class Dropper(string server, string name) : IAsyncDisposable
    {
        public async ValueTask DisposeAsync()
        {
            // Idle pooled connections would still hold the database open. The drop runs over the
            // server's own connection string because PostgreSQL cannot drop the database a session
            // is connected to, and FORCE ends sessions that remain.
            NpgsqlConnection.ClearAllPools();
            await using var c = new NpgsqlConnection(server);
            await c.OpenAsync();
            await using var drop = new NpgsqlCommand($"DROP DATABASE IF EXISTS {name} WITH (FORCE)", c);
            await drop.ExecuteNonQueryAsync();
        }
    }
}
