/*
 * Exercises UpdateUserData and GetUserData through an in-process server, with most tests repeated
 * for each storage so that the backends must agree. Every test creates its own database, starts a
 * server on it and logs in, and the ticket from that login decides whose data a call writes and
 * who is asking. Versions therefore start afresh in each test, and the expected numbers depend on
 * the order of the updates before them.
 */
namespace Brindova.Server.Tests;

public sealed class UserDataTests
{
    [Theory]
    [InlineData(Storage.Sqlite)]
    [PostgresData]
    public async Task Updates_add_overwrite_and_remove_keys_and_raise_the_data_version_by_one_each(Storage storage)
    {
        await using var database = await TestDatabase.CreateAsync(storage);
        await using var server = await InProcessServer.StartAsync(database);
        var client = server.Client;
        var (ticket, _) = await client.LoginAsync("install-1");

        // Three keys in one call give version 1, because the version counts updates and not keys.
        Assert.Equal(1, await client.UpdateAsync(ticket, new { level = "3", saveNum = "10", cellLevels = "1,2" }));
        // A null value removes cellLevels, while level is overwritten in the same call, again for
        // a single step.
        Assert.Equal(2, await client.UpdateAsync(ticket, new { level = "4", cellLevels = (string?)null }));
        var removed = (await client.CallAsync("UpdateUserData", new { KeysToRemove = new[] { "saveNum" } }, ticket)).Ok();
        Assert.Equal(3, removed.Data.GetProperty("DataVersion").GetInt64());

        // saveNum went through KeysToRemove and cellLevels through null, so only level remains.
        Assert.Equal(new Dictionary<string, string> { ["level"] = "4" }, await client.ReadAsync(ticket));
    }

    [Theory]
    [InlineData(Storage.Sqlite)]
    [PostgresData]
    public async Task IfChangedFromDataVersion_returns_the_data_only_when_the_stored_version_is_newer(Storage storage)
    {
        await using var database = await TestDatabase.CreateAsync(storage);
        await using var server = await InProcessServer.StartAsync(database);
        var (ticket, _) = await server.Client.LoginAsync("install-1");
        await server.Client.UpdateAsync(ticket, new { level = "3" });
        await server.Client.UpdateAsync(ticket, new { level = "4" });

        // The stored version is 2 after two updates: 1 is older and gets the data, 2 is equal and
        // 5 is ahead, so both get none.
        foreach (var (known, expectData) in new[] { (1, true), (2, false), (5, false) })
        {
            var answer = (await server.Client.CallAsync("GetUserData", new { IfChangedFromDataVersion = known }, ticket)).Ok();
            // The current version is reported even when the data is held back.
            Assert.Equal(2, answer.Data.GetProperty("DataVersion").GetInt64());
            Assert.Equal(expectData, answer.Data.GetProperty("Data").EnumerateObject().Any());
        }
    }

    [Theory]
    [InlineData(Storage.Sqlite)]
    [PostgresData]
    public async Task Another_player_reads_only_the_Public_keys_and_an_unknown_player_is_not_found(Storage storage)
    {
        await using var database = await TestDatabase.CreateAsync(storage);
        await using var server = await InProcessServer.StartAsync(database);
        var client = server.Client;
        var (owner, ownerId) = await client.LoginAsync("owner");
        var (other, _) = await client.LoginAsync("other");
        // No Permission is sent here, and the reads below show that such a key stays hidden from
        // other players.
        await client.UpdateAsync(owner, new { secret = "private value" });
        (await client.CallAsync("UpdateUserData", new { Data = new { level = "9" }, Permission = "Public" }, owner)).Ok();

        Assert.Equal(new Dictionary<string, string> { ["level"] = "9" }, await client.ReadAsync(other, ownerId));
        // Naming a hidden key outright still succeeds, with empty data and no error.
        var asked = (await client.CallAsync("GetUserData", new { PlayFabId = ownerId, Keys = new[] { "secret" } }, other)).Ok();
        Assert.Empty(asked.Data.GetProperty("Data").EnumerateObject());
        // The owner sees both keys, which proves that the other player's empty answer came from
        // the permission and not from a lost write.
        Assert.Equal(2, (await client.ReadAsync(owner)).Count);

        // Ok() is not called because this request is expected to fail.
        var unknown = await client.CallAsync("GetUserData", new { PlayFabId = "0000000000000000" }, other);
        Assert.Equal(("AccountNotFound", 1001), (unknown.Error, unknown.ErrorCode));
    }

    [Fact]
    public async Task The_records_carry_their_permission_and_time()
    {
        await using var database = await TestDatabase.CreateAsync(Storage.Sqlite);
        await using var server = await InProcessServer.StartAsync(database);
        var (ticket, _) = await server.Client.LoginAsync("install-1");
        (await server.Client.CallAsync("UpdateUserData", new { Data = new { level = "2" }, Permission = "Public" }, ticket)).Ok();

        var record = (await server.Client.CallAsync("GetUserData", new { Keys = new[] { "level" } }, ticket)).Ok()
            .Data.GetProperty("Data").GetProperty("level");
        Assert.Equal("Public", record.GetProperty("Permission").GetString());
        // The comparison is exact to the tick, so it needs the server's clock to stand still since
        // the update and the time to keep full precision through storage and JSON.
        Assert.Equal(server.Clock.GetUtcNow().UtcDateTime, record.GetProperty("LastUpdated").GetDateTime());
    }
}
