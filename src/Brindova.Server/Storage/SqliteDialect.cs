/*
 * Queues writes from any number of callers and runs them on one background loop, while reads use
 * pooled connections of their own. WriteAsync wraps the work in a PendingWrite, puts it in the
 * channel and waits for its completion; WriteLoopAsync takes a batch, runs each write, commits
 * once and only then completes the callers. Work must not await another WriteAsync on the same
 * dialect, because the loop that would run it is the one waiting. DisposeAsync closes the channel
 * and lets the loop finish what is queued.
 */
using System.Data.Common;
using System.Threading.Channels;
using Microsoft.Data.Sqlite;

namespace Brindova.Server.Storage;

/// <summary>
/// One SQLite file in write-ahead-log mode with full syncs. SQLite takes one writer at a time, so this
/// process's writes go through one writer that commits all the writes waiting at that moment together:
/// each in a savepoint of its own, one sync for all of them. Other processes on the file wait their turn.
/// </summary>
public sealed class SqliteDialect : SqlDialect
{
    private const int BusyTimeoutMilliseconds = 10_000;
    /// <summary>
    /// Bounds how long the first write of a batch waits for the others: 300 waiting writes become
    /// commits of 256 and 44.
    /// </summary>
    private const int MaxWritesPerCommit = 256;

    private readonly string _connectionString;
    private readonly DbDataSource _dataSource;
    /// <summary>
    /// SingleReader holds because WriteLoopAsync alone reads from the channel.
    /// </summary>
    private readonly Channel<PendingWrite> _writes = Channel.CreateUnbounded<PendingWrite>(new UnboundedChannelOptions { SingleReader = true });
    private readonly Task _writer;

