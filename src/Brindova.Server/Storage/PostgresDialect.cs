/*
 * Gives the store pooled PostgreSQL connections and runs each write in its own transaction on its
 * own connection. The work passed to WriteAsync decides whether that transaction commits or rolls
 * back, and the server's row locks and unique keys settle races between processes. The data source
 * is the only state held, so calls may overlap until DisposeAsync closes it.
 */
using System.Data.Common;
using Npgsql;

namespace Brindova.Server.Storage;

/// <summary>A PostgreSQL database that any number of server processes share; each write is a transaction of its own.</summary>
public sealed class PostgresDialect(string connectionString) : SqlDialect
{
    // Any fixed number: every process of this server takes the same lock while it migrates.
    private const long MigrationLockId = 0x42_72_69_6E_64_6F_76_61;

    private readonly NpgsqlDataSource _dataSource = NpgsqlDataSource.Create(connectionString);

    public override async Task<DbConnection> OpenAsync() => await _dataSource.OpenConnectionAsync();

    /// <summary>
    /// Repeatable read keeps one snapshot for the whole transaction; the default level would take a
    /// new one for each statement.
    /// </summary>
    public override async Task<DbTransaction> BeginReadAsync(DbConnection connection) =>
        await connection.BeginTransactionAsync(System.Data.IsolationLevel.RepeatableRead);

    public override async Task<T> WriteAsync<T>(bool durable, Func<DbConnection, DbTransaction, Task<(T Result, bool Keep)>> work)
    {
        await using var connection = await _dataSource.OpenConnectionAsync();
        await using var transaction = await connection.BeginTransactionAsync();
        if (!durable)
        {
            // SET LOCAL ends with this transaction, so the pooled connection goes back with its
            // normal setting.
            await using var relax = connection.CreateCommand();
            relax.Transaction = transaction;
            relax.CommandText = "SET LOCAL synchronous_commit TO OFF";
            await relax.ExecuteNonQueryAsync();
        }
        // If the work throws, neither branch below runs and disposing the transaction rolls it
        // back.
        var (result, keep) = await work(connection, transaction);
        if (keep) await transaction.CommitAsync();
        else await transaction.RollbackAsync();
        return result;
    }

    public override Task PrepareDatabaseAsync() => Task.CompletedTask;

    public override async Task LockForMigrationAsync(DbConnection connection, DbTransaction transaction)
    {
        await using var command = connection.CreateCommand();
        command.Transaction = transaction;
        // The lock is released when the transaction ends, so no unlock call is needed.
        command.CommandText = "SELECT pg_advisory_xact_lock(@id)";
        var parameter = command.CreateParameter();
        parameter.ParameterName = "id";
        parameter.Value = MigrationLockId;
        command.Parameters.Add(parameter);
        await command.ExecuteNonQueryAsync();
    }

    public override ValueTask DisposeAsync() => _dataSource.DisposeAsync();
}
