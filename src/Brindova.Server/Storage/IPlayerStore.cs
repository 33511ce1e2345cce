namespace Brindova.Server.Storage;

/// <summary>
/// Everything the server keeps: players, their logins, session tickets (by hash), user data, statistics, events
/// and the rate counts. Times are milliseconds since 1970-01-01 UTC. Safe to share between server processes.
/// </summary>
public interface IPlayerStore
{
    /// <summary>Finds the player of an outside identity, creating one when allowed; null when none and not allowed.</summary>
    Task<PlayerLogin?> LogInAsync(string provider, string externalId, string? externalName, bool createAccount, long now);

    Task AddSessionAsync(string ticketHash, string playerId, long expiresAt);

    /// <summary>The player of a session ticket that has not expired, or null.</summary>
    Task<string?> FindSessionAsync(string ticketHash, long now);

    /// <summary>The player's user data (only the given keys when some are given), or null for an unknown player.</summary>
    Task<UserDataSnapshot?> GetUserDataAsync(string playerId, IReadOnlyCollection<string>? keys, bool publicOnly);

    /// <summary>Applies the change at once and returns the new data version, one more than before.</summary>
    Task<long> UpdateUserDataAsync(string playerId, UserDataChange change, long now);

    Task<AccountRecord?> GetAccountAsync(string playerId);

    Task<FacebookLinkOutcome> LinkFacebookAsync(string playerId, string facebookId, string? facebookName, bool forceLink);

    /// <summary>False when the player had no Facebook account linked.</summary>
    Task<bool> UnlinkFacebookAsync(string playerId);

    Task SetDisplayNameAsync(string playerId, string displayName);

    /// <summary>Replaces the Facebook ids the social network last listed as the player's friends.</summary>
    Task ReplaceFacebookFriendsAsync(string playerId, IReadOnlyCollection<string> friendFacebookIds);

    /// <summary>The player's Facebook friends that have an account here.</summary>
    Task<IReadOnlyList<FriendRecord>> GetFacebookFriendsAsync(string playerId);

    Task<IReadOnlyList<StatisticRow>> GetStatisticAsync(string statisticName, IReadOnlyCollection<string> playerIds);

    Task UpdateStatisticsAsync(string playerId, IReadOnlyList<KeyValuePair<string, int>> values, long now);

    Task AppendEventAsync(PlayerEvent playerEvent);

    /// <summary>Counts one request of a partition in a rate window and returns the window's count so far.</summary>
    Task<int> CountRequestAsync(string partitionKey, long windowStart);

    /// <summary>Forgets expired sessions and the counts of windows before the given start.</summary>
    Task RemoveExpiredAsync(long now, long oldestWindowStart);
}
