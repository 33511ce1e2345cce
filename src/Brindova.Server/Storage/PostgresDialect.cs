using System.Data.Common;
using Npgsql;

namespace Brindova.Server.Storage;

/// <summary>A PostgreSQL database that any number of server processes share.</summary>
public sealed class PostgresDialect(string connectionString) : SqlDialect
{
    // Any fixed number: every process of this server takes the same lock while it migrates.
    private const long MigrationLockId = 0x42_72_69_6E_64_6F_76_61;

    private readonly NpgsqlDataSource _dataSource = NpgsqlDataSource.Create(connectionString);

    public override DbDataSource DataSource => _dataSource;

    public override async Task<DbConnection> OpenAsync(bool durable) => await _dataSource.OpenConnectionAsync();

    public override async Task<DbTransaction> BeginReadAsync(DbConnection connection) =>
        await connection.BeginTransactionAsync(System.Data.IsolationLevel.RepeatableRead);

    public override async Task RelaxCommitAsync(DbConnection connection, DbTransaction transaction)
    {
        await using var command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = "SET LOCAL synchronous_commit TO OFF";
        await command.ExecuteNonQueryAsync();
    }

    public override async Task LockForMigrationAsync(DbConnection connection, DbTransaction transaction)
    {
        await using var command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = "SELECT pg_advisory_xact_lock(@id)";
        var parameter = command.CreateParameter();
        parameter.ParameterName = "id";
        parameter.Value = MigrationLockId;
        command.Parameters.Add(parameter);
        await command.ExecuteNonQueryAsync();
    }

    public override Task PrepareDatabaseAsync() => Task.CompletedTask;

    public override Task<IDisposable?> EnterWriteAsync() => Task.FromResult<IDisposable?>(null);

    public override ValueTask DisposeAsync() => _dataSource.DisposeAsync();
}
