/*
 * Tests the same store that ServicesApp.CreateStore would pick, PostgreSQL when configured and
 * otherwise the SQLite file, and turns a failure into the short text of ServerErrors.WhatFailed.
 * The PostgreSQL data source lives as long as the probe, while a SQLite connection is opened and
 * closed for each call.
 */
using Microsoft.Data.Sqlite;
using Npgsql;
using Zindle.Services.Leaderboard;

namespace Zindle.Services;

/// <summary>Whether the score store answers a trivial query now, over a connection of its own (not the store's pool).</summary>
internal sealed class StoreProbe(ServicesOptions options) : IAsyncDisposable
{
    /// <summary>
    /// The limits of 3 seconds bound connecting and the query separately, so an unresponsive server
    /// is reported as a failure instead of holding the caller for long.
    /// </summary>
    private readonly NpgsqlDataSource? postgres = options.PostgreSql is { } cs
        ? NpgsqlDataSource.Create(new NpgsqlConnectionStringBuilder(cs) { MaxPoolSize = 2, Timeout = 3, CommandTimeout = 3 })
        : null;

    /// <summary>Null when the store answers, else what failed.</summary>
    public async Task<string?> FailureAsync(CancellationToken cancel)
    {
        try
        {
            if (postgres is not null)
            {
                await using var command = postgres.CreateCommand("SELECT 1");
                await command.ExecuteScalarAsync(cancel).ConfigureAwait(false);
            }
            else
            {
                var file = Path.Combine(options.DataDir, SqliteScoreStore.FileName);
                // ReadWrite mode does not create a missing file, so a lost database shows up as a
                // failure and not as a new empty one. Without pooling, the file is closed again
                // after each probe.
                await using var c = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = file, Mode = SqliteOpenMode.ReadWrite, Pooling = false }.ToString());
                await c.OpenAsync(cancel).ConfigureAwait(false);
                await using var command = c.CreateCommand();
                // Counting the schema table makes SQLite read the file itself, which a constant
                // query would not.
                command.CommandText = "SELECT count(*) FROM sqlite_master";
                await command.ExecuteScalarAsync(cancel).ConfigureAwait(false);
            }

            return null;
        }
        catch (Exception e) when (e is not OperationCanceledException)
        {
            return ServerErrors.WhatFailed(e).What;
        }
    }

    public async ValueTask DisposeAsync()
    {
        if (postgres is not null)
        {
            await postgres.DisposeAsync().ConfigureAwait(false);
        }
    }
}
