using Org.BouncyCastle.Crypto.Digests;

namespace Brindova.Game.Common;

/// <summary>
/// SHA-256 in managed code, for the checksums of the save and the art cache. The system's own goes
/// through OpenSSL, whose libraries then stay in memory for the whole run, about 5.5 MiB of a game
/// that should take little at rest; these hashes guard against damage, not attackers, and are small.
/// </summary>
public sealed class Sha256
{
    public const int HashSize = 32;

    private readonly Sha256Digest _digest = new();

    public void Append(ReadOnlySpan<byte> data) => _digest.BlockUpdate(data);

    /// <summary>Writes the hash of everything appended and starts again.</summary>
    public void Finish(Span<byte> hash) => _digest.DoFinal(hash);

    public static void Hash(ReadOnlySpan<byte> data, Span<byte> hash)
    {
        var sha = new Sha256();
        sha.Append(data);
        sha.Finish(hash);
    }

    public static byte[] Hash(ReadOnlySpan<byte> data)
    {
        var hash = new byte[HashSize];
        Hash(data, hash);
        return hash;
    }
}
