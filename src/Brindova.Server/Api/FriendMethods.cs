/*
 * Lists the player's Facebook friends and ranks them with the player by one statistic. Both
 * methods take the friends from the store and use no friends when IncludeFacebookFriends is false.
 * The leaderboard sorts everybody first and then cuts a window around one player, so positions
 * refer to the whole ranking and not to the window.
 */
using Brindova.Server.Storage;

namespace Brindova.Server.Api;

/// <summary>GetFriendsList and GetFriendLeaderboardAroundPlayer over the player's Facebook friends that play.</summary>
public sealed class FriendMethods(IPlayerStore store)
{
    private const int DefaultLeaderboardSize = 10;
    private const int MaxLeaderboardSize = 100;

    public async Task<ApiReply> GetFriendsListAsync(ClientCall call)
    {
        var friends = call.Body.OptionalBool("IncludeFacebookFriends") ?? true
            ? await store.GetFacebookFriendsAsync(call.Player)
            : [];
        return ApiReply.Ok(new
        {
            Friends = friends.Select(friend => new
            {
                FriendPlayFabId = friend.PlayerId,
                TitleDisplayName = friend.DisplayName,
                FacebookInfo = new { friend.FacebookId, FullName = friend.FacebookName },
            }).ToList(),
        });
    }

    public async Task<ApiReply> GetFriendLeaderboardAroundPlayerAsync(ClientCall call)
    {
        var statistic = call.Body.RequiredString("StatisticName");
        // A value outside 0 to 100 throws in OptionalInteger, so the cast to int can't overflow.
        // Zero is allowed and gives an empty board.
        var size = (int)(call.Body.OptionalInteger("MaxResultsCount", 0, MaxLeaderboardSize) ?? DefaultLeaderboardSize);
        var friends = call.Body.OptionalBool("IncludeFacebookFriends") ?? true
            ? await store.GetFacebookFriendsAsync(call.Player)
            : [];
        // Distinct keeps the player from being asked for twice should the friends include them.
        var players = friends.Select(friend => friend.PlayerId).Append(call.Player).Distinct(StringComparer.Ordinal).ToList();
        var rows = await store.GetStatisticAsync(statistic, players);
        // Friends without the statistic are left out; the player is always there, at 0 without it.
        var ranked = rows
            .Where(row => row.Value is not null || row.PlayerId == call.Player)
            .OrderByDescending(row => row.Value ?? 0)
            .ThenBy(row => row.PlayerId, StringComparer.Ordinal)
            .ToList();
        // An asked player who isn't in the ranking, such as a friend without the statistic, falls
        // back to the caller without an error.
        var center = call.Body.OptionalString("PlayFabId") is { Length: > 0 } asked && ranked.Exists(row => row.PlayerId == asked)
            ? asked
            : call.Player;
        var index = ranked.FindIndex(row => row.PlayerId == center);
        // Puts the center in the middle and shifts the window at the ends to keep it full. With 20
        // rows and size 10, index 12 gives 12 - 4 = 8, so rows 8 to 17; index 18 gives 14, cut to
        // 10, so rows 10 to 19. With fewer rows than the size, the upper bound is 0 and all rows
        // are shown.
        var first = Math.Clamp(index - (size - 1) / 2, 0, Math.Max(0, ranked.Count - size));
        // Position is taken before Skip, so it is the zero-based rank among all rows. Equal values
        // get different positions, in order of player id.
        return ApiReply.Ok(new
        {
            Leaderboard = ranked
                .Select((row, position) => new { PlayFabId = row.PlayerId, row.DisplayName, StatValue = row.Value ?? 0, Position = position })
                .Skip(first)
                .Take(size)
                .ToList(),
            Version = 0,
        });
    }
}
