/*
 * Checks a player's event and appends it to the store under a new random id. Nothing is stored
 * until the name, body size and timestamp have passed, and the client gets the id back.
 */
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.RegularExpressions;
using Brindova.Server.Storage;

namespace Brindova.Server.Api;

/// <summary>WritePlayerEvent: the event is appended to the database as it came, with its time.</summary>
public sealed partial class EventMethods(IPlayerStore store, ServerSettings settings)
{
    public async Task<ApiReply> WritePlayerEventAsync(ClientCall call)
    {
        var name = call.Body.RequiredString("EventName");
        if (!EventNamePattern().IsMatch(name))
        {
            return ApiError.InvalidEventName("An event name has 1 to 64 letters, digits and underscores");
        }
        // The raw text keeps the client's own spacing and number formats, and that text is what
        // gets measured in UTF-8 bytes and stored. A missing body becomes an empty object.
        var body = call.Body.OptionalObject("Body")?.GetRawText() ?? "{}";
        if (Encoding.UTF8.GetByteCount(body) > settings.MaxEventBodyBytes) return ApiError.DataLengthExceeded("Body", settings.MaxEventBodyBytes);
        // The server's time stands unless the client sends a Timestamp; one without an offset is
        // read as UTC.
        var time = call.Now;
        if (call.Body.OptionalString("Timestamp") is { } stamp
            && !DateTimeOffset.TryParse(stamp, CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal, out time))
        {
            return ApiError.InvalidParam("Timestamp", "must be a date and time");
        }
        var eventId = Convert.ToHexString(RandomNumberGenerator.GetBytes(16));
        // Both times are stored, the event's own and the moment of the call, so a client's clock
        // never hides when the event arrived.
        await store.AppendEventAsync(new PlayerEvent(eventId, call.Player, name, body, time.ToUnixTimeMilliseconds(), call.NowMilliseconds));
        return ApiReply.Ok(new { EventId = eventId });
    }

    [GeneratedRegex("^[A-Za-z0-9_]{1,64}$")]
    private static partial Regex EventNamePattern();
}
