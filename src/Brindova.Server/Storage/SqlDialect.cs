using System.Data.Common;

namespace Brindova.Server.Storage;

/// <summary>What differs between the two databases; the SQL itself is shared.</summary>
public abstract class SqlDialect : IAsyncDisposable
{
    public abstract DbDataSource DataSource { get; }

    /// <summary>
    /// Opens a connection. A durable one commits to disk before a commit returns; the rate counts, which
    /// may be lost in a crash, use one that does not wait for the disk.
    /// </summary>
    public abstract Task<DbConnection> OpenAsync(bool durable);

    /// <summary>A transaction that only reads and sees one committed state throughout, without taking a write lock.</summary>
    public abstract Task<DbTransaction> BeginReadAsync(DbConnection connection);

    /// <summary>Lets this transaction's commit return before it reaches the disk, where that is set per transaction.</summary>
    public abstract Task RelaxCommitAsync(DbConnection connection, DbTransaction transaction);

    /// <summary>Runs inside the migration transaction before the schema is read, so one process migrates at a time.</summary>
    public abstract Task LockForMigrationAsync(DbConnection connection, DbTransaction transaction);

    /// <summary>Runs once before the migration, outside any transaction.</summary>
    public abstract Task PrepareDatabaseAsync();

    /// <summary>Held around every write, for a database that takes one writer at a time; none otherwise.</summary>
    public abstract Task<IDisposable?> EnterWriteAsync();

    public abstract ValueTask DisposeAsync();
}
