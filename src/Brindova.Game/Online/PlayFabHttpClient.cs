using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Brindova.Game.Online;

/// <summary>
/// The PlayFab Client protocol over HTTP: <c>POST {base}/Client/{Method}</c> with a JSON body, the
/// session ticket in <c>X-Authorization</c> after a login, and both envelopes read back. A call
/// the server refuses for an invalid or expired ticket logs in again once, with the last login's
/// request, and is sent once more. Thread-safe; the ticket stays in memory and is never logged.
/// </summary>
public sealed class PlayFabHttpClient : IDisposable
{
    /// <summary>Largest answer read; a bigger one is an error rather than memory spent.</summary>
    public const int MaxAnswerBytes = 8 * 1024 * 1024;
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(15);
    private const int MaxAnswerDepth = 64;
    private const string JsonMediaType = "application/json";

    private readonly HttpClient _http;
    private readonly string _clientBase;
    private readonly SemaphoreSlim _relogin = new(1, 1);
    private readonly Lock _gate = new();
    private string? _ticket;
    private (string Method, string Body)? _lastLogin;

    /// <param name="handler">What carries the requests; none: the system's sockets, with normal TLS validation.</param>
    public PlayFabHttpClient(CloudEndpoint endpoint, TimeSpan? timeout = null, HttpMessageHandler? handler = null)
    {
        Endpoint = endpoint;
        _clientBase = endpoint.BaseUri.GetLeftPart(UriPartial.Path).TrimEnd('/') + "/Client/";
        _http = new HttpClient(handler ?? new SocketsHttpHandler { PooledConnectionLifetime = TimeSpan.FromMinutes(5) })
        {
            Timeout = timeout ?? DefaultTimeout,
            MaxResponseContentBufferSize = MaxAnswerBytes,
        };
    }

    public CloudEndpoint Endpoint { get; }

    /// <summary>Sends a login request (without a ticket); its ticket is kept for the calls after it.</summary>
    public async Task<PlayFabAnswer> Login(string method, JsonObject body, CancellationToken cancel = default)
    {
        var json = body.ToJsonString();
        var answer = await Send(method, json, null, cancel).ConfigureAwait(false);
        if (TakeTicket(answer))
        {
            lock (_gate) _lastLogin = (method, json);
        }
        return answer;
    }

    /// <summary>Sends a call with the session ticket; when the ticket is refused, logs in again once and sends it once more.</summary>
    public async Task<PlayFabAnswer> Call(string method, JsonObject body, CancellationToken cancel = default)
    {
        var json = body.ToJsonString();
        string? ticket;
        lock (_gate) ticket = _ticket;
        var answer = await Send(method, json, ticket, cancel).ConfigureAwait(false);
        if (!answer.NeedsLogin || !await LoginAgain(ticket, cancel).ConfigureAwait(false)) return answer;
        lock (_gate) ticket = _ticket;
        return await Send(method, json, ticket, cancel).ConfigureAwait(false) with { LoggedInAgain = true };
    }

    // Calls refused together log in once: a call that finds a newer ticket than the one it sent just uses it.
    private async Task<bool> LoginAgain(string? refused, CancellationToken cancel)
    {
        await _relogin.WaitAsync(cancel).ConfigureAwait(false);
        try
        {
            (string Method, string Body)? login;
            lock (_gate)
            {
                if (_ticket != null && _ticket != refused) return true;
                login = _lastLogin;
            }
            if (login is not { } request) return false;
            return TakeTicket(await Send(request.Method, request.Body, null, cancel).ConfigureAwait(false));
        }
        finally
        {
            _relogin.Release();
        }
    }

    private bool TakeTicket(PlayFabAnswer answer)
    {
        if (answer.Data?["SessionTicket"] is not JsonValue value || !value.TryGetValue<string>(out var ticket) || ticket.Length == 0) return false;
        lock (_gate) _ticket = ticket;
        return true;
    }

    private async Task<PlayFabAnswer> Send(string method, string body, string? ticket, CancellationToken cancel)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, _clientBase + method)
        {
            Content = new StringContent(body, Encoding.UTF8, JsonMediaType),
        };
        if (ticket != null) request.Headers.TryAddWithoutValidation("X-Authorization", ticket);
        try
        {
            using var response = await _http.SendAsync(request, HttpCompletionOption.ResponseContentRead, cancel).ConfigureAwait(false);
            var bytes = await response.Content.ReadAsByteArrayAsync(cancel).ConfigureAwait(false);
            return Read((int)response.StatusCode, bytes);
        }
        catch (TaskCanceledException) when (!cancel.IsCancellationRequested)
        {
            return PlayFabAnswer.Failure("the cloud did not answer within " + _http.Timeout.TotalSeconds.ToString(CultureInfo.InvariantCulture) + " s");
        }
        catch (HttpRequestException e)
        {
            return PlayFabAnswer.Failure("the cloud could not be reached: " + e.Message);
        }
    }

    /// <summary>An answer's envelope: <c>{code, status, data}</c>, or the error wrapper's fields.</summary>
    internal static PlayFabAnswer Read(int status, byte[] bytes)
    {
        JsonObject? envelope;
        try
        {
            envelope = JsonNode.Parse(bytes, documentOptions: new JsonDocumentOptions { MaxDepth = MaxAnswerDepth }) as JsonObject;
        }
        catch (JsonException)
        {
            envelope = null;
        }
        if (envelope == null) return PlayFabAnswer.Failure("the cloud's answer (HTTP " + status.ToString(CultureInfo.InvariantCulture) + ") is not a JSON object", status);

        // An error is an error whatever status carried it.
        if (status is >= 200 and < 300 && envelope["errorCode"] == null && envelope["data"] is JsonObject data) return PlayFabAnswer.Success(data, status);
        return new PlayFabAnswer(null, status, Text(envelope["error"]), Number(envelope["errorCode"]) ?? 0,
            Text(envelope["errorMessage"]) is { Length: > 0 } message ? message : "HTTP " + status.ToString(CultureInfo.InvariantCulture),
            envelope["errorDetails"] is JsonObject details ? details.ToJsonString() : "", Number(envelope["retryAfterSeconds"]));
    }

    private static string Text(JsonNode? node) => node is JsonValue value && value.TryGetValue<string>(out var text) ? text : "";

    private static int? Number(JsonNode? node) => node is JsonValue value && value.TryGetValue<int>(out var number) ? number : null;

    public void Dispose()
    {
        _http.Dispose();
        _relogin.Dispose();
    }
}
