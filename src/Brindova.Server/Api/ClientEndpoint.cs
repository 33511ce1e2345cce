/*
 * Takes a Client call from the raw HTTP request to the written reply. HandleAsync wraps
 * AnswerAsync and turns its exceptions into error replies, so methods may simply throw for a bad
 * field. AnswerAsync goes from the cheapest check to the dearest: method name, content type, body,
 * then session, and only then runs the method. Apart from a request the client has abandoned, each
 * outcome of AnswerAsync goes through Envelope once.
 */
using System.Buffers;
using System.Data.Common;
using System.Text.Json;
using Brindova.Server.Sessions;
using Brindova.Server.Storage;

namespace Brindova.Server.Api;

/// <summary>
/// POST /Client/{method}: checks the content type, the size and depth of the body and the session ticket,
/// runs the method and answers in the protocol's envelopes. Nothing a client sends ends in a bare 500.
/// </summary>
public sealed class ClientEndpoint(
    ClientMethods methods,
    IPlayerStore store,
    ServerSettings settings,
    TimeProvider time,
    ILogger<ClientEndpoint> logger)
{
    public const string TicketHeader = "X-Authorization";

    public async Task HandleAsync(HttpContext context, string method)
    {
        ApiReply reply;
        try
        {
            reply = await AnswerAsync(context, method);
        }
        catch (RequestFieldException problem)
        {
            // The getters of RequestBody throw this from inside any method; the field name becomes
            // the key of the error details.
            reply = ApiError.InvalidParams("Invalid input parameters", new Dictionary<string, string[]> { [problem.Field] = [problem.Problem] });
        }
        catch (DbException exception)
        {
            logger.LogError("The database failed during {Method}: {Reason}", method, exception.Message);
            reply = ApiError.ServiceUnavailable();
        }
        catch (OperationCanceledException) when (context.RequestAborted.IsCancellationRequested)
        {
            // The client has gone, so there is nobody to write a reply to. A cancellation with any
            // other cause fails the filter and is handled as a server error below.
            return;
        }
        catch (Exception exception)
        {
            // The client gets the protocol's envelope; the cause stays in the server's log.
            logger.LogError(exception, "{Method} failed", method);
            reply = ApiError.InternalServerError();
        }
        await Envelope.WriteAsync(context.Response, reply);
    }

    private async Task<ApiReply> AnswerAsync(HttpContext context, string method)
    {
        // An unknown name is refused before the body is read, so it costs no buffering or parsing.
        if (methods.Find(method) is not { } entry) return ApiError.InvalidApiEndpoint(method);
        if (!IsJson(context.Request.ContentType)) return ApiError.InvalidContentType();
        var (body, bodyError) = await ReadBodyAsync(context.Request);
        if (body is null) return bodyError!;
        // The method must finish inside this block: RequestBody only views the parsed document,
        // and its fields can't be read once the document is disposed. That is why the run below is
        // awaited and its task not returned.
        using (body)
        {
            // RequestBody looks fields up by name, which works on an object only; a list or a bare
            // number would throw there.
            if (body.RootElement.ValueKind != JsonValueKind.Object) return ApiError.InvalidJsonContent("The request body must be a JSON object");
            string? player = null;
            if (entry.NeedsSession)
            {
                var ticket = SessionTicket(context.Request);
                if (ticket is null) return ApiError.NotAuthenticated();
                // The rate limiter has looked the session up already when it counted the call.
                player = context.Features.Get<FoundSession>()?.PlayerId
                    ?? await store.FindSessionAsync(SecretHash.Of(ticket), time.GetUtcNow().ToUnixTimeMilliseconds());
                // Neither the limiter's session nor the store's lookup gave a player. The store is
                // asked by the ticket's hash, the form in which LoginMethods saves it.
                if (player is null) return ApiError.InvalidSessionTicket();
            }
            return await entry.Run(new ClientCall(new RequestBody(body.RootElement), player, context, time.GetUtcNow()));
        }
    }

    /// <summary>The ticket of the X-Authorization header; the protocol's SDKs send the word None on the logins.</summary>
    public static string? SessionTicket(HttpRequest request)
    {
        // A missing header reads as an empty string, so it gives null just as a blank one or
        // "None" in any casing does.
        var value = request.Headers[TicketHeader].ToString().Trim();
        return value.Length == 0 || value.Equals("None", StringComparison.OrdinalIgnoreCase) ? null : value;
    }

    /// <summary>
    /// Parameters after the semicolon are ignored, so "application/json; charset=utf-8" passes; a
    /// missing header does not.
    /// </summary>
    private static bool IsJson(string? contentType) =>
        contentType is not null
        && contentType.Split(';')[0].Trim().Equals("application/json", StringComparison.OrdinalIgnoreCase);

    private async Task<(JsonDocument? Body, ApiError? Error)> ReadBodyAsync(HttpRequest request)
    {
        var limit = settings.MaxRequestBytes;
        // This refuses a declared size without reading anything. A chunked request has no
        // ContentLength, the comparison with null is false, and the running count below enforces
        // the limit.
        if (request.ContentLength > limit) return (null, ApiError.BodyTooLarge(limit));
        var buffer = new ArrayBufferWriter<byte>(4096);
        var reader = request.BodyReader;
        try
        {
            while (true)
            {
                var read = await reader.ReadAsync(request.HttpContext.RequestAborted);
                foreach (var segment in read.Buffer)
                {
                    // The count is checked before the copy, so the buffer never holds more than
                    // the limit. With a limit of 100 and 90 bytes held, a segment of 10 still fits
                    // and one of 11 is refused.
                    if (buffer.WrittenCount + segment.Length > limit)
                    {
                        reader.AdvanceTo(read.Buffer.End);
                        return (null, ApiError.BodyTooLarge(limit));
                    }
                    buffer.Write(segment.Span);
                }
                // The whole buffer was copied, so all of it is released; the pipe requires this
                // before the next read.
                reader.AdvanceTo(read.Buffer.End);
                if (read.IsCompleted) break;
            }
        }
        catch (BadHttpRequestException)
        {
            return (null, ApiError.InvalidJsonContent("The request body could not be read"));
        }
        // An empty body counts as an empty object, so methods whose fields are all optional can be
        // called without one.
        if (buffer.WrittenCount == 0) return (JsonDocument.Parse("{}"), null);
        try
        {
            // The document reads from the buffer's memory without copying it, so the buffer must
            // not be reused while the document lives.
            return (JsonDocument.Parse(buffer.WrittenMemory, new JsonDocumentOptions { MaxDepth = settings.MaxJsonDepth }), null);
        }
        catch (JsonException)
        {
            return (null, ApiError.InvalidJsonContent(
                $"The request body is not valid JSON, or it nests deeper than {settings.MaxJsonDepth} levels"));
        }
    }
}
