/*
 * Keeps players, their logins, sessions, data, statistics, friends and events in SQL tables, along
 * with request counts. Changes go through the dialect's WriteAsync as a delegate that returns its
 * result and whether to keep the changes; reads open a connection of their own. The private
 * helpers at the end build each command from named parameters. Races between processes are settled
 * by the tables' unique keys, with ON CONFLICT and affected row counts showing who won. The schema
 * must be migrated first, and the class itself holds no state besides the dialect.
 */
using System.Data.Common;
using System.Security.Cryptography;

namespace Brindova.Server.Storage;

/// <summary>The store on a SQL database; every statement is parameterised and shared by both dialects.</summary>
public sealed class SqlPlayerStore(SqlDialect dialect) : IPlayerStore
{
    /// <summary>
    /// Finds the identity's player or, if createAccount is set, makes one. An unknown identity
    /// without createAccount gives null and writes nothing. The account and its login are added in
    /// one transaction, so neither can be left without the other.
    /// </summary>
    public Task<PlayerLogin?> LogInAsync(string provider, string externalId, string? externalName, bool createAccount, long now) =>
        dialect.WriteAsync<PlayerLogin?>(durable: true, async (connection, transaction) =>
        {
            var found = await FindLoginAsync(connection, transaction, provider, externalId, externalName, now);
            if (found is not null || !createAccount) return (found, true);
            var newId = NewPlayerId();
            // The player row goes in first because logins.player_id references it.
            await ExecuteAsync(connection, transaction,
                "INSERT INTO players (player_id, created_at, last_login_at, data_version) VALUES (@player, @now, @now, 0)",
                ("player", newId), ("now", now));
            // The primary key on provider and external id decides who owns the identity. On
            // PostgreSQL this insert waits for a rival transaction holding the same key, then
            // reports 0 rows if that one committed. SQLite holds its write lock for the whole
            // transaction, so no rival can slip in there.
            var claimed = await ExecuteAsync(connection, transaction,
                """
                INSERT INTO logins (provider, external_id, player_id, external_name) VALUES (@provider, @external, @player, @name)
                ON CONFLICT DO NOTHING
                """,
                ("provider", provider), ("external", externalId), ("player", newId), ("name", externalName));
            if (claimed == 1) return (new PlayerLogin(newId, true, null), true);
            // Another process created this identity's player a moment ago: that one is the player.
            await ExecuteAsync(connection, transaction, "DELETE FROM players WHERE player_id = @player", ("player", newId));
            // The rival's row is committed by now, so this second search can see it and returns
            // its player with NewlyCreated false.
            return (await FindLoginAsync(connection, transaction, provider, externalId, externalName, now), true);
        });

    /// <summary>
    /// Only the ticket's hash is stored, and it is the primary key, so adding the same hash twice
    /// fails. The row count is returned merely because WriteAsync needs a result.
    /// </summary>
    public Task AddSessionAsync(string ticketHash, string playerId, long expiresAt) =>
        dialect.WriteAsync(durable: true, async (connection, transaction) =>
            (await ExecuteAsync(connection, transaction,
                "INSERT INTO sessions (ticket_hash, player_id, expires_at) VALUES (@hash, @player, @expires)",
                ("hash", ticketHash), ("player", playerId), ("expires", expiresAt)), true));

    /// <summary>
    /// A session ends at the very moment expires_at names: one with 1000 is found at 999 and no
    /// longer at 1000. The check is made here, so an expired row that has not been removed yet is
    /// still refused. An unknown or expired ticket gives null.
    /// </summary>
    public async Task<string?> FindSessionAsync(string ticketHash, long now)
    {
        await using var connection = await dialect.OpenAsync();
        var found = await ScalarAsync(connection, null,
            "SELECT player_id FROM sessions WHERE ticket_hash = @hash AND expires_at > @now", ("hash", ticketHash), ("now", now));
        return found as string;
    }

