/*
 * Two in-process servers share one database, and requests are sent to both at the same time to see
 * whether their writes or account creations collide. Each test runs on SQLite and on the storage
 * that PostgresData supplies.
 */
namespace Brindova.Server.Tests;

public sealed class ConcurrencyTests
{
    private const int UpdatesPerServer = 25;

    [Theory]
    [InlineData(Storage.Sqlite)]
    [PostgresData]
    public async Task Two_servers_on_one_database_serve_one_player_without_losing_a_write(Storage storage)
    {
        await using var database = await TestDatabase.CreateAsync(storage);
        await using var first = await InProcessServer.StartAsync(database);
        await using var second = await InProcessServer.StartAsync(database);
        var (ticket, _) = await first.Client.LoginAsync("install-1");

        // Each index sends one update to each server. Own keys show whether a write was lost,
        // while "shared" makes all the updates compete for one entry. The query is lazy, so the
        // requests start when WhenAll enumerates it.
        var updates = Enumerable.Range(0, UpdatesPerServer).SelectMany(index => new[]
        {
            first.Client.UpdateAsync(ticket, new Dictionary<string, string> { ["first" + index] = "1", ["shared"] = "first" + index }),
            second.Client.UpdateAsync(ticket, new Dictionary<string, string> { ["second" + index] = "2", ["shared"] = "second" + index }),
        });
        var versions = await Task.WhenAll(updates);

        // Fifty updates must return exactly the versions 1 to 50; two writes built on the same
        // state would repeat a number.
        Assert.Equal(Enumerable.Range(1, 2 * UpdatesPerServer).Select(version => (long)version), versions.Order());
        var data = await second.Client.ReadAsync(ticket);
        // 25 keys from each server and the one shared key make 51.
        Assert.Equal(2 * UpdatesPerServer + 1, data.Count);
        var last = (await first.Client.CallAsync("GetUserData", new { }, ticket)).Ok();
        Assert.Equal(2 * UpdatesPerServer, last.Data.GetProperty("DataVersion").GetInt64());
    }

    [Theory]
    [InlineData(Storage.Sqlite)]
    [PostgresData]
    public async Task Simultaneous_first_logins_with_one_custom_id_make_one_account(Storage storage)
    {
        await using var database = await TestDatabase.CreateAsync(storage);
        await using var first = await InProcessServer.StartAsync(database);
        await using var second = await InProcessServer.StartAsync(database);

        // Even indexes go to the first server and odd ones to the second, four logins each, all
        // racing to create the same account.
        var logins = await Task.WhenAll(Enumerable.Range(0, 8).Select(index =>
            (index % 2 == 0 ? first : second).Client.LoginAsync("install-1")));

        Assert.Single(logins.Select(login => login.PlayerId).Distinct());
    }
}
