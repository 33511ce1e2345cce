/*
 * Describes a failed call and gives each kind of failure a factory that fixes its HTTP status,
 * protocol name and numeric code. A method returns the result directly, since ApiReply converts
 * from it implicitly, and Envelope later writes it out. Details maps a request field to its
 * problems, and RetryAfterSeconds ends up both in a header and in the body; both stay null where
 * they don't apply, and Envelope then leaves them out.
 */
using System.Net;

namespace Brindova.Server.Api;

/// <summary>A failed call as the protocol's error envelope carries it.</summary>
public sealed record ApiError(
    HttpStatusCode Status,
    string Name,
    int Code,
    string Message,
    IReadOnlyDictionary<string, string[]>? Details = null,
    int? RetryAfterSeconds = null)
{
    public static ApiError InvalidParams(string message, IReadOnlyDictionary<string, string[]>? details = null) =>
        new(HttpStatusCode.BadRequest, "InvalidParams", 1000, message, details);

    public static ApiError DeleteKeyConflict(string key) =>
        new(HttpStatusCode.BadRequest, "DeleteKeyConflict", 1187, $"The key {key} is both written and removed");

    /// <summary>
    /// Wraps one problem for one field: InvalidParam("Timestamp", "must be a date and time") gives
    /// the details {"Timestamp": ["must be a date and time"]}. ClientEndpoint builds the same shape
    /// from a RequestFieldException, so clients see no difference between the two.
    /// </summary>
    public static ApiError InvalidParam(string field, string problem) =>
        InvalidParams("Invalid input parameters", new Dictionary<string, string[]> { [field] = [problem] });

    /// <summary>
    /// Answers with 400 and not 404, which is kept for names and paths that aren't served. The
    /// logins pass their own message to mention CreateAccount.
    /// </summary>
    public static ApiError AccountNotFound(string message = "User not found") =>
        new(HttpStatusCode.BadRequest, "AccountNotFound", 1001, message);

    public static ApiError InvalidTitleId() =>
        new(HttpStatusCode.BadRequest, "InvalidTitleId", 1004, "Invalid title id");

    /// <summary>
    /// This is the case where the player already has a different Facebook account;
    /// LinkedAccountAlreadyClaimed is the reverse, where the Facebook account belongs to a
    /// different player.
    /// </summary>
    public static ApiError AccountAlreadyLinked() =>
        new(HttpStatusCode.BadRequest, "AccountAlreadyLinked", 1011, "This account is already linked to another Facebook account");

    public static ApiError LinkedAccountAlreadyClaimed() =>
        new(HttpStatusCode.BadRequest, "LinkedAccountAlreadyClaimed", 1012, "This Facebook account is already linked to another player");

    public static ApiError InvalidFacebookToken(string message) =>
        new(HttpStatusCode.BadRequest, "InvalidFacebookToken", 1013, message);

    public static ApiError AccountNotLinked() =>
        new(HttpStatusCode.BadRequest, "AccountNotLinked", 1014, "No Facebook account is linked to this player");

    /// <summary>
    /// Envelope writes this status as "PayloadTooLarge", not by its enum name.
    /// </summary>
    public static ApiError BodyTooLarge(int limit) =>
        new(HttpStatusCode.RequestEntityTooLarge, "BodyTooLarge", 1068, $"The request body is larger than {limit} bytes");

    /// <summary>
    /// Used when the call carries no ticket at all; a ticket that leads to no session gets
    /// InvalidSessionTicket instead. Both are 401, so only the name and code tell them apart.
    /// </summary>
    public static ApiError NotAuthenticated() =>
        new(HttpStatusCode.Unauthorized, "NotAuthenticated", 1074, "This API method does not allow anonymous callers.");

    public static ApiError InvalidSessionTicket() =>
        new(HttpStatusCode.Unauthorized, "InvalidSessionTicket", 1100, "The session ticket is invalid or has expired");

    public static ApiError InvalidApiEndpoint(string method) =>
        new(HttpStatusCode.NotFound, "InvalidAPIEndpoint", 1131, $"There is no Client method named {method}");

    /// <summary>
    /// Shares its name, code and 404 with InvalidApiEndpoint, so only the message differs. The
    /// doubled braces print a literal {Method}.
    /// </summary>
    public static ApiError UnknownPath(string path) =>
        new(HttpStatusCode.NotFound, "InvalidAPIEndpoint", 1131, $"Nothing is served at {path}; calls are POST /Client/{{Method}}");

    /// <summary>
    /// The message is fixed and takes no argument, so the cause of the failure can't reach the
    /// client through it.
    /// </summary>
    public static ApiError InternalServerError() =>
        new(HttpStatusCode.InternalServerError, "InternalServerError", 1110, "The server failed to answer this call");

    public static ApiError FacebookApiError(string message) =>
        new(HttpStatusCode.BadRequest, "FacebookAPIError", 1143, message);

    public static ApiError InvalidContentType() =>
        new(HttpStatusCode.BadRequest, "InvalidContentType", 1144, "The Content-Type header must be application/json");

    /// <summary>
    /// The limit counts characters here but bytes in DataLengthExceeded, so a caller has to measure
    /// the two differently.
    /// </summary>
    public static ApiError KeyLengthExceeded(string field, int limit) =>
        new(HttpStatusCode.BadRequest, "KeyLengthExceeded", 1145, $"A key is longer than {limit} characters",
            new Dictionary<string, string[]> { [field] = [$"keys are at most {limit} characters"] });

    public static ApiError DataLengthExceeded(string field, int limit) =>
        new(HttpStatusCode.BadRequest, "DataLengthExceeded", 1146, $"A value is larger than {limit} bytes",
            new Dictionary<string, string[]> { [field] = [$"values are at most {limit} bytes"] });

    public static ApiError TooManyKeys(int limit) =>
        new(HttpStatusCode.BadRequest, "TooManyKeys", 1147, $"One update may change at most {limit} keys");

    public static ApiError FeatureNotConfiguredForTitle(string message) =>
        new(HttpStatusCode.BadRequest, "FeatureNotConfiguredForTitle", 1177, message);

    /// <summary>
    /// The null fills the Details position, so that the seconds land in RetryAfterSeconds and not
    /// in the details.
    /// </summary>
    public static ApiError RateLimitExceeded(int retryAfterSeconds) =>
        new(HttpStatusCode.TooManyRequests, "APIClientRequestRateLimitExceeded", 1199,
            "The client has exceeded the maximum API request rate and is being throttled", null, retryAfterSeconds);

    public static ApiError InvalidJsonContent(string message) =>
        new(HttpStatusCode.BadRequest, "InvalidJSONContent", 1200, message);

    public static ApiError InvalidEventName(string message) =>
        new(HttpStatusCode.BadRequest, "InvalidEventName", 1217, message);

    public static ApiError InvalidStatisticName(string message) =>
        new(HttpStatusCode.BadRequest, "InvalidStatisticName", 1222, message);

    public static ApiError DuplicateStatisticName(string name) =>
        new(HttpStatusCode.BadRequest, "DuplicateStatisticName", 1253, $"The statistic {name} is given more than once");

    public static ApiError StatisticCountLimitExceeded(int limit) =>
        new(HttpStatusCode.BadRequest, "StatisticCountLimitExceeded", 1203, $"One update may set at most {limit} statistics");

    /// <summary>
    /// ClientEndpoint answers with this when the database throws, so a client can tell an outage
    /// (503) from a failure inside a method (500).
    /// </summary>
    public static ApiError ServiceUnavailable() =>
        new(HttpStatusCode.ServiceUnavailable, "ServiceUnavailable", 1123, "The service is unavailable, try again later");
}