    public SqliteDialect(string databasePath)
    {
        _connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = databasePath,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Cache = SqliteCacheMode.Private,
            Pooling = true,
            DefaultTimeout = BusyTimeoutMilliseconds / 1000,
        }.ConnectionString;
        _dataSource = SqliteFactory.Instance.CreateDataSource(_connectionString);
        // Started last, since the loop uses the connection string set above.
        _writer = Task.Run(WriteLoopAsync);
    }

    public override async Task<DbConnection> OpenAsync() => await _dataSource.OpenConnectionAsync();

    /// <summary>
    /// A deferred transaction takes no write lock when it begins, so reading does not queue behind
    /// the writer.
    /// </summary>
    public override Task<DbTransaction> BeginReadAsync(DbConnection connection) =>
        Task.FromResult<DbTransaction>(((SqliteConnection)connection).BeginTransaction(deferred: true));

    /// <summary>
    /// The durable flag makes no difference here: a batch shares one fully synced commit. Once the
    /// dialect is disposed, the closed channel makes this throw.
    /// </summary>
    public override async Task<T> WriteAsync<T>(bool durable, Func<DbConnection, DbTransaction, Task<(T Result, bool Keep)>> work)
    {
        var write = new PendingWrite<T>(work);
        await _writes.Writer.WriteAsync(write);
        return await write.Completion;
    }

    public override async Task PrepareDatabaseAsync()
    {
        await using var connection = await OpenAsync();
        // SQLite cannot switch to WAL inside a transaction. The mode is stored in the file, so
        // later connections find it set.
        await ExecuteAsync(connection, "PRAGMA journal_mode = WAL");
    }

    /// <summary>
    /// Nothing to do: in Microsoft.Data.Sqlite a transaction that is not deferred takes the write
    /// lock when it begins, so the migration already holds it.
    /// </summary>
    public override Task LockForMigrationAsync(DbConnection connection, DbTransaction transaction) => Task.CompletedTask;

    public override async ValueTask DisposeAsync()
    {
        // Closing the channel stops new writes, and awaiting the loop lets queued ones commit
        // before the connections go away. Clearing the pool last closes the idle connections that
        // would keep the file open.
        _writes.Writer.TryComplete();
        await _writer;
        await _dataSource.DisposeAsync();
        await using var pooled = new SqliteConnection(_connectionString);
        SqliteConnection.ClearPool(pooled);
    }

    private async Task WriteLoopAsync()
    {
        var batch = new List<PendingWrite>(MaxWritesPerCommit);
        SqliteConnection? connection = null;
        // Turns false only when the channel is closed and empty.
        while (await _writes.Reader.WaitToReadAsync())
        {
            batch.Clear();
            while (batch.Count < MaxWritesPerCommit && _writes.Reader.TryRead(out var write)) batch.Add(write);
            try
            {
                connection ??= await OpenWriterAsync();
                await using (var transaction = await connection.BeginTransactionAsync())
                {
                    foreach (var write in batch) await write.RunAsync(connection, transaction);
                    await transaction.CommitAsync();
                }
                // Callers hear of success only after the commit, so a result they receive is
                // already on disk.
                foreach (var write in batch) write.Complete();
            }
            catch (Exception exception)
            {
                // A commit that failed fails every write in it; the writer goes on with the next ones.
                foreach (var write in batch) write.Fail(exception);
                // The connection may be in an unknown state after a failure, so it is dropped and
                // the next batch opens a new one.
                if (connection is not null) await connection.DisposeAsync();
                connection = null;
            }
        }
        if (connection is not null) await connection.DisposeAsync();
    }

    private async Task<SqliteConnection> OpenWriterAsync()
    {
        var connection = new SqliteConnection(_connectionString);
        await connection.OpenAsync();
        // Both settings belong to the connection and not to the file, so each new writer
        // connection needs them.
        await ExecuteAsync(connection, $"PRAGMA busy_timeout = {BusyTimeoutMilliseconds}; PRAGMA synchronous = FULL");
        return connection;
    }

    private static async Task ExecuteAsync(DbConnection connection, string sql)
    {
        await using var command = connection.CreateCommand();
        command.CommandText = sql;
        await command.ExecuteNonQueryAsync();
    }

    private abstract class PendingWrite
    {
        /// <summary>Runs the write in a savepoint, so a write that fails or is undone leaves the others of the commit alone.</summary>
        public abstract Task RunAsync(DbConnection connection, DbTransaction transaction);

        public abstract void Complete();

        public abstract void Fail(Exception exception);
    }

    private sealed class PendingWrite<T>(Func<DbConnection, DbTransaction, Task<(T Result, bool Keep)>> work) : PendingWrite
    {
        private const string Savepoint = "one_write";

        /// <summary>
        /// Callers' continuations run elsewhere, so they cannot hold up the write loop.
        /// </summary>
        private readonly TaskCompletionSource<T> _completion = new(TaskCreationOptions.RunContinuationsAsynchronously);
        private T? _result;
        private Exception? _failure;

        public Task<T> Completion => _completion.Task;

        public override async Task RunAsync(DbConnection connection, DbTransaction transaction)
        {
            // One name is enough because writes of a batch run one after another and each releases
            // its savepoint.
            await transaction.SaveAsync(Savepoint);
            try
            {
                var (result, keep) = await work(connection, transaction);
                // The changes are undone but the result is still delivered, as with a refused
                // Facebook link.
                if (!keep) await transaction.RollbackAsync(Savepoint);
                _result = result;
            }
            catch (Exception exception)
            {
                await transaction.RollbackAsync(Savepoint);
                // The failure is kept for Complete and not rethrown, so the rest of the batch goes
                // on.
                _failure = exception;
            }
            // Rolling back to a savepoint leaves it open, so it is released on every path that
            // gets here.
            await transaction.ReleaseAsync(Savepoint);
        }

        public override void Complete()
        {
            if (_failure is null) _completion.TrySetResult(_result!);
            else _completion.TrySetException(_failure);
        }

        /// <summary>
        /// Replaces the write's own outcome, since nothing in a failed commit was saved.
        /// </summary>
        public override void Fail(Exception exception) => _completion.TrySetException(exception);
    }
}
