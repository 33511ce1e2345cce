/*
 * Brings an empty or older database up to the schema the store's SQL expects. MigrateAsync
 * prepares the database, opens one transaction, takes the dialect's migration lock, reads the
 * highest version recorded in schema_version and runs the statements of each later version in
 * order. It must finish before the store is used, since the store's queries name these tables and
 * rely on their keys. The statements keep to syntax and column types that both databases accept.
 */
using System.Data.Common;

namespace Brindova.Server.Storage;

/// <summary>The schema's versions, each a list of statements both databases run; a started server is at the last one.</summary>
public static class SchemaMigrations
{
    /// <summary>
    /// A version's number is its position plus one, so Versions[0] is version 1. New versions go at
    /// the end: a database that has recorded a version does not run its statements again, so an
    /// edit to an old entry would not reach it. Within a version, players comes first because other
    /// tables reference it.
    /// </summary>
    private static readonly string[][] Versions =
    [
        [
            """
            CREATE TABLE players (
                player_id TEXT PRIMARY KEY,
                created_at BIGINT NOT NULL,
                last_login_at BIGINT NULL,
                display_name TEXT NULL,
                data_version BIGINT NOT NULL DEFAULT 0)
            """,
            """
            CREATE TABLE logins (
                provider TEXT NOT NULL,
                external_id TEXT NOT NULL,
                player_id TEXT NOT NULL REFERENCES players (player_id),
                external_name TEXT NULL,
                PRIMARY KEY (provider, external_id))
            """,
            "CREATE UNIQUE INDEX logins_by_player ON logins (player_id, provider)",
            """
            CREATE TABLE sessions (
                ticket_hash TEXT PRIMARY KEY,
                player_id TEXT NOT NULL REFERENCES players (player_id),
                expires_at BIGINT NOT NULL)
            """,
            "CREATE INDEX sessions_by_expiry ON sessions (expires_at)",
            """
            CREATE TABLE user_data (
                player_id TEXT NOT NULL REFERENCES players (player_id),
                data_key TEXT NOT NULL,
                data_value TEXT NOT NULL,
                is_public INTEGER NOT NULL,
                updated_at BIGINT NOT NULL,
                PRIMARY KEY (player_id, data_key))
            """,
            """
            CREATE TABLE player_statistics (
                player_id TEXT NOT NULL REFERENCES players (player_id),
                statistic_name TEXT NOT NULL,
                statistic_value INTEGER NOT NULL,
                updated_at BIGINT NOT NULL,
                PRIMARY KEY (player_id, statistic_name))
            """,
            """
            CREATE TABLE facebook_friends (
                player_id TEXT NOT NULL REFERENCES players (player_id),
                friend_facebook_id TEXT NOT NULL,
                PRIMARY KEY (player_id, friend_facebook_id))
            """,
            """
            CREATE TABLE player_events (
                event_id TEXT PRIMARY KEY,
                player_id TEXT NOT NULL REFERENCES players (player_id),
                event_name TEXT NOT NULL,
                body TEXT NOT NULL,
                event_time BIGINT NOT NULL,
                received_at BIGINT NOT NULL)
            """,
            """
            CREATE TABLE request_counts (
                partition_key TEXT NOT NULL,
                window_start BIGINT NOT NULL,
                request_count INTEGER NOT NULL,
                PRIMARY KEY (partition_key, window_start))
            """,
            "CREATE INDEX request_counts_by_window ON request_counts (window_start)",
        ],
    ];

    public static int LatestVersion => Versions.Length;

    /// <summary>Brings the schema to the latest version in one transaction; returns the version it found.</summary>
    public static async Task<int> MigrateAsync(SqlDialect dialect)
    {
        await dialect.PrepareDatabaseAsync();
        await using var connection = await dialect.OpenAsync();
        await using var transaction = await connection.BeginTransactionAsync();
        // The lock comes before the version is read. A second process waits here, then reads the
        // version the first one committed and finds nothing left to do.
        await dialect.LockForMigrationAsync(connection, transaction);
        await ExecuteAsync(connection, transaction, "CREATE TABLE IF NOT EXISTS schema_version (version INTEGER NOT NULL)");
        await using (var read = connection.CreateCommand())
        {
            read.Transaction = transaction;
            read.CommandText = "SELECT MAX(version) FROM schema_version";
            var found = await read.ExecuteScalarAsync();
            // MAX over an empty table yields one NULL, so a new database counts as version 0.
            // Convert takes either integer width, as the providers may return an int or a long.
            var current = found is null or DBNull ? 0 : Convert.ToInt32(found, System.Globalization.CultureInfo.InvariantCulture);
            // Throwing here leaves the transaction uncommitted, so a database written by a newer
            // server stays as it was.
            if (current > LatestVersion)
            {
                throw new InvalidOperationException(
                    $"The database is at schema version {current}, newer than this server's {LatestVersion}");
            }
            // With version 0 found and 1 the latest, this runs Versions[0] and records 1; with 1
            // found, the loop body does not run.
            for (var version = current + 1; version <= LatestVersion; version++)
            {
                foreach (var statement in Versions[version - 1]) await ExecuteAsync(connection, transaction, statement);
                // Each version adds a row of its own instead of updating one, which is why the
                // read above takes the maximum.
                await ExecuteAsync(connection, transaction, "INSERT INTO schema_version (version) VALUES (@version)", version);
            }
            // Both databases can roll back table creation, so a failed statement leaves neither
            // half a schema nor a version row behind.
            await transaction.CommitAsync();
            return current;
        }
    }

    /// <summary>
    /// Only the insert into schema_version passes a version; for the other statements the parameter
    /// is left out.
    /// </summary>
    private static async Task ExecuteAsync(DbConnection connection, DbTransaction transaction, string sql, int? version = null)
    {
        await using var command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = sql;
        if (version is { } number)
        {
            var parameter = command.CreateParameter();
            parameter.ParameterName = "version";
            parameter.Value = number;
            command.Parameters.Add(parameter);
        }
        await command.ExecuteNonQueryAsync();
    }
}
