using System.Security.Cryptography;
using System.Text;

namespace Brindova.Server.Sessions;

/// <summary>
/// What the database keeps of a secret that logs a player in (a session ticket, a custom id): its SHA-256,
/// so a copy of the database logs nobody in. Both are long random texts, so a plain hash is enough.
/// </summary>
public static class SecretHash
{
    public static string Of(string secret) => Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(secret)));
}
