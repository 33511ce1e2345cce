/*
 * Compares the game's SHA-256 with a well-known digest and with the platform's own implementation.
 */
using System.Text;
using Brindova.Game.Common;

namespace Brindova.Game.Tests.Common;

public class Sha256Tests
{
    [Fact]
    public void Gives_the_standard_digest_whole_and_in_parts_and_starts_again_after_each()
    {
        Assert.Equal("ba7816bf8f01cfea414140de5dae2223b00361a396177a9cb410ff61f20015ad", Convert.ToHexStringLower(Sha256.Hash("abc"u8)));

        var data = new byte[1000];
        new Random(7).NextBytes(data);
        // One instance serves all the lengths, so a Finish that left state behind would spoil the
        // next digest.
        var sha = new Sha256();
        // Padding fits a single 64-byte block up to 55 bytes; 56 needs a second one.
        foreach (var length in new[] { 0, 1, 55, 56, 64, 65, 1000 })
        {
            sha.Append(data.AsSpan(0, length / 2));
            sha.Append(data.AsSpan(length / 2, length - length / 2));
            var parts = new byte[Sha256.HashSize];
            sha.Finish(parts);
            Assert.Equal(System.Security.Cryptography.SHA256.HashData(data.AsSpan(0, length)), parts);
        }
        Assert.Equal(System.Security.Cryptography.SHA256.HashData(Encoding.UTF8.GetBytes("")), Sha256.Hash([]));
    }
}
