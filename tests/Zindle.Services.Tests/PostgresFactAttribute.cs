namespace Zindle.Services.Tests;

/// <summary>A test that needs a PostgreSQL server: skipped, saying why, when there is none.</summary>
public sealed class PostgresFactAttribute : FactAttribute
{
    public PostgresFactAttribute()
    {
        if (PostgresServer.ConnectionString is null)
        {
            Skip = PostgresServer.SkipReason;
        }
    }
}
