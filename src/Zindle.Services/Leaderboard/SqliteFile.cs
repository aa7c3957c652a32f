using Microsoft.Data.Sqlite;

namespace Zindle.Services.Leaderboard;

/// <summary>How the services open a connection to the boards' SQLite file, for the scores and the replays alike.</summary>
internal static class SqliteFile
{
    public static async Task<SqliteConnection> OpenAsync(string connectionString, CancellationToken cancel)
    {
        var c = new SqliteConnection(connectionString);
        await c.OpenAsync(cancel).ConfigureAwait(false);
        // SQLite's own wait for the write lock, which BEGIN IMMEDIATE needs too (the provider's retry covers commands
        // only), and a full sync at every commit, so what was answered survives a killed process.
        await using var settings = c.CreateCommand();
        settings.CommandText = "PRAGMA busy_timeout = 30000; PRAGMA synchronous = FULL";
        await settings.ExecuteNonQueryAsync(cancel).ConfigureAwait(false);
        return c;
    }
}
