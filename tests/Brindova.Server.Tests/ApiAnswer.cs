using System.Net;
using System.Text.Json;

namespace Brindova.Server.Tests;

/// <summary>An envelope as it came back: the HTTP status, the JSON and the headers.</summary>
public sealed record ApiAnswer(HttpStatusCode Status, JsonElement Json, System.Net.Http.Headers.HttpResponseHeaders Headers)
{
    public JsonElement Data => Json.GetProperty("data");

    public string? Error => Json.TryGetProperty("error", out var error) ? error.GetString() : null;

    public int ErrorCode => Json.TryGetProperty("errorCode", out var code) ? code.GetInt32() : 0;

    public int Code => Json.GetProperty("code").GetInt32();

    public ApiAnswer Ok()
    {
        Assert.True(Status == HttpStatusCode.OK, $"expected a success, got {Json}");
        return this;
    }
}
