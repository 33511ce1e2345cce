using System.Threading.RateLimiting;
using Brindova.Server.Api;
using Brindova.Server.Sessions;
using Brindova.Server.Storage;

namespace Brindova.Server.Limits;

/// <summary>
/// Fixed-window request limits counted in the database, so every server process behind one database
/// counts together: per session ticket, and per client address for calls without one (the logins).
/// </summary>
public sealed class DatabaseRateLimiter(
    IPlayerStore store,
    ServerSettings settings,
    TimeProvider time,
    ILogger<DatabaseRateLimiter> logger) : PartitionedRateLimiter<HttpContext>
{
    // The quick synchronous try never reaches the database; the middleware then asks AcquireAsync, which counts.
    private static readonly RateLimitLease NotYetCounted = WindowLease.Refused(TimeSpan.Zero);

    public override RateLimiterStatistics? GetStatistics(HttpContext resource) => null;

    protected override RateLimitLease AttemptAcquireCore(HttpContext resource, int permitCount) => NotYetCounted;

    protected override async ValueTask<RateLimitLease> AcquireAsyncCore(HttpContext resource, int permitCount, CancellationToken cancellationToken)
    {
        var window = settings.RateWindowSeconds * 1000L;
        var now = time.GetUtcNow().ToUnixTimeMilliseconds();
        var windowStart = now - now % window;
        try
        {
            // Only a ticket of a live session is counted as a ticket: a made-up one is counted with the
            // calls of its address, so that new headers never buy new counts.
            var session = await SessionOf(resource, now);
            var (key, limit) = session is not null
                ? ("ticket:" + session.TicketHash, settings.RequestsPerWindow)
                : ("address:" + resource.Connection.RemoteIpAddress, settings.AnonymousRequestsPerWindow);
            var count = await store.CountRequestAsync(key, windowStart);
            if (count <= limit) return WindowLease.Granted;
        }
        catch (System.Data.Common.DbException exception)
        {
            // The call itself will meet the same database and answer for it; the count alone refuses nobody.
            logger.LogWarning("A request could not be counted: {Reason}", exception.Message);
            return WindowLease.Granted;
        }
        return WindowLease.Refused(TimeSpan.FromMilliseconds(windowStart + window - now));
    }

    /// <summary>The live session the request's ticket names, kept on the request for the endpoint; null without one.</summary>
    private async Task<FoundSession?> SessionOf(HttpContext request, long now)
    {
        if (ClientEndpoint.SessionTicket(request.Request) is not { } ticket) return null;
        var hash = SecretHash.Of(ticket);
        if (await store.FindSessionAsync(hash, now) is not { } player) return null;
        var session = new FoundSession(hash, player);
        request.Features.Set(session);
        return session;
    }
}
