/*
 * Chooses whether TestDatabase makes a SQLite folder or a PostgreSQL schema.
 */
namespace Brindova.Server.Tests;

public enum Storage
{
    Sqlite,
    Postgres,
}
