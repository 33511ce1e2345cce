/*
 * Runs a small web server on loopback that answers three Graph calls from a fixed table of people,
 * so tests of Facebook login and linking need no network. StartAsync maps the routes, starts the
 * app and only then wraps it with the address it got. A test passes Settings to the server it
 * starts, which points that server here with the matching app id and secret. The table is static
 * and shared by all instances, while each instance has its own port and must be disposed.
 */
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;

namespace Brindova.Server.Tests;

/// <summary>
/// The social network's Graph API as far as the server asks it: debug_token, me and me/friends, on loopback.
/// Each person has one token; "expired-token" is valid for nobody and "other-app-token" belongs to another app.
/// </summary>
public sealed class FakeGraph : IAsyncDisposable
{
    public const string AppId = "123456";
    public const string AppSecret = "graph-secret";

    private readonly WebApplication _app;

    private FakeGraph(WebApplication app, Uri address)
    {
        _app = app;
        Address = address;
    }

    public Uri Address { get; }

    /// <summary>Person by token: id, name and the ids of friends that use the app.</summary>
    public static IReadOnlyDictionary<string, (string Id, string Name, string[] Friends)> People { get; } =
        new Dictionary<string, (string, string, string[])>
        {
            // Friend ids refer to the Id of other rows, and friendship is listed on both sides:
            // 100 names 200 and 300, and each of them names 100. Keep both sides in step when
            // adding a person.
            ["anna-token"] = ("100", "Anna", ["200", "300"]),
            ["boris-token"] = ("200", "Boris", ["100"]),
            ["carl-token"] = ("300", "Carl", ["100"]),
            ["other-app-token"] = ("400", "Dora", []),
        };

    /// <summary>The server's settings for this Graph.</summary>
    public string[] Settings =>
        ["Facebook:GraphUrl=" + Address.ToString().TrimEnd('/') + "/v1.0", "Facebook:AppId=" + AppId, "Facebook:AppSecret=" + AppSecret];

    public static async Task<FakeGraph> StartAsync()
    {
        var builder = WebApplication.CreateSlimBuilder();
        // Port 0 lets the system pick a free port, so instances can run side by side.
        builder.WebHost.UseUrls("http://127.0.0.1:0");
        builder.Logging.ClearProviders();
        var app = builder.Build();
        app.MapGet("/v1.0/debug_token", (string input_token, string access_token) =>
        {
            // The app token is the id and the secret joined by a bar; anything else gets a 400
            // before the user token is looked at.
            if (access_token != AppId + "|" + AppSecret) return Results.BadRequest(new { error = new { message = "bad app token" } });
            var known = People.TryGetValue(input_token, out var person);
            return Results.Json(new
            {
                data = new
                {
                    app_id = input_token == "other-app-token" ? "999" : AppId,
                    is_valid = known,
                    user_id = known ? person.Id : null,
                },
            });
        });
        // The proof is checked by its length alone, 64 characters, as a SHA-256 hash in hex has.
        // The refusal repeats the token, so a server that logged this message would put the token
        // in its log.
        app.MapGet("/v1.0/me", (string access_token, string appsecret_proof) =>
            People.TryGetValue(access_token, out var person) && appsecret_proof.Length == 64
                ? Results.Json(new { id = person.Id, name = person.Name })
                : Results.BadRequest(new { error = new { message = "Malformed access token " + access_token } }));
        app.MapGet("/v1.0/me/friends", (string access_token) =>
            People.TryGetValue(access_token, out var person)
                ? Results.Json(new { data = person.Friends.Select(id => new { id }) })
                : Results.BadRequest(new { error = new { message = "bad token" } }));
        await app.StartAsync();
        // The real port is known only once the app has started, so this must come after
        // StartAsync.
        var address = app.Services.GetRequiredService<IServer>().Features.GetRequiredFeature<IServerAddressesFeature>().Addresses.First();
        return new FakeGraph(app, new Uri(address + "/"));
    }

    public async ValueTask DisposeAsync()
    {
        await _app.StopAsync();
        await _app.DisposeAsync();
    }
}
