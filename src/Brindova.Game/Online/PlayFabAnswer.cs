using System.Globalization;
using System.Text.Json.Nodes;

namespace Brindova.Game.Online;

/// <summary>
/// What one Client request brought back: the result's <c>data</c>, or the error envelope's fields;
/// a request that reached no server or got no envelope back is an error with code 0.
/// </summary>
public sealed record PlayFabAnswer(JsonObject? Data, int Status, string Error, int ErrorCode, string ErrorMessage, string ErrorDetails, int? RetryAfterSeconds)
{
    /// <summary>The session ticket is invalid or has expired.</summary>
    public const int InvalidSessionTicket = 1100;
    /// <summary>The call needs a login that the server does not know.</summary>
    public const int NotAuthenticated = 1074;

    /// <summary>The ticket had been refused, and this is the answer after a fresh login.</summary>
    public bool LoggedInAgain { get; init; }

    public bool IsSuccess => Data != null;

    /// <summary>A fresh login may cure it.</summary>
    public bool NeedsLogin => ErrorCode is InvalidSessionTicket or NotAuthenticated;

    /// <summary>One line for the log: the error's name, code and message, and the details when there are any.</summary>
    public string Describe()
    {
        var text = (Error.Length > 0 ? Error + " (" + ErrorCode.ToString(CultureInfo.InvariantCulture) + "): " : "") + ErrorMessage;
        if (ErrorDetails.Length > 0) text += " " + ErrorDetails;
        if (RetryAfterSeconds is { } seconds) text += "; retry after " + seconds.ToString(CultureInfo.InvariantCulture) + " s";
        return text;
    }

    public static PlayFabAnswer Success(JsonObject data, int status) => new(data, status, "", 0, "", "", null);

    /// <summary>No envelope came back: the server could not be reached, timed out or sent something else.</summary>
    public static PlayFabAnswer Failure(string message, int status = 0) => new(null, status, "", 0, message, "", null);
}
