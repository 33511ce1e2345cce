/*
 * Requests are posted to a test server and its envelope comes back as an ApiAnswer, whatever the
 * status was. CallAsync serializes an object and passes it to SendAsync, which takes raw text so
 * that a test can also send a body or content type of its own choosing. The login, update and read
 * helpers build on CallAsync and insist on success through Ok, so tests that expect an error use
 * CallAsync directly.
 */
using System.Net.Http.Headers;
using System.Text;
using System.Text.Json;

namespace Brindova.Server.Tests;

/// <summary>Plain HTTP calls of the Client protocol, as any client would send them.</summary>
public sealed class ApiClient(Uri baseAddress) : IDisposable
{
    private readonly HttpClient _http = new() { BaseAddress = baseAddress };

    public Task<ApiAnswer> CallAsync(string method, object body, string? ticket = null) =>
        SendAsync(method, JsonSerializer.Serialize(body), ticket);

    public async Task<ApiAnswer> SendAsync(string method, string body, string? ticket = null, string contentType = "application/json")
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, "Client/" + method)
        {
            Content = new StringContent(body, Encoding.UTF8),
        };
        // Replaces the text/plain type that StringContent sets by default.
        request.Content.Headers.ContentType = MediaTypeHeaderValue.Parse(contentType);
        // Added without validation, so HttpClient passes on even a malformed ticket and the server
        // gets to judge it.
        if (ticket is not null) request.Headers.TryAddWithoutValidation("X-Authorization", ticket);
        using var response = await _http.SendAsync(request);
        var text = await response.Content.ReadAsStringAsync();
        using var document = JsonDocument.Parse(text);
        // The clone outlives the JsonDocument, which is disposed on return; the bare RootElement
        // would throw when the test reads it.
        return new ApiAnswer(response.StatusCode, document.RootElement.Clone(), response.Headers);
    }

    /// <summary>Logs in by custom id, creating the account, and returns the session ticket and player id.</summary>
    public async Task<(string Ticket, string PlayerId)> LoginAsync(string customId)
    {
        var answer = (await CallAsync("LoginWithCustomID", new { TitleId = "B1", CustomId = customId, CreateAccount = true })).Ok();
        return (answer.Data.GetProperty("SessionTicket").GetString()!, answer.Data.GetProperty("PlayFabId").GetString()!);
    }

    /// <summary>
    /// The returned DataVersion is what lets a test count writes and spot a lost or repeated one.
    /// </summary>
    public async Task<long> UpdateAsync(string ticket, object data)
    {
        var answer = (await CallAsync("UpdateUserData", new { Data = data }, ticket)).Ok();
        return answer.Data.GetProperty("DataVersion").GetInt64();
    }

    /// <summary>Key → value of the player's user data.</summary>
    public async Task<Dictionary<string, string>> ReadAsync(string ticket, string? playFabId = null)
    {
        // Without an id the body is empty and the ticket alone says whose data is read.
        var answer = (await CallAsync("GetUserData", playFabId is null ? new { } : new { PlayFabId = playFabId }, ticket)).Ok();
        return answer.Data.GetProperty("Data").EnumerateObject()
            .ToDictionary(entry => entry.Name, entry => entry.Value.GetProperty("Value").GetString()!);
    }

    public void Dispose() => _http.Dispose();
}
