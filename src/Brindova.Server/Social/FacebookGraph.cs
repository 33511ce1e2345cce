using System.Net;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Brindova.Server.Api;

namespace Brindova.Server.Social;

/// <summary>
/// Checks a player's access token with the social network's Graph API before the server trusts it: the token
/// must be valid and issued to the configured app. Tokens never reach the log; Graph's own messages may
/// quote them, so they are not logged either.
/// </summary>
public sealed class FacebookGraph(FacebookSettings settings, ILogger<FacebookGraph> logger) : IDisposable
{
    private const int FriendsPageSize = 5000;

    private readonly HttpClient _http = new(new SocketsHttpHandler { PooledConnectionLifetime = TimeSpan.FromMinutes(5) })
    {
        Timeout = TimeSpan.FromSeconds(10),
    };

    public bool IsConfigured => settings.IsConfigured;

    /// <summary>The token's owner, or the protocol's error for a token that is not good or a network that did not answer.</summary>
    public async Task<(FacebookIdentity? Identity, ApiError? Error)> VerifyAsync(string accessToken, CancellationToken cancellation)
    {
        if (!IsConfigured)
        {
            return (null, ApiError.FeatureNotConfiguredForTitle("Facebook login is not configured on this server"));
        }
        var appToken = settings.AppId + "|" + settings.AppSecret;
        var (check, checkError) = await GetAsync(
            $"debug_token?input_token={Uri.EscapeDataString(accessToken)}&access_token={Uri.EscapeDataString(appToken)}", cancellation);
        if (check is null) return (null, checkError);
        using (check)
        {
            if (!check.RootElement.TryGetProperty("data", out var data)
                || !data.TryGetProperty("is_valid", out var valid) || valid.ValueKind != JsonValueKind.True
                || Text(data, "app_id") != settings.AppId || Text(data, "user_id") is not { Length: > 0 })
            {
                return (null, ApiError.InvalidFacebookToken("The Facebook access token is not valid for this app"));
            }
        }
        var proof = AppSecretProof(accessToken);
        var userQuery = $"access_token={Uri.EscapeDataString(accessToken)}&appsecret_proof={proof}";
        var (me, meError) = await GetAsync("me?fields=id,name&" + userQuery, cancellation);
        if (me is null) return (null, meError);
        string id;
        string? name;
        using (me)
        {
            id = Text(me.RootElement, "id") ?? "";
            name = Text(me.RootElement, "name");
        }
        if (id.Length == 0) return (null, ApiError.FacebookApiError("Facebook did not say whose token this is"));
        return (new FacebookIdentity(id, name, await FriendIdsAsync(userQuery, cancellation)), null);
    }

    public void Dispose() => _http.Dispose();

    private async Task<IReadOnlyList<string>?> FriendIdsAsync(string userQuery, CancellationToken cancellation)
    {
        var (friends, error) = await GetAsync($"me/friends?limit={FriendsPageSize}&" + userQuery, cancellation);
        if (friends is null)
        {
            logger.LogWarning("Facebook friends could not be read ({Error}); the player's friends stay as they were", error?.Message);
            return null;
        }
        using (friends)
        {
            var ids = new List<string>();
            if (friends.RootElement.TryGetProperty("data", out var list) && list.ValueKind == JsonValueKind.Array)
            {
                foreach (var friend in list.EnumerateArray())
                {
                    if (Text(friend, "id") is { Length: > 0 } friendId) ids.Add(friendId);
                }
            }
            return ids;
        }
    }

    private async Task<(JsonDocument? Document, ApiError? Error)> GetAsync(string pathAndQuery, CancellationToken cancellation)
    {
        var url = settings.GraphUrl!.TrimEnd('/') + "/" + pathAndQuery;
        try
        {
            using var response = await _http.GetAsync(url, cancellation);
            if (response.StatusCode is >= HttpStatusCode.BadRequest and < HttpStatusCode.InternalServerError)
            {
                logger.LogInformation("Facebook refused a token check with status {Status}", (int)response.StatusCode);
                return (null, ApiError.InvalidFacebookToken("Facebook refused the access token"));
            }
            if (!response.IsSuccessStatusCode)
            {
                logger.LogWarning("Facebook answered a token check with status {Status}", (int)response.StatusCode);
                return (null, ApiError.FacebookApiError("Facebook did not answer the token check"));
            }
            await using var body = await response.Content.ReadAsStreamAsync(cancellation);
            return (await JsonDocument.ParseAsync(body, cancellationToken: cancellation), null);
        }
        catch (Exception exception) when (exception is HttpRequestException or TaskCanceledException or JsonException)
        {
            logger.LogWarning("Facebook could not be reached for a token check ({Kind})", exception.GetType().Name);
            return (null, ApiError.FacebookApiError("Facebook could not be reached"));
        }
    }

    private string AppSecretProof(string accessToken) =>
        Convert.ToHexStringLower(HMACSHA256.HashData(Encoding.UTF8.GetBytes(settings.AppSecret!), Encoding.UTF8.GetBytes(accessToken)));

    private static string? Text(JsonElement element, string name) =>
        element.ValueKind == JsonValueKind.Object && element.TryGetProperty(name, out var value)
            ? value.ValueKind switch
            {
                JsonValueKind.String => value.GetString(),
                JsonValueKind.Number => value.GetRawText(),
                _ => null,
            }
            : null;
}
