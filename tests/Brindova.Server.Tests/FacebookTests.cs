/*
 * Facebook logins, links and friend lists are exercised through the HTTP protocol, with FakeGraph
 * standing in for the social network. Where a test needs the network, the fake starts first,
 * because its Settings are handed to the server at start. FacebookLoginAsync then creates the
 * players whose tickets the later calls use. Calls expected to fail go through CallAsync and are
 * compared by error name and code; steps that must succeed end in Ok, which stops the test at
 * once.
 */
namespace Brindova.Server.Tests;

public sealed class FacebookTests
{
    [Fact]
    public async Task Without_the_social_networks_settings_a_Facebook_login_or_link_is_refused_and_custom_ids_still_work()
    {
        await using var database = await TestDatabase.CreateAsync(Storage.Sqlite);
        await using var server = await InProcessServer.StartAsync(database);

        var login = await server.Client.CallAsync("LoginWithFacebook", new { TitleId = "B1", AccessToken = "anna-token", CreateAccount = true });
        // LoginAsync demands a success, so this line is itself the check that custom ids still
        // work. Its ticket is also needed for the link attempt, which is made by a player who is
        // logged in.
        var (ticket, _) = await server.Client.LoginAsync("install-1");
        var link = await server.Client.CallAsync("LinkFacebookAccount", new { AccessToken = "anna-token" }, ticket);

        Assert.Equal(("FeatureNotConfiguredForTitle", 1177), (login.Error, login.ErrorCode));
        Assert.Equal(("FeatureNotConfiguredForTitle", 1177), (link.Error, link.ErrorCode));
    }

    /// <summary>
    /// Both tokens must give the same error, whether the token has expired or was issued for
    /// another app. CreateAccount is true, so the refusal cannot come from a missing account.
    /// </summary>
    [Theory]
    [InlineData("expired-token")]
    [InlineData("other-app-token")]
    public async Task A_token_the_social_network_does_not_confirm_for_this_app_logs_nobody_in(string token)
    {
        await using var graph = await FakeGraph.StartAsync();
        await using var database = await TestDatabase.CreateAsync(Storage.Sqlite);
        await using var server = await InProcessServer.StartAsync(database, null, graph.Settings);

        var login = await server.Client.CallAsync("LoginWithFacebook", new { TitleId = "B1", AccessToken = token, CreateAccount = true });

        Assert.Equal(("InvalidFacebookToken", 1013), (login.Error, login.ErrorCode));
    }

    [Fact]
    public async Task A_social_network_that_does_not_answer_is_the_protocols_Facebook_error()
    {
        await using var database = await TestDatabase.CreateAsync(Storage.Sqlite);
        // The settings are complete, so the feature counts as configured, but the address is a
        // local port where no server is expected to listen. The failed connection must then come
        // back as an error of the protocol.
        await using var server = await InProcessServer.StartAsync(database, null,
            "Facebook:GraphUrl=http://127.0.0.1:1/v1.0", "Facebook:AppId=1", "Facebook:AppSecret=s");

        var login = await server.Client.CallAsync("LoginWithFacebook", new { TitleId = "B1", AccessToken = "anna-token", CreateAccount = true });

        Assert.Equal(("FacebookAPIError", 1143), (login.Error, login.ErrorCode));
    }

    [Theory]
    [InlineData(Storage.Sqlite)]
    [PostgresData]
    public async Task Friends_who_play_and_their_levels_make_the_friend_leaderboard(Storage storage)
    {
        await using var graph = await FakeGraph.StartAsync();
        await using var database = await TestDatabase.CreateAsync(storage);
        await using var server = await InProcessServer.StartAsync(database, null, graph.Settings);
        // Both players have to log in before the friends are read, since each login creates the
        // account that the other's list can point to.
        var anna = await FacebookLoginAsync(server, "anna-token");
        var boris = await FacebookLoginAsync(server, "boris-token");
        // Different levels, with the higher one given to the friend, make the order of the
        // leaderboard certain and put the asking player second.
        await SetLevelsAsync(server, anna.Ticket, 5);
        await SetLevelsAsync(server, boris.Ticket, 12);
        (await server.Client.CallAsync("UpdateUserTitleDisplayName", new { DisplayName = "Boris B" }, boris.Ticket)).Ok();

        var friends = (await server.Client.CallAsync("GetFriendsList", new { IncludeFacebookFriends = true }, anna.Ticket)).Ok()
            .Data.GetProperty("Friends").EnumerateArray().ToList();
        var board = (await server.Client.CallAsync("GetFriendLeaderboardAroundPlayer",
            new { StatisticName = "Levels", MaxResultsCount = 50, IncludeFacebookFriends = true }, anna.Ticket)).Ok()
            .Data.GetProperty("Leaderboard").EnumerateArray()
            .Select(entry => (entry.GetProperty("PlayFabId").GetString(), entry.GetProperty("StatValue").GetInt32(), entry.GetProperty("Position").GetInt32()))
            .ToList();

        // Exactly one friend: the asking player does not appear in her own list.
        var friend = Assert.Single(friends);
        Assert.Equal(boris.PlayerId, friend.GetProperty("FriendPlayFabId").GetString());
        Assert.Equal("200", friend.GetProperty("FacebookInfo").GetProperty("FacebookId").GetString());
        Assert.Equal("Boris", friend.GetProperty("FacebookInfo").GetProperty("FullName").GetString());
        // The title's display name and the network's name are separate fields: renaming to "Boris
        // B" leaves FullName as "Boris".
        Assert.Equal("Boris B", friend.GetProperty("TitleDisplayName").GetString());
        // Unlike the friend list, the leaderboard includes the asking player. Positions count from
        // 0 and the higher level comes first, so 12 stands at 0 and 5 at 1.
        Assert.Equal([(boris.PlayerId, 12, 0), (anna.PlayerId, 5, 1)], board);
    }

