/*
 * Tests the life of a session ticket: which tickets are refused and with what code, when one
 * expires, and what the database keeps of it. Expiry is reached by moving the server's fake clock.
 * The storage test closes the server and then searches the raw database files for the ticket and
 * the custom id.
 */
using System.Text;

namespace Brindova.Server.Tests;

public sealed class SessionTicketTests
{
    [Theory]
    [InlineData(Storage.Sqlite)]
    [PostgresData]
    public async Task Missing_forged_and_expired_tickets_are_refused_with_their_codes(Storage storage)
    {
        await using var database = await TestDatabase.CreateAsync(storage);
        await using var server = await InProcessServer.StartAsync(database, null, "TicketLifetimeMinutes=60");
        var (ticket, _) = await server.Client.LoginAsync("install-1");

        var missing = await server.Client.CallAsync("GetUserData", new { });
        // The literal text None is treated like a missing ticket, not like a forged one.
        var none = await server.Client.CallAsync("GetUserData", new { }, "None");
        // Picks a replacement that surely differs from the real ending. Both characters change
        // because the last one of 43 carries two spare bits, so altering it alone could decode to
        // the same 32 bytes.
        var forged = await server.Client.CallAsync("GetUserData", new { }, ticket[..^2] + (ticket[^2] == 'A' ? "BB" : "AA"));
        Assert.Equal(("NotAuthenticated", 1074, 401), (missing.Error, missing.ErrorCode, missing.Code));
        Assert.Equal("NotAuthenticated", none.Error);
        Assert.Equal(("InvalidSessionTicket", 1100, 401), (forged.Error, forged.ErrorCode, forged.Code));

        server.Clock.Advance(TimeSpan.FromMinutes(59));
        (await server.Client.CallAsync("GetUserData", new { }, ticket)).Ok();
        // 59 + 2 = 61 minutes, past the 60 allowed. The call at 59 minutes did not extend the
        // ticket, so its life runs from the login.
        server.Clock.Advance(TimeSpan.FromMinutes(2));
        var expired = await server.Client.CallAsync("GetUserData", new { }, ticket);
        Assert.Equal(("InvalidSessionTicket", 1100), (expired.Error, expired.ErrorCode));
    }

    [Fact]
    public async Task A_ticket_is_256_random_bits_and_the_database_keeps_only_hashes_of_tickets_and_custom_ids()
    {
        await using var database = await TestDatabase.CreateAsync(Storage.Sqlite);
        string ticket;
        // The inner block disposes the server before the files are read.
        await using (var server = await InProcessServer.StartAsync(database))
        {
            (ticket, _) = await server.Client.LoginAsync("install-7f3a9c");
            await server.Client.UpdateAsync(ticket, new { level = "1" });
        }

        // Undoes the URL-safe alphabet and restores the one padding character: 43 + 1 = 44
        // characters, which decode to 32 bytes.
        Assert.Equal(32, Convert.FromBase64String(ticket.Replace('-', '+').Replace('_', '/') + "=").Length);
        var stored = string.Concat(Directory.GetFiles(database.Folder, "brindova.db*").Select(ReadIfThere));
        // Proves that real database content was read, since the two checks below would also pass
        // on empty text.
        Assert.Contains("player_id", stored);
        Assert.DoesNotContain(ticket, stored);
        Assert.DoesNotContain("install-7f3a9c", stored);
    }

    /// <summary>The write-ahead log goes away when its last connection closes and its pages are in the database.</summary>
    private static string ReadIfThere(string file)
    {
        try
        {
            // Latin-1 turns each byte into one character, so ASCII text can be found inside binary
            // pages.
            return Encoding.Latin1.GetString(File.ReadAllBytes(file));
        }
        catch (FileNotFoundException)
        {
            return "";
        }
    }
}
