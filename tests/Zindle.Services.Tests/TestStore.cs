namespace Zindle.Services.Tests;

/// <summary>A fresh store of one kind for a test: a new data folder, and a new PostgreSQL database when asked; both gone when disposed.</summary>
public sealed class TestStore : IAsyncDisposable
{
    private readonly IAsyncDisposable? database;

    private TestStore(string dataDir, string? postgreSql, IAsyncDisposable? database)
    {
        DataDir = dataDir;
        PostgreSql = postgreSql;
        this.database = database;
    }

    /// <summary>The folder, not yet made: the services make it as they start.</summary>
    public string DataDir { get; }

    public string? PostgreSql { get; }

    /// <param name="kind">SQLite in the folder, or a database of its own on the test server.</param>
    /// <param name="prefix">The folder's name begins with it, so a left-over one says which test made it.</param>
    public static async Task<TestStore> CreateAsync(StoreKind kind, string prefix)
    {
        var dir = Path.Combine(Path.GetTempPath(), prefix + Guid.NewGuid().ToString("N"));
        if (kind != StoreKind.Postgres)
        {
            return new TestStore(dir, null, null);
        }

        var (cs, drop) = await PostgresServer.CreateDatabaseAsync();
        return new TestStore(dir, cs, drop);
    }

    /// <summary>The settings with this store's folder and database in them.</summary>
    public ServicesOptions Apply(ServicesOptions o) => o with { DataDir = DataDir, PostgreSql = PostgreSql };

    public async ValueTask DisposeAsync()
    {
        if (database is not null)
        {
            await database.DisposeAsync();
        }

        if (Directory.Exists(DataDir))
        {
            Directory.Delete(DataDir, recursive: true);
        }
    }
}
