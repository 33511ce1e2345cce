/*
 * Writes a reply as JSON straight into the response's pipe. WriteAsync handles success itself and
 * passes errors to WriteErrorAsync, which can also be called directly with an ApiError. Both set
 * the status and headers before the first byte of the body, because these can't change once the
 * response has started.
 */
using System.Net;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Brindova.Server.Api;

/// <summary>Writes the protocol's two envelopes: {code, status, data} and the error wrapper.</summary>
public static class Envelope
{
    /// <summary>
    /// Null properties are dropped from the output, so a method can set a field to null to leave it
    /// out, as AccountView does with FacebookInfo.
    /// </summary>
    private static readonly JsonSerializerOptions DataOptions = new()
    {
        DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
    };

    public static async Task WriteAsync(HttpResponse response, ApiReply reply)
    {
        if (reply.Error is { } error)
        {
            await WriteErrorAsync(response, error);
            return;
        }
        response.StatusCode = StatusCodes.Status200OK;
        response.ContentType = "application/json; charset=utf-8";
        await using var writer = new Utf8JsonWriter(response.BodyWriter);
        writer.WriteStartObject();
        writer.WriteNumber("code", 200);
        writer.WriteString("status", "OK");
        writer.WritePropertyName("data");
        // Data is declared as object, so its runtime type is passed to have the properties of the
        // anonymous types written. Null data is written as a JSON null.
        JsonSerializer.Serialize(writer, reply.Data, reply.Data?.GetType() ?? typeof(object), DataOptions);
        writer.WriteEndObject();
        await writer.FlushAsync();
    }

    public static async Task WriteErrorAsync(HttpResponse response, ApiError error)
    {
        response.StatusCode = (int)error.Status;
        response.ContentType = "application/json; charset=utf-8";
        // The same seconds go into the body below, for clients that don't look at headers.
        if (error.RetryAfterSeconds is { } retry) response.Headers.RetryAfter = retry.ToString(System.Globalization.CultureInfo.InvariantCulture);
        await using var writer = new Utf8JsonWriter(response.BodyWriter);
        writer.WriteStartObject();
        writer.WriteNumber("code", (int)error.Status);
        writer.WriteString("status", StatusName(error.Status));
        writer.WriteString("error", error.Name);
        writer.WriteNumber("errorCode", error.Code);
        writer.WriteString("errorMessage", error.Message);
        if (error.Details is { } details)
        {
            writer.WritePropertyName("errorDetails");
            JsonSerializer.Serialize(writer, details, DataOptions);
        }
        if (error.RetryAfterSeconds is { } seconds) writer.WriteNumber("retryAfterSeconds", seconds);
        writer.WriteEndObject();
        await writer.FlushAsync();
    }

    /// <summary>
    /// Gives the enum's name, such as "BadRequest" for 400; only 413 is renamed.
    /// </summary>
    private static string StatusName(HttpStatusCode status) => status switch
    {
        HttpStatusCode.RequestEntityTooLarge => "PayloadTooLarge",
        _ => status.ToString(),
    };
}
