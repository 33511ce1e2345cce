namespace Brindova.Server.Api;

/// <summary>One call as a method sees it: its body, the caller's player (null on the logins) and the time.</summary>
public sealed record ClientCall(RequestBody Body, string? PlayerId, HttpContext Http, DateTimeOffset Now)
{
    public long NowMilliseconds => Now.ToUnixTimeMilliseconds();

    /// <summary>The player of a method that needs a session; the endpoint checked it before the call.</summary>
    public string Player => PlayerId ?? throw new InvalidOperationException("This method needs a session");
}
