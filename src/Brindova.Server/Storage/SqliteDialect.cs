using System.Data.Common;
using Microsoft.Data.Sqlite;

namespace Brindova.Server.Storage;

/// <summary>One SQLite file in write-ahead-log mode. Writers of this process queue here rather than in SQLite's busy loop.</summary>
public sealed class SqliteDialect : SqlDialect
{
    private const int BusyTimeoutMilliseconds = 10_000;

    private readonly string _connectionString;
    private readonly DbDataSource _dataSource;
    private readonly SemaphoreSlim _writeGate = new(1, 1);

    public SqliteDialect(string databasePath)
    {
        var builder = new SqliteConnectionStringBuilder
        {
            DataSource = databasePath,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Cache = SqliteCacheMode.Private,
            Pooling = true,
            DefaultTimeout = BusyTimeoutMilliseconds / 1000,
        };
        _connectionString = builder.ConnectionString;
        _dataSource = SqliteFactory.Instance.CreateDataSource(_connectionString);
    }

    public override DbDataSource DataSource => _dataSource;

    public override async Task<DbConnection> OpenAsync(bool durable)
    {
        var connection = await _dataSource.OpenConnectionAsync();
        await using var command = connection.CreateCommand();
        // synchronous is per connection and pooled connections keep it, so it is set at every open.
        command.CommandText = $"PRAGMA busy_timeout = {BusyTimeoutMilliseconds}; PRAGMA synchronous = {(durable ? "FULL" : "NORMAL")};";
        await command.ExecuteNonQueryAsync();
        return connection;
    }

    public override Task<DbTransaction> BeginReadAsync(DbConnection connection) =>
        Task.FromResult<DbTransaction>(((SqliteConnection)connection).BeginTransaction(deferred: true));

    public override Task RelaxCommitAsync(DbConnection connection, DbTransaction transaction) => Task.CompletedTask;

    public override Task LockForMigrationAsync(DbConnection connection, DbTransaction transaction) => Task.CompletedTask;

    public override async Task PrepareDatabaseAsync()
    {
        await using var connection = await OpenAsync(durable: true);
        await using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA journal_mode = WAL;";
        await command.ExecuteNonQueryAsync();
    }

    public override async Task<IDisposable?> EnterWriteAsync()
    {
        await _writeGate.WaitAsync();
        return new GateRelease(_writeGate);
    }

    public override async ValueTask DisposeAsync()
    {
        await _dataSource.DisposeAsync();
        _writeGate.Dispose();
        using var pooled = new SqliteConnection(_connectionString);
        SqliteConnection.ClearPool(pooled);
    }

    private sealed class GateRelease(SemaphoreSlim gate) : IDisposable
    {
        public void Dispose() => gate.Release();
    }
}
