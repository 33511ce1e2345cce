/*
 * Tests what stops a server from starting: a setting that cannot work, or a database whose schema
 * is newer than the server knows. Refusals surface as an InvalidOperationException from
 * InProcessServer.StartAsync, and the message must tell the operator what is wrong.
 */
using Microsoft.Data.Sqlite;

namespace Brindova.Server.Tests;

public sealed class StartupTests
{
    [Theory]
    [InlineData("RequestsPerWindow=0")]
    [InlineData("MaxJsonDepth=-1")]
    [InlineData("TicketLifetimeMinutes=0")]
    [InlineData("PostgresConnection=Host=db;Password")]
    [InlineData("Facebook:GraphUrl=graph.example.org")]
    public async Task A_setting_that_cannot_work_stops_the_start_with_its_name(string setting)
    {
        await using var database = await TestDatabase.CreateAsync(Storage.Sqlite);

        var refusal = await Assert.ThrowsAsync<InvalidOperationException>(() => InProcessServer.StartAsync(database, null, setting));

        // Takes the last part of the setting's name: Facebook:GraphUrl=... gives GraphUrl, and a
        // value with its own equals sign does not matter.
        Assert.Contains(setting.Split('=')[0].Split(':')[^1], refusal.Message);
    }

    [Fact]
    public async Task The_schema_is_created_at_its_version_and_a_database_of_a_newer_server_is_not_touched()
    {
        await using var database = await TestDatabase.CreateAsync(Storage.Sqlite);
        // One start and stop is enough to create the schema.
        await (await InProcessServer.StartAsync(database)).DisposeAsync();
        var file = Path.Combine(database.Folder, "brindova.db");
        Assert.Equal(1L, await ScalarAsync(file, "SELECT MAX(version) FROM schema_version"));
        // Poses as a newer server by recording version 7 above the real 1.
        await ScalarAsync(file, "INSERT INTO schema_version (version) VALUES (7)");

        var refusal = await Assert.ThrowsAsync<InvalidOperationException>(() => InProcessServer.StartAsync(database));

        Assert.Contains("schema version 7", refusal.Message);
    }

    private static async Task<object?> ScalarAsync(string file, string sql)
    {
        // Without pooling, disposing the connection really closes the file before the next server
        // opens it.
        await using var connection = new SqliteConnection("Data Source=" + file + ";Pooling=False");
        await connection.OpenAsync();
        await using var command = connection.CreateCommand();
        command.CommandText = sql;
        // Gives null for the INSERT, which returns no rows; SQLite integers come back as long.
        return await command.ExecuteScalarAsync();
    }
}
