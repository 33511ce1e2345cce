/*
 * Checks that secrets stay out of the server's console output. The server runs as its own process
 * against a FakeGraph, the test sends it good, refused and forged credentials, and then searches
 * everything the process wrote for each of them.
 */
namespace Brindova.Server.Tests;

public sealed class LogTests
{
    [Fact]
    public async Task The_servers_log_holds_no_session_ticket_and_no_access_token()
    {
        await using var graph = await FakeGraph.StartAsync();
        await using var database = await TestDatabase.CreateAsync(Storage.Sqlite);
        using var server = await ServerProcess.StartAsync(database, graph.Settings);

        var (ticket, _) = await server.Client.LoginAsync("install-1");
        await server.Client.UpdateAsync(ticket, new { level = "2" });
        (await server.Client.CallAsync("LinkFacebookAccount", new { AccessToken = "anna-token" }, ticket)).Ok();
        var facebook = (await server.Client.CallAsync("LoginWithFacebook", new { TitleId = "B1", AccessToken = "anna-token" })).Ok();
        var refused = await server.Client.CallAsync("LoginWithFacebook", new { TitleId = "B1", AccessToken = "expired-token", CreateAccount = true });
        await server.Client.CallAsync("GetUserData", new { }, "forged-ticket");
        // Stops the server before its output is searched. The using declaration disposes it again
        // later, which does nothing the second time.
        server.Dispose();

        Assert.Equal("InvalidFacebookToken", refused.Error);
        // Shows that logging was on and captured; with empty output the checks below would pass
        // without proving anything.
        Assert.Contains("logged in", server.Output);
        foreach (var secret in new[] { ticket, facebook.Data.GetProperty("SessionTicket").GetString()!, "anna-token", "expired-token", "forged-ticket", FakeGraph.AppSecret })
        {
            Assert.DoesNotContain(secret, server.Output);
        }
    }
}
