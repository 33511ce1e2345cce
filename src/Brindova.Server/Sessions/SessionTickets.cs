using System.Security.Cryptography;
using System.Text;

namespace Brindova.Server.Sessions;

/// <summary>Session tickets: 256 random bits for the client, only their SHA-256 hash for the database.</summary>
public static class SessionTickets
{
    public static string NewTicket() => Base64Url(RandomNumberGenerator.GetBytes(32));

    public static string Hash(string ticket) => Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(ticket)));

    public static string Base64Url(byte[] bytes) => Convert.ToBase64String(bytes).TrimEnd('=').Replace('+', '-').Replace('/', '_');
}
