/*
 * A real server process is killed after a run of updates, and a second one on the same database
 * must still have all that the first confirmed.
 */
namespace Brindova.Server.Tests;

public sealed class CrashTests
{
    private const int Updates = 30;

    [Theory]
    [InlineData(Storage.Sqlite)]
    [PostgresData]
    public async Task A_server_killed_right_after_acknowledging_updates_has_them_all_after_a_restart(Storage storage)
    {
        await using var database = await TestDatabase.CreateAsync(storage);
        var acknowledged = new Dictionary<string, string>();
        using (var server = await ServerProcess.StartAsync(database))
        {
            var (ticket, _) = await server.Client.LoginAsync("install-1");
            for (var i = 0; i < Updates; i++)
            {
                var data = new Dictionary<string, string> { ["key" + i] = "value" + i, ["saveNum"] = i.ToString(System.Globalization.CultureInfo.InvariantCulture) };
                await server.Client.UpdateAsync(ticket, data);
                // Recorded only after UpdateAsync has returned a success, so the dictionary holds
                // just what the server promised. Each round overwrites "saveNum", which ends as
                // "29" beside the 30 separate keys.
                foreach (var (key, value) in data) acknowledged[key] = value;
            }
            // Comes straight after the last answer and before the using block disposes the server,
            // leaving no time for an orderly shutdown.
            server.Kill();
        }

        using var restarted = await ServerProcess.StartAsync(database);
        var (again, _) = await restarted.Client.LoginAsync("install-1");
        Assert.Equal(acknowledged, await restarted.Client.ReadAsync(again));
        var version = (await restarted.Client.CallAsync("GetUserData", new { }, again)).Ok().Data.GetProperty("DataVersion").GetInt64();
        // One version per update: neither the restart nor the second login may add to the count.
        Assert.Equal(Updates, version);
    }
}
