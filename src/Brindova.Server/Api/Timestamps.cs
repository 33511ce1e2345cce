namespace Brindova.Server.Api;

/// <summary>Stored times (milliseconds since 1970 UTC) as the protocol's UTC date-times.</summary>
public static class Timestamps
{
    public static DateTime ToUtc(long milliseconds) => DateTime.UnixEpoch.AddMilliseconds(milliseconds);
}
