using System.Reflection;
using Xunit.Sdk;

namespace Zindle.Services.Tests;

/// <summary>Runs a theory against one kind of store; the PostgreSQL row is skipped, saying why, with no server.</summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = true)]
public sealed class StoreAttribute : DataAttribute
{
    public StoreAttribute(StoreKind kind)
    {
        Kind = kind;
        if (kind == StoreKind.Postgres && PostgresServer.ConnectionString is null)
        {
            Skip = PostgresServer.SkipReason;
        }
    }

    public StoreKind Kind { get; }

    public override IEnumerable<object[]> GetData(MethodInfo testMethod) => [[Kind]];
}
