/*
 * Tests LoginWithCustomID through HTTP: when an account is made or found, what extra information a
 * login returns, and which logins are refused. Each test creates its own database and then an
 * in-process server on it, so custom ids may repeat between tests. The declarations are disposed
 * in reverse order, which stops the server before its database is removed.
 */
namespace Brindova.Server.Tests;

public sealed class LoginTests
{
    [Theory]
    [InlineData(Storage.Sqlite)]
    [PostgresData]
    public async Task The_first_login_creates_the_account_the_second_finds_it_and_an_unknown_id_without_CreateAccount_is_refused(Storage storage)
    {
        // The same steps run on both storages; the PostgreSQL case is skipped when its connection
        // variable is not set.
        await using var database = await TestDatabase.CreateAsync(storage);
        await using var server = await InProcessServer.StartAsync(database);

        // This must come first, while the id is still unknown. The later login with the same id
        // also shows that the refusal does not block it.
        var refused = await server.Client.CallAsync("LoginWithCustomID", new { TitleId = "B1", CustomId = "install-1", CreateAccount = false });
        Assert.Equal(("AccountNotFound", 1001, 400), (refused.Error, refused.ErrorCode, refused.Code));

        var first = (await server.Client.CallAsync("LoginWithCustomID", new { TitleId = "B1", CustomId = "install-1", CreateAccount = true })).Ok();
        // CreateAccount is left out here, which is enough because the account exists by now.
        var second = (await server.Client.CallAsync("LoginWithCustomID", new { TitleId = "B1", CustomId = "install-1" })).Ok();

        Assert.True(first.Data.GetProperty("NewlyCreated").GetBoolean());
        Assert.False(second.Data.GetProperty("NewlyCreated").GetBoolean());
        Assert.Equal(first.Data.GetProperty("PlayFabId").GetString(), second.Data.GetProperty("PlayFabId").GetString());
        // Both logins reach one player, yet each gets a ticket of its own.
        Assert.NotEqual(first.Data.GetProperty("SessionTicket").GetString(), second.Data.GetProperty("SessionTicket").GetString());
        // The player id is 16 uppercase hex digits.
        Assert.Matches("^[0-9A-F]{16}$", first.Data.GetProperty("PlayFabId").GetString());
        Assert.True(second.Data.TryGetProperty("LastLoginTime", out _));
        Assert.Equal("title_player_account", first.Data.GetProperty("EntityToken").GetProperty("Entity").GetProperty("Type").GetString());
    }

    [Fact]
    public async Task A_login_answers_the_extra_information_it_asks_for()
    {
        await using var database = await TestDatabase.CreateAsync(Storage.Sqlite);
        await using var server = await InProcessServer.StartAsync(database);
        var (ticket, playerId) = await server.Client.LoginAsync("install-2");
        // This is the only update of the player's data, which is why the login below must report
        // data version 1.
        await server.Client.UpdateAsync(ticket, new { level = "7" });

        var login = (await server.Client.CallAsync("LoginWithCustomID", new
        {
            TitleId = "B1",
            CustomId = "install-2",
            InfoRequestParameters = new { GetUserData = true, GetUserAccountInfo = true },
        })).Ok();

        // The payload carries the same data a separate read would give, with each value wrapped in
        // an object under its key.
        var payload = login.Data.GetProperty("InfoResultPayload");
        Assert.Equal("7", payload.GetProperty("UserData").GetProperty("level").GetProperty("Value").GetString());
        Assert.Equal(1, payload.GetProperty("UserDataVersion").GetInt64());
        Assert.Equal(playerId, payload.GetProperty("AccountInfo").GetProperty("PlayFabId").GetString());
    }

    [Fact]
    public async Task A_login_whose_extra_information_is_asked_for_wrongly_is_refused_before_it_makes_an_account()
    {
        await using var database = await TestDatabase.CreateAsync(Storage.Sqlite);
        await using var server = await InProcessServer.StartAsync(database);

        // GetUserData is given as a string where a boolean belongs. CreateAccount is true, so only
        // the bad parameter stands between this request and a new account.
        var refused = await server.Client.CallAsync("LoginWithCustomID", new
        {
            TitleId = "B1",
            CustomId = "install-3",
            CreateAccount = true,
            InfoRequestParameters = new { GetUserData = "yes" },
        });
        // Used as a probe: without CreateAccount, a login finds an account or reports
        // AccountNotFound. The answer shows that the refused request left none behind, so
        // parameters have to be checked before the account is written.
        var later = await server.Client.CallAsync("LoginWithCustomID", new { TitleId = "B1", CustomId = "install-3" });

        Assert.Equal(("InvalidParams", 1000), (refused.Error, refused.ErrorCode));
        Assert.Equal("AccountNotFound", later.Error);
    }

    [Fact]
    public async Task A_server_with_a_title_id_refuses_logins_for_another_title()
    {
        await using var database = await TestDatabase.CreateAsync(Storage.Sqlite);
        // The null keeps the default clock; it has to be there because the settings follow it as a
        // params array.
        await using var server = await InProcessServer.StartAsync(database, null, "TitleId=B1");

        // CreateAccount is true, so a missing account cannot be the reason for the refusal. The
        // same id then succeeds under the right title.
        var wrong = await server.Client.CallAsync("LoginWithCustomID", new { TitleId = "OTHER", CustomId = "x", CreateAccount = true });
        Assert.Equal(("InvalidTitleId", 1004), (wrong.Error, wrong.ErrorCode));
        (await server.Client.CallAsync("LoginWithCustomID", new { TitleId = "B1", CustomId = "x", CreateAccount = true })).Ok();
    }
}
