using Microsoft.Data.Sqlite;
using Npgsql;

namespace Zindle.Services.Tests;

/// <summary>The rows of a store as they were written, read past the service: what a board holds in full.</summary>
public static class StoredRows
{
    /// <summary>Every entry of a board in the order the store numbered them: (name, score).</summary>
    public static async Task<List<(string Name, long Score)>> InOrderAsync(ServicesOptions o, string gameCode)
    {
        var rows = new List<(string, long)>();
        const string sql = "SELECT name, score FROM scores WHERE game_code = @game ORDER BY id";
        if (o.PostgreSql is { } cs)
        {
            await using var c = new NpgsqlConnection(cs);
            await c.OpenAsync();
            await using var q = new NpgsqlCommand(sql, c);
            q.Parameters.AddWithValue("game", gameCode);
            await using var r = await q.ExecuteReaderAsync();
            while (await r.ReadAsync())
            {
                rows.Add((r.GetString(0), r.GetInt64(1)));
            }
        }
        else
        {
            await using var c = new SqliteConnection($"Data Source={Path.Combine(o.DataDir, "leaderboard.db")};Pooling=False");
            await c.OpenAsync();
            await using var q = c.CreateCommand();
            q.CommandText = sql;
            q.Parameters.AddWithValue("@game", gameCode);
            await using var r = await q.ExecuteReaderAsync();
            while (await r.ReadAsync())
            {
                rows.Add((r.GetString(0), r.GetInt64(1)));
            }
        }

        return rows;
    }

    /// <summary>
    /// The rank each entry should have been answered, replaying the board entry by entry in the store's order:
    /// its place among the entries before it and itself (earlier first on equal scores), or 0 past the tenth.
    /// </summary>
    public static Dictionary<string, int> ExpectedRanks(IReadOnlyList<(string Name, long Score)> inOrder)
    {
        var ranks = new Dictionary<string, int>(StringComparer.Ordinal);
        for (var i = 0; i < inOrder.Count; i++)
        {
            var ahead = inOrder.Take(i).Count(e => e.Score >= inOrder[i].Score);
            ranks[inOrder[i].Name] = ahead < 10 ? ahead + 1 : 0;
        }

        return ranks;
    }
}