    /// <summary>
    /// Null means there is no such player, while a player without matching entries gets a snapshot
    /// with an empty list. A null keys argument asks for every key and an empty collection for
    /// none. Entries come ordered by key.
    /// </summary>
    public async Task<UserDataSnapshot?> GetUserDataAsync(string playerId, IReadOnlyCollection<string>? keys, bool publicOnly)
    {
        await using var connection = await dialect.OpenAsync();
        // One transaction, so the entries and the version come from the same committed update.
        await using var transaction = await dialect.BeginReadAsync(connection);
        var version = await ScalarAsync(connection, transaction,
            "SELECT data_version FROM players WHERE player_id = @player", ("player", playerId));
        if (version is null or DBNull) return null;
        await using var command = Command(connection, transaction,
            "SELECT data_key, data_value, is_public, updated_at FROM user_data WHERE player_id = @player" +
            (publicOnly ? " AND is_public = 1" : "") + " ORDER BY data_key",
            ("player", playerId));
        // Keys are filtered here and not in the SQL, so the statement stays the same however many
        // are asked for. Asked-for keys that are not stored, or are hidden by publicOnly, are
        // simply absent from the result.
        var wanted = keys is null ? null : new HashSet<string>(keys, StringComparer.Ordinal);
        var entries = new List<UserDataEntry>();
        // The reader has its own block so that it is closed before the commit; Npgsql refuses
        // another command on a connection whose reader is still open.
        await using (var reader = await command.ExecuteReaderAsync())
        {
            while (await reader.ReadAsync())
            {
                var key = reader.GetString(0);
                if (wanted is not null && !wanted.Contains(key)) continue;
                entries.Add(new UserDataEntry(key, reader.GetString(1), reader.GetInt64(2) == 1, reader.GetInt64(3)));
            }
        }
        await transaction.CommitAsync();
        return new UserDataSnapshot(Convert.ToInt64(version), entries);
    }