    [Fact]
    public async Task A_guest_links_a_Facebook_account_that_no_one_else_has_and_unlinks_it()
    {
        await using var graph = await FakeGraph.StartAsync();
        await using var database = await TestDatabase.CreateAsync(Storage.Sqlite);
        await using var server = await InProcessServer.StartAsync(database, null, graph.Settings);
        // This login gives the account behind "anna-token" an owner, which makes the guest's first
        // link attempt a conflict.
        await FacebookLoginAsync(server, "anna-token");
        var (guest, guestId) = await server.Client.LoginAsync("install-1");

        // The order of these calls is the test. The refused claim must leave the guest unlinked,
        // or the link with "carl-token" would fail; that link in turn is what makes the attempt
        // with "boris-token" a second one.
        var claimed = await server.Client.CallAsync("LinkFacebookAccount", new { AccessToken = "anna-token" }, guest);
        (await server.Client.CallAsync("LinkFacebookAccount", new { AccessToken = "carl-token" }, guest)).Ok();
        var second = await server.Client.CallAsync("LinkFacebookAccount", new { AccessToken = "boris-token" }, guest);
        var info = (await server.Client.CallAsync("GetAccountInfo", new { }, guest)).Ok().Data.GetProperty("AccountInfo");
        // Done before the unlink, while the token still belongs to the guest. The login must find
        // that player and not create a new one, which the comparison with guestId confirms.
        var carl = await FacebookLoginAsync(server, "carl-token");
        (await server.Client.CallAsync("UnlinkFacebookAccount", new { }, guest)).Ok();
        // The first unlink succeeded, so nothing is left to remove and the repeat must be refused.
        var again = await server.Client.CallAsync("UnlinkFacebookAccount", new { }, guest);

        Assert.Equal(("LinkedAccountAlreadyClaimed", 1012), (claimed.Error, claimed.ErrorCode));
        Assert.Equal(("AccountAlreadyLinked", 1011), (second.Error, second.ErrorCode));
        // "300" is the id behind "carl-token", so neither of the two refused links replaced the
        // accepted one.
        Assert.Equal("300", info.GetProperty("FacebookInfo").GetProperty("FacebookId").GetString());
        Assert.Equal(guestId, info.GetProperty("PlayFabId").GetString());
        Assert.Equal(guestId, carl.PlayerId);
        Assert.Equal(("AccountNotLinked", 1014), (again.Error, again.ErrorCode));
    }

    [Fact]
    public async Task A_forced_link_moves_the_account_with_its_friends_and_the_player_it_leaves_keeps_none()
    {
        await using var graph = await FakeGraph.StartAsync();
        await using var database = await TestDatabase.CreateAsync(Storage.Sqlite);
        await using var server = await InProcessServer.StartAsync(database, null, graph.Settings);
        // Both friends log in first, so the link that is forced later has an owner to take the
        // account from and a friend to carry over.
        var anna = await FacebookLoginAsync(server, "anna-token");
        var boris = await FacebookLoginAsync(server, "boris-token");
        var (guest, _) = await server.Client.LoginAsync("install-1");

        (await server.Client.CallAsync("LinkFacebookAccount", new { AccessToken = "anna-token", ForceLink = true }, guest)).Ok();

        // The old ticket still works after the move; its player is just left without friends.
        Assert.Empty(await FriendIdsAsync(server, anna.Ticket));
        // The guest never logged in with Facebook, so this friend can only have come with the
        // moved account.
        Assert.Equal([boris.PlayerId], await FriendIdsAsync(server, guest));
    }

    /// <summary>
    /// Ids are returned in the order the server lists them, and an empty list is a valid result.
    /// </summary>
    private static async Task<List<string?>> FriendIdsAsync(InProcessServer server, string ticket) =>
        (await server.Client.CallAsync("GetFriendsList", new { IncludeFacebookFriends = true }, ticket)).Ok()
            .Data.GetProperty("Friends").EnumerateArray().Select(friend => friend.GetProperty("FriendPlayFabId").GetString()).ToList();

    /// <summary>
    /// CreateAccount makes the first login with a token create the player; a later one with the
    /// same token returns the player it is linked to.
    /// </summary>
    private static async Task<(string Ticket, string PlayerId)> FacebookLoginAsync(InProcessServer server, string token)
    {
        var answer = (await server.Client.CallAsync("LoginWithFacebook", new { TitleId = "B1", AccessToken = token, CreateAccount = true })).Ok();
        return (answer.Data.GetProperty("SessionTicket").GetString()!, answer.Data.GetProperty("PlayFabId").GetString()!);
    }

    /// <summary>
    /// Writes the "Levels" statistic, the same name the leaderboard call asks for; the two must
    /// stay equal.
    /// </summary>
    private static async Task SetLevelsAsync(InProcessServer server, string ticket, int level) =>
        (await server.Client.CallAsync("UpdatePlayerStatistics",
            new { Statistics = new[] { new { StatisticName = "Levels", Value = level } } }, ticket)).Ok();
}
