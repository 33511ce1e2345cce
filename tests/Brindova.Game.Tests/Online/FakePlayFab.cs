using System.Collections.Concurrent;
using System.Net;
using System.Text;
using System.Text.Json.Nodes;

namespace Brindova.Game.Tests.Online;

/// <summary>
/// A back end in memory behind an HTTP handler, answering the Client calls the game makes with the
/// protocol's envelopes: accounts by custom id, user data, title data, account info. A test can make
/// it refuse the next ticket (as an expired session) and reads every call it got.
/// </summary>
public sealed class FakePlayFab : HttpMessageHandler
{
    private readonly ConcurrentDictionary<string, string> _accounts = new();
    private readonly ConcurrentDictionary<string, string> _tickets = new();
    private int _next;

    /// <summary>The user data of each account, by its cloud id.</summary>
    public ConcurrentDictionary<string, ConcurrentDictionary<string, string>> UserData { get; } = new();

    public Dictionary<string, string> TitleData { get; } = new();

    /// <summary>What a new account's user data already hold, as if another game had sent it.</summary>
    public Dictionary<string, string> NewAccountData { get; } = new();

    /// <summary>While set and not completed, the user data are not answered: a slow server.</summary>
    public TaskCompletionSource? HoldUserData { get; set; }

    /// <summary>Logins refused before one is let in.</summary>
    public int LoginFailuresLeft;

    /// <summary>Every call as (method, the ticket it carried or "", its body).</summary>
    public ConcurrentQueue<(string Method, string Ticket, JsonObject Body)> Calls { get; } = new();

    /// <summary>The next calls with a ticket are refused with this error code (1100, 1074), as many times as <see cref="RefusalsLeft"/>.</summary>
    public int RefuseWith { get; set; } = 1100;

    public int RefusalsLeft;

    /// <summary>The path and content type of the last request.</summary>
    public string LastRequest { get; private set; } = "";

    public int Count(string method) => Calls.Count(c => c.Method == method);

    protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        var method = request.RequestUri!.AbsolutePath.Split('/')[^1];
        var body = JsonNode.Parse(await request.Content!.ReadAsStringAsync(cancellationToken))!.AsObject();
        var ticket = request.Headers.TryGetValues("X-Authorization", out var values) ? values.Single() : "";
        Calls.Enqueue((method, ticket, body));
        LastRequest = request.RequestUri.AbsolutePath + " " + request.Content.Headers.ContentType?.MediaType;
        if (method.StartsWith("Login", StringComparison.Ordinal)) return Login(body);
        if (!_tickets.TryGetValue(ticket, out var player)) return Error(401, "NotAuthenticated", 1074, "Not logged in");
        if (Interlocked.Decrement(ref RefusalsLeft) >= 0) return Error(401, "InvalidSessionTicket", RefuseWith, "The ticket has expired");
        var data = UserData.GetOrAdd(player, _ => new ConcurrentDictionary<string, string>());
        switch (method)
        {
            case "GetTitleData":
                return Ok(new JsonObject { ["Data"] = Map(TitleData, v => JsonValue.Create(v)) });
            case "GetUserData":
                if (HoldUserData is { } hold) await hold.Task.WaitAsync(cancellationToken);
                return Ok(new JsonObject { ["Data"] = Map(data, v => new JsonObject { ["Value"] = v, ["Permission"] = "Private" }) });
            case "UpdateUserData":
                var pack = body["Data"]!.AsObject();
                if (pack.Count > 10) return Error(400, "TooManyKeys", 1147, "Too many keys");
                foreach (var (key, value) in pack) data[key] = value!.GetValue<string>();
                return Ok(new JsonObject { ["DataVersion"] = 1 });
            case "GetAccountInfo":
                return Ok(new JsonObject { ["AccountInfo"] = new JsonObject { ["PlayFabId"] = player, ["TitleInfo"] = new JsonObject() } });
            default:
                return Ok(new JsonObject());
        }
    }

    private HttpResponseMessage Login(JsonObject body)
    {
        if (Interlocked.Decrement(ref LoginFailuresLeft) >= 0) return Error(503, "ServiceUnavailable", 1123, "Down for a moment");
        var custom = body["CustomId"]?.GetValue<string>() ?? "";
        var created = false;
        if (!_accounts.TryGetValue(custom, out var player))
        {
            if (body["CreateAccount"]?.GetValue<bool>() != true) return Error(400, "AccountNotFound", 1001, "No such account");
            player = "P" + Interlocked.Increment(ref _next);
            _accounts[custom] = player;
            UserData[player] = new ConcurrentDictionary<string, string>(NewAccountData);
            created = true;
        }
        var ticket = Guid.NewGuid().ToString("N");
        _tickets[ticket] = player;
        return Ok(new JsonObject { ["SessionTicket"] = ticket, ["PlayFabId"] = player, ["NewlyCreated"] = created });
    }

    private static JsonObject Map(IEnumerable<KeyValuePair<string, string>> entries, Func<string, JsonNode> value)
    {
        var map = new JsonObject();
        foreach (var (key, text) in entries) map[key] = value(text);
        return map;
    }

    private static HttpResponseMessage Ok(JsonObject data) =>
        Json(200, new JsonObject { ["code"] = 200, ["status"] = "OK", ["data"] = data });

    private static HttpResponseMessage Error(int status, string error, int code, string message) =>
        Json(status, new JsonObject { ["code"] = status, ["status"] = "BadRequest", ["error"] = error, ["errorCode"] = code, ["errorMessage"] = message });

    private static HttpResponseMessage Json(int status, JsonObject envelope) =>
        new((HttpStatusCode)status) { Content = new StringContent(envelope.ToJsonString(), Encoding.UTF8, "application/json") };
}
