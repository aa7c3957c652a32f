/*
 * Selects the database behind the services under test.
 */
namespace Zindle.Services.Tests;

public enum StoreKind
{
    Sqlite,
    Postgres,
}
