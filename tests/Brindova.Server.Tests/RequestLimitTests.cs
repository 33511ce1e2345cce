/*
 * Tests how the server answers requests that are too large, malformed or in conflict, and that a
 * request exactly at a limit is still taken. Cases holds one row per refusal, and the theory sends
 * each row as a raw body to a fresh server whose limits are set low enough for small bodies to
 * cross them. Two further tests cover the content type and the largest accepted update. The rows
 * rely on the limits set in the theory, so change both together.
 */
using System.Net;
using System.Text.Json;

namespace Brindova.Server.Tests;

public sealed class RequestLimitTests
{
    /// <summary>
    /// Starts from {"Data":{"level":"1"}} and puts a property X before the last brace, holding 20
    /// nested arrays. With the outer object that is 21 levels against a limit of 8. The text is
    /// otherwise valid JSON, so depth is what gets it refused.
    /// </summary>
    private static readonly string TooDeep = JsonSerializer.Serialize(new { Data = new { level = "1" } })
        .Replace("}}", "}, \"X\": " + new string('[', 20) + new string(']', 20) + "}");

    /// <summary>
    /// Columns are method, body, error name, error code and HTTP status. Values sit just past the
    /// theory's limits where they can: 2001 characters against 2000 bytes, 4 keys against 3, a 65
    /// character key against 64. Removed keys count too: k0 and k1 set with k2 and k3 removed make
    /// 4. In the row written out by hand, " level" with null conflicts with "level", so a null
    /// counts as a removal and the space around a name is ignored. The 5000 character value breaks
    /// the value limit as well, but the body limit of 4096 answers first.
    /// </summary>
    public static TheoryData<string, string, string, int, HttpStatusCode> Cases => new()
    {
        { "UpdateUserData", Json(new { Data = new { level = new string('x', 2001) } }), "DataLengthExceeded", 1146, HttpStatusCode.BadRequest },
        { "UpdateUserData", Json(new { Data = Keys(4) }), "TooManyKeys", 1147, HttpStatusCode.BadRequest },
        { "UpdateUserData", Json(new { Data = Keys(2), KeysToRemove = new[] { "k2", "k3" } }), "TooManyKeys", 1147, HttpStatusCode.BadRequest },
        { "UpdateUserData", Json(new { Data = new Dictionary<string, string> { [new string('k', 65)] = "1" } }), "KeyLengthExceeded", 1145, HttpStatusCode.BadRequest },
        { "UpdateUserData", Json(new { Data = new Dictionary<string, string> { ["!level"] = "1" } }), "InvalidParams", 1000, HttpStatusCode.BadRequest },
        { "UpdateUserData", Json(new { Data = new { level = 5 } }), "InvalidParams", 1000, HttpStatusCode.BadRequest },
        { "UpdateUserData", Json(new { Data = new { level = "1" }, Permission = "Everyone" }), "InvalidParams", 1000, HttpStatusCode.BadRequest },
        { "UpdateUserData", Json(new { Data = new { level = "1" }, KeysToRemove = new[] { "level" } }), "DeleteKeyConflict", 1187, HttpStatusCode.BadRequest },
        { "UpdateUserData", "{\"Data\": {\" level\": null, \"level\": \"1\"}}", "DeleteKeyConflict", 1187, HttpStatusCode.BadRequest },
        { "UpdateUserData", TooDeep, "InvalidJSONContent", 1200, HttpStatusCode.BadRequest },
        { "UpdateUserData", "{\"Data\": {\"level\": ", "InvalidJSONContent", 1200, HttpStatusCode.BadRequest },
        { "UpdateUserData", "[1, 2]", "InvalidJSONContent", 1200, HttpStatusCode.BadRequest },
        { "UpdateUserData", Json(new { Data = new { level = new string('x', 5000) } }), "BodyTooLarge", 1068, HttpStatusCode.RequestEntityTooLarge },
        { "GetUserData", Json(new { IfChangedFromDataVersion = -1 }), "InvalidParams", 1000, HttpStatusCode.BadRequest },
        { "DeleteEverything", "{}", "InvalidAPIEndpoint", 1131, HttpStatusCode.NotFound },
        { "WritePlayerEvent", Json(new { EventName = "GAME Returning" }), "InvalidEventName", 1217, HttpStatusCode.BadRequest },
        { "WritePlayerEvent", Json(new { EventName = "GAME_Returning", Body = new { Text = new string('x', 600) } }), "DataLengthExceeded", 1146, HttpStatusCode.BadRequest },
        { "UpdatePlayerStatistics", Json(new { Statistics = new[] { new { StatisticName = "Levels", Value = 1 }, new { StatisticName = "Levels", Value = 2 } } }), "DuplicateStatisticName", 1253, HttpStatusCode.BadRequest },
        { "UpdateUserTitleDisplayName", Json(new { DisplayName = "ab" }), "InvalidParams", 1000, HttpStatusCode.BadRequest },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public async Task A_request_over_a_limit_or_malformed_gets_the_protocols_error(string method, string body, string error, int code, HttpStatusCode status)
    {
        await using var database = await TestDatabase.CreateAsync(Storage.Sqlite);
        await using var server = await InProcessServer.StartAsync(database, null,
            "MaxKeysPerUpdate=3", "MaxValueBytes=2000", "MaxKeyLength=64", "MaxRequestBytes=4096", "MaxJsonDepth=8", "MaxEventBodyBytes=500");
        var (ticket, _) = await server.Client.LoginAsync("install-1");

        // The body goes out as written, which lets a row hold text that no serializer would
        // produce.
        var answer = await server.Client.SendAsync(method, body, ticket);

        Assert.Equal((status, error, code), (answer.Status, answer.Error, answer.ErrorCode));
        // The code inside the answer repeats the HTTP status.
        Assert.Equal((int)status, answer.Code);
        // Data version 0 means nothing was ever stored, so a refused update must not be applied in
        // part.
        Assert.Equal(0, (await server.Client.CallAsync("GetUserData", new { }, ticket)).Ok().Data.GetProperty("DataVersion").GetInt64());
    }

    [Fact]
    public async Task A_body_that_is_not_json_by_its_content_type_is_refused()
    {
        await using var database = await TestDatabase.CreateAsync(Storage.Sqlite);
        await using var server = await InProcessServer.StartAsync(database);

        // The body is well-formed JSON sent without a ticket; the declared type alone makes it an
        // InvalidContentType.
        var answer = await server.Client.SendAsync("LoginWithCustomID", "{\"CustomId\":\"x\",\"CreateAccount\":true}", null, "text/plain");

        Assert.Equal(("InvalidContentType", 1144), (answer.Error, answer.ErrorCode));
    }

    [Fact]
    public async Task A_full_update_at_the_limits_is_taken()
    {
        await using var database = await TestDatabase.CreateAsync(Storage.Sqlite);
        await using var server = await InProcessServer.StartAsync(database, null, "MaxValueBytes=2000");
        var (ticket, _) = await server.Client.LoginAsync("install-1");
        // Ten keys pass under the server's default key limit, which this test leaves unset.
        var data = Keys(10);
        // Each é takes two bytes in UTF-8, so 1000 of them are exactly the 2000 bytes allowed. It
        // replaces the value of k0, so the count stays at ten.
        data["k0"] = new string('é', 1000);

        Assert.Equal(1, await server.Client.UpdateAsync(ticket, data));
        Assert.Equal(10, (await server.Client.ReadAsync(ticket)).Count);
    }

    private static string Json(object value) => JsonSerializer.Serialize(value);

    /// <summary>
    /// Keys(2) gives k0 = "0" and k1 = "1". Each call builds a new dictionary, so a test may change
    /// its copy.
    /// </summary>
    private static Dictionary<string, string> Keys(int count) =>
        Enumerable.Range(0, count).ToDictionary(index => "k" + index, index => index.ToString(System.Globalization.CultureInfo.InvariantCulture));
}