    /// <summary>
    /// Applies the writes, then the removals, and returns the player's new data version. The
    /// version rises by one per call, not per key: at 4, a change with three writes and one removal
    /// returns 5. A key that is both written and removed ends up removed.
    /// </summary>
    public Task<long> UpdateUserDataAsync(string playerId, UserDataChange change, long now) =>
        dialect.WriteAsync(durable: true, async (connection, transaction) =>
        {
            // Raising the version first locks the player's row, so concurrent updates of one player run one after another.
            var version = Convert.ToInt64(await ScalarAsync(connection, transaction,
                "UPDATE players SET data_version = data_version + 1 WHERE player_id = @player RETURNING data_version",
                ("player", playerId)));
            // One statement for all the keys written and one for all removed: a round trip each.
            if (change.Writes.Count > 0)
            {
                // The player, the public flag and the time are shared by every row, so one change
                // gives all its written keys the same visibility, replacing what they had before.
                var parameters = new List<(string, object?)> { ("player", playerId), ("public", change.IsPublic ? 1 : 0), ("now", now) };
                var rows = new List<string>();
                for (var i = 0; i < change.Writes.Count; i++)
                {
                    var index = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
                    rows.Add($"(@player, @key{index}, @value{index}, @public, @now)");
                    parameters.Add(("key" + index, change.Writes[i].Key));
                    parameters.Add(("value" + index, change.Writes[i].Value));
                }
                await ExecuteAsync(connection, transaction,
                    $"""
                    INSERT INTO user_data (player_id, data_key, data_value, is_public, updated_at)
                    VALUES {string.Join(", ", rows)}
                    ON CONFLICT (player_id, data_key) DO UPDATE
                    SET data_value = excluded.data_value, is_public = excluded.is_public, updated_at = excluded.updated_at
                    """,
                    [.. parameters]);
            }
            // An empty list is skipped because IN () is not valid in PostgreSQL.
            if (change.Removals.Count > 0)
            {
                var parameters = new List<(string, object?)> { ("player", playerId) };
                // Removals are named remove0, remove1 and so on. The statement below builds its IN
                // list from these same entries, skipping the first, which is the player.
                parameters.AddRange(change.Removals.Select((key, i) => ("remove" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), (object?)key)));
                await ExecuteAsync(connection, transaction,
                    $"DELETE FROM user_data WHERE player_id = @player AND data_key IN ({string.Join(", ", parameters.Skip(1).Select(parameter => "@" + parameter.Item1))})",
                    [.. parameters]);
            }
            return (version, true);
        });

    /// <summary>
    /// The left join keeps players who have no Facebook login; their last two fields are null. The
    /// unique index on player and provider allows one such login at most, so a single row is read.
    /// An unknown player gives null.
    /// </summary>
    public async Task<AccountRecord?> GetAccountAsync(string playerId)
    {
        await using var connection = await dialect.OpenAsync();
        await using var command = Command(connection, null,
            """
            SELECT p.created_at, p.last_login_at, p.display_name, f.external_id, f.external_name
            FROM players p
            LEFT JOIN logins f ON f.player_id = p.player_id AND f.provider = @facebook
            WHERE p.player_id = @player
            """,
            ("player", playerId), ("facebook", LoginProvider.Facebook));
        await using var reader = await command.ExecuteReaderAsync();
        if (!await reader.ReadAsync()) return null;
        return new AccountRecord(
            playerId,
            reader.GetInt64(0),
            reader.IsDBNull(1) ? null : reader.GetInt64(1),
            TextOrNull(reader, 2),
            TextOrNull(reader, 3),
            TextOrNull(reader, 4));
    }

    /// <summary>
    /// Links a Facebook account to a player under two rules the tables enforce: a player has at
    /// most one Facebook account, and an account belongs to one player. Without forceLink an
    /// account owned by someone else is refused; with it, the account is taken over. Refusals
    /// return Keep false, which undoes whatever the transaction did.
    /// </summary>
    public Task<FacebookLinkOutcome> LinkFacebookAsync(string playerId, string facebookId, string? facebookName, bool forceLink) =>
        dialect.WriteAsync(durable: true, async (connection, transaction) =>
        {
            var linked = await ScalarAsync(connection, transaction,
                "SELECT external_id FROM logins WHERE provider = @facebook AND player_id = @player",
                ("facebook", LoginProvider.Facebook), ("player", playerId)) as string;
            if (linked is not null && linked != facebookId) return (FacebookLinkOutcome.PlayerHasOtherAccount, false);
            // Linking the same account again only refreshes its name, so the call can be repeated.
            // A null facebookName clears the stored name here.
            if (linked == facebookId)
            {
                await ExecuteAsync(connection, transaction,
                    "UPDATE logins SET external_name = @name WHERE provider = @facebook AND external_id = @external",
                    ("name", facebookName), ("facebook", LoginProvider.Facebook), ("external", facebookId));
                return (FacebookLinkOutcome.Linked, true);
            }
            // This player has no Facebook login at this point, so an owner found here is another
            // player.
            var owner = await ScalarAsync(connection, transaction,
                "SELECT player_id FROM logins WHERE provider = @facebook AND external_id = @external",
                ("facebook", LoginProvider.Facebook), ("external", facebookId));
            if (owner is string && !forceLink) return (FacebookLinkOutcome.ClaimedByOtherPlayer, false);
            if (owner is string previousOwner)
            {
                // The account moves with its friends: the player it leaves keeps none of them.
                await ExecuteAsync(connection, transaction,
                    "DELETE FROM logins WHERE provider = @facebook AND external_id = @external",
                    ("facebook", LoginProvider.Facebook), ("external", facebookId));
                await ExecuteAsync(connection, transaction, "DELETE FROM facebook_friends WHERE player_id = @player", ("player", previousOwner));
            }
            // The conflict clause names no columns, so it covers both the account's primary key
            // and the player's unique index.
            var inserted = await ExecuteAsync(connection, transaction,
                """
                INSERT INTO logins (provider, external_id, player_id, external_name) VALUES (@facebook, @external, @player, @name)
                ON CONFLICT DO NOTHING
                """,
                ("facebook", LoginProvider.Facebook), ("external", facebookId), ("player", playerId), ("name", facebookName));
            // Nothing inserted: another process linked one of the two a moment ago, and this link is undone.
            return inserted == 1 ? (FacebookLinkOutcome.Linked, true) : (FacebookLinkOutcome.ClaimedByOtherPlayer, false);
        });

    /// <summary>
    /// Removes the login and the friend list together, and returns whether there was a link. The
    /// friend list is cleared even when no login was found.
    /// </summary>
    public Task<bool> UnlinkFacebookAsync(string playerId) =>
        dialect.WriteAsync(durable: true, async (connection, transaction) =>
        {
            var removed = await ExecuteAsync(connection, transaction,
                "DELETE FROM logins WHERE provider = @facebook AND player_id = @player",
                ("facebook", LoginProvider.Facebook), ("player", playerId));
            await ExecuteAsync(connection, transaction, "DELETE FROM facebook_friends WHERE player_id = @player", ("player", playerId));
            return (removed > 0, true);
        });

    /// <summary>
    /// Overwrites the name; for an unknown player the update matches no row and nothing is
    /// reported.
    /// </summary>
    public Task SetDisplayNameAsync(string playerId, string displayName) =>
        dialect.WriteAsync(durable: true, async (connection, transaction) =>
            (await ExecuteAsync(connection, transaction,
                "UPDATE players SET display_name = @name WHERE player_id = @player", ("name", displayName), ("player", playerId)), true));

    /// <summary>
    /// The new list replaces the old one in a single transaction, so readers see one or the other.
    /// With A and B stored, passing B, C, C leaves B and C: the old rows go first, and the repeated
    /// C is dropped by the conflict clause. An empty list leaves no friends.
    /// </summary>
    public Task ReplaceFacebookFriendsAsync(string playerId, IReadOnlyCollection<string> friendFacebookIds) =>
        dialect.WriteAsync(durable: true, async (connection, transaction) =>
        {
            await ExecuteAsync(connection, transaction, "DELETE FROM facebook_friends WHERE player_id = @player", ("player", playerId));
            if (friendFacebookIds.Count > 0)
            {
                // One command serves all friends; the empty text only creates the parameter, and
                // the loop sets its value before each run.
                await using var insert = Command(connection, transaction,
                    "INSERT INTO facebook_friends (player_id, friend_facebook_id) VALUES (@player, @friend) ON CONFLICT DO NOTHING",
                    ("player", playerId), ("friend", ""));
                foreach (var friend in friendFacebookIds)
                {
                    insert.Parameters["friend"].Value = friend;
                    await insert.ExecuteNonQueryAsync();
                }
            }
            return (friendFacebookIds.Count, true);
        });

    /// <summary>
    /// Stored friends are Facebook ids, and the join to logins turns them into players. An id that
    /// no player has linked drops out now but appears by itself once someone links it. The player's
    /// own account is left out, and names may be null.
    /// </summary>
    public async Task<IReadOnlyList<FriendRecord>> GetFacebookFriendsAsync(string playerId)
    {
        await using var connection = await dialect.OpenAsync();
        await using var command = Command(connection, null,
            """
            SELECT l.player_id, l.external_id, l.external_name, p.display_name
            FROM facebook_friends f
            JOIN logins l ON l.provider = @facebook AND l.external_id = f.friend_facebook_id
            JOIN players p ON p.player_id = l.player_id
            WHERE f.player_id = @player AND l.player_id <> @player
            ORDER BY l.player_id
            """,
            ("facebook", LoginProvider.Facebook), ("player", playerId));
        var friends = new List<FriendRecord>();
        await using var reader = await command.ExecuteReaderAsync();
        while (await reader.ReadAsync())
        {
            friends.Add(new FriendRecord(reader.GetString(0), reader.GetString(1), TextOrNull(reader, 2), TextOrNull(reader, 3)));
        }
        return friends;
    }

    /// <summary>
    /// Returns a row for each listed player that exists, with a null value if the player has no
    /// such statistic. Unknown ids are missing from the result, and no order is promised, so
    /// callers must match rows by player id.
    /// </summary>
    public async Task<IReadOnlyList<StatisticRow>> GetStatisticAsync(string statisticName, IReadOnlyCollection<string> playerIds)
    {
        // Returning early avoids an empty IN list as well as a needless connection.
        if (playerIds.Count == 0) return [];
        await using var connection = await dialect.OpenAsync();
        var names = playerIds.Select((_, index) => "@p" + index.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToList();
        var parameters = new List<(string, object?)> { ("statistic", statisticName) };
        parameters.AddRange(playerIds.Select((id, index) => (names[index][1..], (object?)id)));
        await using var command = Command(connection, null,
            $"""
            SELECT p.player_id, p.display_name, s.statistic_value
            FROM players p
            LEFT JOIN player_statistics s ON s.player_id = p.player_id AND s.statistic_name = @statistic
            WHERE p.player_id IN ({string.Join(", ", names)})
            """,
            [.. parameters]);
        var rows = new List<StatisticRow>();
        await using var reader = await command.ExecuteReaderAsync();
        while (await reader.ReadAsync())
        {
            rows.Add(new StatisticRow(reader.GetString(0), TextOrNull(reader, 1), reader.IsDBNull(2) ? null : (int)reader.GetInt64(2)));
        }
        return rows;
    }

    /// <summary>
    /// Sets each statistic to the given value; it does not add to or compare with the old one. All
    /// values are saved or none. They run in list order as separate statements, so if wins appears
    /// with 3 and then 5, 5 remains.
    /// </summary>
    public Task UpdateStatisticsAsync(string playerId, IReadOnlyList<KeyValuePair<string, int>> values, long now) =>
        dialect.WriteAsync(durable: true, async (connection, transaction) =>
        {
            // The name and value given here are overwritten in the loop before the command first
            // runs.
            await using var write = Command(connection, transaction,
                """
                INSERT INTO player_statistics (player_id, statistic_name, statistic_value, updated_at)
                VALUES (@player, @name, @value, @now)
                ON CONFLICT (player_id, statistic_name) DO UPDATE
                SET statistic_value = excluded.statistic_value, updated_at = excluded.updated_at
                """,
                ("player", playerId), ("name", ""), ("value", 0), ("now", now));
            foreach (var (name, value) in values)
            {
                write.Parameters["name"].Value = name;
                write.Parameters["value"].Value = value;
                await write.ExecuteNonQueryAsync();
            }
            return (values.Count, true);
        });

    /// <summary>
    /// The event id is the primary key, so a second event with the same id makes the write fail
    /// instead of being stored again.
    /// </summary>
    public Task AppendEventAsync(PlayerEvent playerEvent) =>
        dialect.WriteAsync(durable: true, async (connection, transaction) =>
            (await ExecuteAsync(connection, transaction,
                """
                INSERT INTO player_events (event_id, player_id, event_name, body, event_time, received_at)
                VALUES (@id, @player, @name, @body, @time, @received)
                """,
                ("id", playerEvent.EventId), ("player", playerEvent.PlayerId), ("name", playerEvent.Name),
                ("body", playerEvent.BodyJson), ("time", playerEvent.EventTime), ("received", playerEvent.ReceivedAt)), true));

    /// <summary>
    /// Counts one request and returns the total for its key and window, this request included: the
    /// first call gives 1, the next 2. Adding and reading back are one statement, so simultaneous
    /// requests get different totals. A new windowStart starts again at 1.
    /// </summary>
    public Task<int> CountRequestAsync(string partitionKey, long windowStart) =>
        dialect.WriteAsync(durable: false, async (connection, transaction) =>
        {
            var count = await ScalarAsync(connection, transaction,
                """
                INSERT INTO request_counts (partition_key, window_start, request_count) VALUES (@key, @window, 1)
                ON CONFLICT (partition_key, window_start) DO UPDATE SET request_count = request_counts.request_count + 1
                RETURNING request_count
                """,
                ("key", partitionKey), ("window", windowStart));
            return (Convert.ToInt32(count, System.Globalization.CultureInfo.InvariantCulture), true);
        });

    /// <summary>
    /// Deletes sessions whose expiry is now or earlier, the exact opposite of FindSessionAsync's
    /// test, and counts from windows before oldestWindowStart; that window itself stays. The write
    /// need not be durable, because an expired session that returned after a crash would still be
    /// refused.
    /// </summary>
    public Task RemoveExpiredAsync(long now, long oldestWindowStart) =>
        dialect.WriteAsync(durable: false, async (connection, transaction) =>
        {
            var sessions = await ExecuteAsync(connection, transaction, "DELETE FROM sessions WHERE expires_at <= @now", ("now", now));
            var counts = await ExecuteAsync(connection, transaction,
                "DELETE FROM request_counts WHERE window_start < @oldest", ("oldest", oldestWindowStart));
            return (sessions + counts, true);
        });

    /// <summary>
    /// Finds the identity's player and records this login, or returns null and changes nothing. It
    /// runs inside the caller's transaction, so LogInAsync can use it both before and after trying
    /// to create an account.
    /// </summary>
    private static async Task<PlayerLogin?> FindLoginAsync(
        DbConnection connection, DbTransaction transaction, string provider, string externalId, string? externalName, long now)
    {
        if (await ScalarAsync(connection, transaction,
                "SELECT player_id FROM logins WHERE provider = @provider AND external_id = @external",
                ("provider", provider), ("external", externalId)) is not string playerId)
        {
            return null;
        }
        // The old time has to be read before the update below replaces it. With 500 stored and now
        // at 900, the result carries 500 and the row keeps 900.
        var previous = await ScalarAsync(connection, transaction,
            "SELECT last_login_at FROM players WHERE player_id = @player", ("player", playerId));
        await ExecuteAsync(connection, transaction,
            "UPDATE players SET last_login_at = @now WHERE player_id = @player", ("now", now), ("player", playerId));
        // A login that brings no name leaves the stored one in place.
        if (externalName is not null)
        {
            await ExecuteAsync(connection, transaction,
                "UPDATE logins SET external_name = @name WHERE provider = @provider AND external_id = @external",
                ("name", externalName), ("provider", provider), ("external", externalId));
        }
        return new PlayerLogin(playerId, false, previous is null or DBNull ? null : Convert.ToInt64(previous));
    }

    /// <summary>Sixteen upper-case hex digits, the shape clients of the protocol expect of a player id.</summary>
    private static string NewPlayerId() => Convert.ToHexString(RandomNumberGenerator.GetBytes(8));

    /// <summary>
    /// GetString fails on a NULL column, so nullable text is tested first.
    /// </summary>
    private static string? TextOrNull(DbDataReader reader, int column) => reader.IsDBNull(column) ? null : reader.GetString(column);

    /// <summary>
    /// Builds a command that the caller must dispose. Parameter names are given without the @ used
    /// in the SQL, and a null value becomes DBNull, which is how ADO.NET expresses SQL NULL. Reads
    /// of a single statement pass no transaction.
    /// </summary>
    private static DbCommand Command(DbConnection connection, DbTransaction? transaction, string sql, params (string Name, object? Value)[] parameters)
    {
        var command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = sql;
        foreach (var (name, value) in parameters)
        {
            var parameter = command.CreateParameter();
            parameter.ParameterName = name;
            parameter.Value = value ?? DBNull.Value;
            command.Parameters.Add(parameter);
        }
        return command;
    }

    /// <summary>
    /// Returns the first column of the first row: null if there was no row, DBNull if the column
    /// was NULL. Callers that can meet both test for both. Integers may arrive as int or long,
    /// hence the Convert calls.
    /// </summary>
    private static async Task<object?> ScalarAsync(DbConnection connection, DbTransaction? transaction, string sql, params (string Name, object? Value)[] parameters)
    {
        await using var command = Command(connection, transaction, sql, parameters);
        return await command.ExecuteScalarAsync();
    }

    /// <summary>
    /// Returns the number of rows affected. LogInAsync and LinkFacebookAsync rely on it being 0
    /// when ON CONFLICT DO NOTHING skipped their insert.
    /// </summary>
    private static async Task<int> ExecuteAsync(DbConnection connection, DbTransaction? transaction, string sql, params (string Name, object? Value)[] parameters)
    {
        await using var command = Command(connection, transaction, sql, parameters);
        return await command.ExecuteNonQueryAsync();
    }
}
