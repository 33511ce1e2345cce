using Npgsql;

namespace Brindova.Server.Tests;

/// <summary>
/// A database of its own for one test: a SQLite file in a temporary folder, or a fresh schema in the
/// PostgreSQL database of BRINDOVA_TEST_PG. Every server a test starts on it shares it.
/// </summary>
public sealed class TestDatabase : IAsyncDisposable
{
    private readonly string? _schema;
    private readonly string? _adminConnection;

    private TestDatabase(Storage storage, string folder, string? schema, string? adminConnection, string? connection)
    {
        Storage = storage;
        Folder = folder;
        _schema = schema;
        _adminConnection = adminConnection;
        PostgresConnection = connection;
    }

    public Storage Storage { get; }

    /// <summary>The data folder: the SQLite file and the title data live here.</summary>
    public string Folder { get; }

    public string? PostgresConnection { get; }

    public static async Task<TestDatabase> CreateAsync(Storage storage)
    {
        var folder = Directory.CreateTempSubdirectory("brindova-server-").FullName;
        if (storage == Storage.Sqlite) return new TestDatabase(storage, folder, null, null, null);
        var admin = PostgresDataAttribute.ConnectionString ?? throw new InvalidOperationException(PostgresDataAttribute.Variable + " is not set");
        var schema = "test_" + Guid.NewGuid().ToString("N");
        await using (var connection = new NpgsqlConnection(admin))
        {
            await connection.OpenAsync();
            await using var command = new NpgsqlCommand($"CREATE SCHEMA {schema}", connection);
            await command.ExecuteNonQueryAsync();
        }
        var scoped = new NpgsqlConnectionStringBuilder(admin) { SearchPath = schema }.ConnectionString;
        return new TestDatabase(storage, folder, schema, admin, scoped);
    }

    /// <summary>The command-line settings that put a server on this database.</summary>
    public IEnumerable<string> Arguments()
    {
        yield return "--Brindova:DataFolder=" + Folder;
        if (PostgresConnection is not null) yield return "--Brindova:PostgresConnection=" + PostgresConnection;
    }

    public async ValueTask DisposeAsync()
    {
        if (_schema is not null)
        {
            NpgsqlConnection.ClearAllPools();
            await using var connection = new NpgsqlConnection(_adminConnection);
            await connection.OpenAsync();
            await using var command = new NpgsqlCommand($"DROP SCHEMA IF EXISTS {_schema} CASCADE", connection);
            await command.ExecuteNonQueryAsync();
        }
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
            // A child server killed a moment ago may still hold a file; the temporary folder is cleaned later.
        }
    }
}
