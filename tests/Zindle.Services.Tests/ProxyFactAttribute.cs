namespace Zindle.Services.Tests;

/// <summary>A test of instances behind nginx on one PostgreSQL database: skipped, saying why, without either.</summary>
public sealed class ProxyFactAttribute : FactAttribute
{
    public ProxyFactAttribute()
    {
        if (NginxProxy.Program is null)
        {
            Skip = NginxProxy.SkipReason;
        }
        else if (PostgresServer.ConnectionString is null)
        {
            Skip = PostgresServer.SkipReason;
        }
    }
}
