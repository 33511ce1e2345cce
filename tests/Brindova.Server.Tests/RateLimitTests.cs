/*
 * Tests the request limits: a count per session ticket, a count per client address for logins, and
 * one count shared by servers on the same database. Each test sets a low limit and a 60 second
 * window, and moves a fake clock instead of waiting. Windows start at whole multiples of the
 * window length in Unix time, so the expected waits depend on where the clock stands.
 */
using System.Net;

namespace Brindova.Server.Tests;

public sealed class RateLimitTests
{
    [Theory]
    [InlineData(Storage.Sqlite)]
    [PostgresData]
    public async Task A_ticket_over_its_requests_per_window_waits_for_the_next_window(Storage storage)
    {
        await using var database = await TestDatabase.CreateAsync(storage);
        await using var server = await InProcessServer.StartAsync(database, null, "RequestsPerWindow=3", "RateWindowSeconds=60");
        var (busy, _) = await server.Client.LoginAsync("busy");
        // Calls from the same address as the busy ticket, and must still be answered after that
        // one is refused.
        var (calm, _) = await server.Client.LoginAsync("calm");
        // Moves to 15 seconds into the next window, whatever the clock showed. From 12:00:00 the
        // step is 60 - 0 + 15 = 75 seconds, giving 12:01:15, so nothing done at login counts in
        // the window under test.
        server.Clock.Advance(TimeSpan.FromSeconds(60 - server.Clock.GetUtcNow().ToUnixTimeSeconds() % 60 + 15));

        for (var i = 0; i < 3; i++) (await server.Client.CallAsync("GetUserData", new { }, busy)).Ok();
        var refused = await server.Client.CallAsync("GetUserData", new { }, busy);

        Assert.Equal((HttpStatusCode.TooManyRequests, "APIClientRequestRateLimitExceeded", 1199), (refused.Status, refused.Error, refused.ErrorCode));
        // The window ends at 12:02:00, 45 seconds after 12:01:15. The body and the Retry-After
        // header must agree on it.
        Assert.Equal(45, refused.Json.GetProperty("retryAfterSeconds").GetInt32());
        Assert.Equal(TimeSpan.FromSeconds(45), refused.Headers.RetryAfter?.Delta);
        (await server.Client.CallAsync("GetUserData", new { }, calm)).Ok();

        // Lands exactly on the start of the next window, so the boundary itself already belongs to
        // the new count.
        server.Clock.Advance(TimeSpan.FromSeconds(45));
        (await server.Client.CallAsync("GetUserData", new { }, busy)).Ok();
    }

    /// <param name="madeUpTicket">A ticket header no session has, new on each call: it buys no count of its own.</param>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task Logins_are_counted_per_client_address(bool madeUpTicket)
    {
        await using var database = await TestDatabase.CreateAsync(Storage.Sqlite);
        // InProcessServer sets this limit to 100000 first; the test's settings follow on the
        // command line, and the last value wins.
        await using var server = await InProcessServer.StartAsync(database, null, "AnonymousRequestsPerWindow=2", "RateWindowSeconds=60");
        string? Ticket() => madeUpTicket ? Convert.ToHexString(Guid.NewGuid().ToByteArray()) : null;

        foreach (var id in new[] { "first", "second" })
        {
            (await server.Client.CallAsync("LoginWithCustomID", new { TitleId = "B1", CustomId = id, CreateAccount = true }, Ticket())).Ok();
        }
        // The third login is over the limit of 2 although its id is new, and in the second case
        // its ticket header too.
        var refused = await server.Client.CallAsync("LoginWithCustomID", new { TitleId = "B1", CustomId = "third", CreateAccount = true }, Ticket());

        Assert.Equal(("APIClientRequestRateLimitExceeded", 429), (refused.Error, refused.Code));
    }

    [Fact]
    public async Task Two_servers_on_one_database_count_a_ticket_together()
    {
        await using var database = await TestDatabase.CreateAsync(Storage.Sqlite);
        // Both servers get this one clock, so they agree on the window; it starts 10 seconds in
        // and is never moved.
        var clock = new Microsoft.Extensions.Time.Testing.FakeTimeProvider(new DateTimeOffset(2027, 1, 3, 12, 0, 10, TimeSpan.Zero));
        await using var first = await InProcessServer.StartAsync(database, clock, "RequestsPerWindow=4", "RateWindowSeconds=60");
        await using var second = await InProcessServer.StartAsync(database, clock, "RequestsPerWindow=4", "RateWindowSeconds=60");
        var (ticket, _) = await first.Client.LoginAsync("install-1");

        // Two rounds of two calls use up the limit of 4. If each server counted alone, it would
        // have seen 2, and the fifth call below would pass as its third.
        for (var i = 0; i < 2; i++)
        {
            (await first.Client.CallAsync("GetUserData", new { }, ticket)).Ok();
            (await second.Client.CallAsync("GetUserData", new { }, ticket)).Ok();
        }

        Assert.Equal(429, (await second.Client.CallAsync("GetUserData", new { }, ticket)).Code);
    }
}
