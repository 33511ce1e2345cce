using System.Security.Cryptography;

namespace Brindova.Server.Sessions;

/// <summary>Session tickets: 256 random bits for the client; the database keeps only their <see cref="SecretHash"/>.</summary>
public static class SessionTickets
{
    public static string NewTicket() => Base64Url(RandomNumberGenerator.GetBytes(32));

    public static string Base64Url(byte[] bytes) => Convert.ToBase64String(bytes).TrimEnd('=').Replace('+', '-').Replace('/', '_');
}
