/*
 * Checks title data end to end: a JSON file is placed in the test database's folder, an in-process
 * server is started on that database, and a logged-in client calls GetTitleData. The file is
 * written before the server starts, and one test rewrites it while the server runs. A separate
 * test needs no server and parses the example file from the test output folder.
 */
using System.Text.Json;

namespace Brindova.Server.Tests;

public sealed class TitleDataTests
{
    [Fact]
    public async Task The_operators_file_is_served_as_text_values_and_an_edit_is_served_without_a_restart()
    {
        await using var database = await TestDatabase.CreateAsync(Storage.Sqlite);
        var file = Path.Combine(database.Folder, "title-data.json");
        await File.WriteAllTextAsync(file, """{ "maxLevel": 250, "isGameAnalytics": false, "storeVersion": "1.2", "nested": {} }""");
        await using var server = await InProcessServer.StartAsync(database);
        var (ticket, _) = await server.Client.LoginAsync("install-1");

        var all = await TitleDataAsync(server, ticket, new { });
        await File.WriteAllTextAsync(file, """{ "maxLevel": "300", "storeVersion": "1.3" }""");
        // Sets a time one day after the Unix epoch, so the two versions differ in timestamp
        // however quickly the writes follow each other. A reload that accepted only later times
        // would fail here.
        File.SetLastWriteTimeUtc(file, DateTime.UnixEpoch.AddDays(1));
        var picked = await TitleDataAsync(server, ticket, new { Keys = new[] { "storeVersion", "absent" } });

        // The number 250 becomes "250", false becomes "False" with a capital, and the nested
        // object is left out.
        Assert.Equal(new Dictionary<string, string> { ["maxLevel"] = "250", ["isGameAnalytics"] = "False", ["storeVersion"] = "1.2" }, all);
        // The unknown key "absent" is omitted without failing the call.
        Assert.Equal(new Dictionary<string, string> { ["storeVersion"] = "1.3" }, picked);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("{ not json")]
    public async Task A_missing_or_broken_file_serves_no_title_data(string? content)
    {
        await using var database = await TestDatabase.CreateAsync(Storage.Sqlite);
        // With null no file is created, which is the missing case.
        if (content is not null) await File.WriteAllTextAsync(Path.Combine(database.Folder, "title-data.json"), content);
        await using var server = await InProcessServer.StartAsync(database);
        var (ticket, _) = await server.Client.LoginAsync("install-1");

        Assert.Empty(await TitleDataAsync(server, ticket, new { }));
    }

    [Fact]
    public void The_shipped_example_holds_every_configuration_field_and_the_store_version_as_text()
    {
        using var example = JsonDocument.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "title-data.example.json")));
        var values = example.RootElement.EnumerateObject().ToDictionary(property => property.Name, property => property.Value);

        Assert.Equal(29, values.Count);
        Assert.All(values.Values, value => Assert.Equal(JsonValueKind.String, value.ValueKind));
        // Split also counts empty pieces, so 230 means exactly 229 commas.
        Assert.Equal(230, values["levelPrice"].GetString()!.Split(',').Length);
        Assert.Equal("0", values["storeVersion"].GetString());
    }

    /// <summary>
    /// GetString throws on a JSON number or boolean, so a value served untyped fails the test
    /// instead of being converted.
    /// </summary>
    private static async Task<Dictionary<string, string>> TitleDataAsync(InProcessServer server, string ticket, object body) =>
        (await server.Client.CallAsync("GetTitleData", body, ticket)).Ok().Data.GetProperty("Data").EnumerateObject()
            .ToDictionary(property => property.Name, property => property.Value.GetString()!);
}
