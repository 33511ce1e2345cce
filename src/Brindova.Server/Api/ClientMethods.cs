/*
 * Maps the method name in the request path to its handler and its need for a session.
 * ClientEndpoint calls Find once per call and acts on the entry, so a new method is served as soon
 * as it has a line in this table.
 */
namespace Brindova.Server.Api;

/// <summary>The Client methods this server answers, by name; the logins are the only ones without a session.</summary>
public sealed class ClientMethods
{
    /// <summary>
    /// Filled in the constructor and only read afterwards, so concurrent calls can share it without
    /// a lock.
    /// </summary>
    private readonly Dictionary<string, ClientMethod> _methods;

    public ClientMethods(
        LoginMethods logins,
        TitleDataMethods titleData,
        UserDataMethods userData,
        AccountMethods accounts,
        FriendMethods friends,
        StatisticMethods statistics,
        EventMethods events)
    {
        // Names match by exact case, unlike body fields: "getuserdata" finds nothing. An entry
        // marked false runs with a null PlayerId, so its handler must not read call.Player, which
        // would throw.
        _methods = new Dictionary<string, ClientMethod>(StringComparer.Ordinal)
        {
            ["LoginWithCustomID"] = new(false, logins.LoginWithCustomIdAsync),
            ["LoginWithFacebook"] = new(false, logins.LoginWithFacebookAsync),
            ["GetTitleData"] = new(true, titleData.GetTitleDataAsync),
            ["GetUserData"] = new(true, userData.GetUserDataAsync),
            ["UpdateUserData"] = new(true, userData.UpdateUserDataAsync),
            ["GetAccountInfo"] = new(true, accounts.GetAccountInfoAsync),
            ["LinkFacebookAccount"] = new(true, accounts.LinkFacebookAccountAsync),
            ["UnlinkFacebookAccount"] = new(true, accounts.UnlinkFacebookAccountAsync),
            ["UpdateUserTitleDisplayName"] = new(true, accounts.UpdateUserTitleDisplayNameAsync),
            ["GetFriendsList"] = new(true, friends.GetFriendsListAsync),
            ["GetFriendLeaderboardAroundPlayer"] = new(true, friends.GetFriendLeaderboardAroundPlayerAsync),
            ["UpdatePlayerStatistics"] = new(true, statistics.UpdatePlayerStatisticsAsync),
            ["WritePlayerEvent"] = new(true, events.WritePlayerEventAsync),
        };
    }

    /// <summary>
    /// Null means an unknown name, which ClientEndpoint answers with InvalidApiEndpoint.
    /// </summary>
    public ClientMethod? Find(string name) => _methods.GetValueOrDefault(name);
}
