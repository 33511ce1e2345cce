/*
 * Checks how the HTTP client turns server answers into results and how it recovers from a refused
 * session ticket. The first test hands raw bytes and a status straight to PlayFabHttpClient.Read.
 * The second sends calls through a FakePlayFab handler, which records each call before deciding on
 * its answer, so refused calls can be counted too. A login must come first there, because the fake
 * only accepts tickets it has issued.
 */
using System.Text;
using System.Text.Json.Nodes;
using Brindova.Game.Online;

namespace Brindova.Game.Tests.Online;

public class PlayFabHttpClientTests
{
    /// <summary>
    /// Nothing connects to this address, since the fake handler answers in place of the network.
    /// The path "/base/" shows that a base path is kept in front of "Client/" and the method name.
    /// </summary>
    private static readonly CloudEndpoint Endpoint = new(new Uri("http://127.0.0.1:9/base/"), "T1");

    [Fact]
    public void Both_envelopes_read_and_anything_else_is_an_error_without_code()
    {
        var ok = PlayFabHttpClient.Read(200, Bytes("""{"code":200,"status":"OK","data":{"PlayFabId":"A1"}}"""));
        Assert.True(ok.IsSuccess);
        Assert.Equal("A1", (string?)ok.Data!["PlayFabId"]);

        var refused = PlayFabHttpClient.Read(429, Bytes("""{"code":429,"status":"TooManyRequests","retryAfterSeconds":8,"error":"APIClientRequestRateLimitExceeded","errorCode":1199,"errorMessage":"Throttled","errorDetails":{"Keys":["x"]}}"""));
        Assert.False(refused.IsSuccess);
        Assert.Equal((1199, "APIClientRequestRateLimitExceeded", 8), (refused.ErrorCode, refused.Error, refused.RetryAfterSeconds));
        Assert.Contains("Keys", refused.Describe(), StringComparison.Ordinal);

        // An error reported with a success status is still an error.
        Assert.False(PlayFabHttpClient.Read(200, Bytes("""{"code":400,"error":"InvalidParams","errorCode":1000,"errorMessage":"no","data":{}}""")).IsSuccess);
        var html = PlayFabHttpClient.Read(502, Bytes("<html>Bad gateway</html>"));
        Assert.Equal((false, 0, 502), (html.IsSuccess, html.ErrorCode, html.Status));
        // A 200 status does not help a body that is no envelope: 100 nested arrays must give a
        // failed answer, not an exception.
        Assert.False(PlayFabHttpClient.Read(200, Bytes(new string('[', 100) + new string(']', 100))).IsSuccess);
    }

    [Theory]
    [InlineData(1100)]
    [InlineData(1074)]
    public async Task A_refused_ticket_logs_in_again_once_and_the_call_is_sent_once_more(int code)
    {
        var fake = new FakePlayFab { RefuseWith = code, RefusalsLeft = 0 };
        using var client = new PlayFabHttpClient(Endpoint, handler: fake);
        var login = await client.Login("LoginWithCustomID", new JsonObject { ["TitleId"] = "T1", ["CustomId"] = "abc", ["CreateAccount"] = true });
        Assert.True(login.IsSuccess);
        Assert.Equal("/base/Client/LoginWithCustomID application/json", fake.LastRequest);
        Assert.Equal("", fake.Calls.Single().Ticket);

        // The fake lowers this counter only for calls with a known ticket, never for logins. With
        // 1, the first GetUserData is refused (1 to 0) and the resend passes (0 to -1).
        fake.RefusalsLeft = 1;
        var answer = await client.Call("GetUserData", new JsonObject());

        Assert.True(answer.IsSuccess);
        Assert.True(answer.LoggedInAgain);
        Assert.Equal(["LoginWithCustomID", "GetUserData", "LoginWithCustomID", "GetUserData"], fake.Calls.Select(c => c.Method));
        var tickets = fake.Calls.Where(c => c.Method == "GetUserData").Select(c => c.Ticket).ToList();
        Assert.All(tickets, t => Assert.NotEqual("", t));
        // The fake issues a new ticket at each login, so different tickets prove that the resend
        // carried the fresh one.
        Assert.NotEqual(tickets[0], tickets[1]);

        // Refused again after the fresh login: the refusal is the answer, with no second login.
        fake.RefusalsLeft = 2;
        var twice = await client.Call("GetUserData", new JsonObject());
        Assert.Equal(code, twice.ErrorCode);
        // Three logins in all: the opening one, one for the single refusal and one for the double
        // refusal.
        Assert.Equal(3, fake.Count("LoginWithCustomID"));
    }

    private static byte[] Bytes(string text) => Encoding.UTF8.GetBytes(text);
}
