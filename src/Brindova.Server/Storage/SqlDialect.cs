using System.Data.Common;

namespace Brindova.Server.Storage;

/// <summary>What differs between the two databases: connections, how writes commit, the migration lock. The SQL is shared.</summary>
public abstract class SqlDialect : IAsyncDisposable
{
    /// <summary>Opens a connection for reading.</summary>
    public abstract Task<DbConnection> OpenAsync();

    /// <summary>A transaction that only reads and sees one committed state throughout, without taking a write lock.</summary>
    public abstract Task<DbTransaction> BeginReadAsync(DbConnection connection);

    /// <summary>
    /// Runs one write in a transaction and returns once it is committed. The work keeps its changes or, with
    /// Keep false, has them undone. A durable write is on disk when this returns; the rate counts, which may
    /// be lost in a crash, need not wait for the disk where the database lets a transaction choose.
    /// </summary>
    public abstract Task<T> WriteAsync<T>(bool durable, Func<DbConnection, DbTransaction, Task<(T Result, bool Keep)>> work);

    /// <summary>Runs once before the migration, outside any transaction.</summary>
    public abstract Task PrepareDatabaseAsync();

    /// <summary>Runs inside the migration transaction before the schema is read, so one process migrates at a time.</summary>
    public abstract Task LockForMigrationAsync(DbConnection connection, DbTransaction transaction);

    public abstract ValueTask DisposeAsync();
}
