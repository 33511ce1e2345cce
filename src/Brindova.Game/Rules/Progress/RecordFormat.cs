using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text;

namespace Brindova.Game.Rules.Progress;

/// <summary>
/// The envelope of a record file: "BRVC", a format version, the record's type tag, the payload's
/// length and a SHA-256 over all of it, then the payload (UTF-8 JSON of the named fields).
/// A file that was cut short or changed fails the check and reads as nothing.
/// </summary>
internal static class RecordFormat
{
    private const ushort Version = 1;
    private const int HashSize = SHA256.HashSizeInBytes;
    private static ReadOnlySpan<byte> Magic => "BRVC"u8;

    /// <summary>The file of a <paramref name="typeTag"/> record holding <paramref name="payload"/>.</summary>
    public static byte[] Encode(string typeTag, ReadOnlySpan<byte> payload)
    {
        var prefix = PrefixLength(typeTag);
        var file = new byte[prefix + payload.Length];
        payload.CopyTo(file.AsSpan(prefix));
        using var sha = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        Seal(typeTag, file, sha);
        return file;
    }

    /// <summary>How many bytes of header and hash come before the payload in a file of <paramref name="typeTag"/>.</summary>
    public static int PrefixLength(string typeTag) => HeaderLength(Encoding.UTF8.GetByteCount(typeTag)) + HashSize;

    /// <summary>
    /// Writes the header and the hash in front of a payload already in place:
    /// <paramref name="file"/> is <see cref="PrefixLength"/> bytes to fill, then the payload.
    /// </summary>
    public static void Seal(string typeTag, Span<byte> file, IncrementalHash sha)
    {
        var tagLength = Encoding.UTF8.GetBytes(typeTag, file[8..]);
        var headerLength = HeaderLength(tagLength);
        Magic.CopyTo(file);
        BinaryPrimitives.WriteUInt16LittleEndian(file[4..], Version);
        BinaryPrimitives.WriteUInt16LittleEndian(file[6..], (ushort)tagLength);
        var payload = file[(headerLength + HashSize)..];
        BinaryPrimitives.WriteInt32LittleEndian(file[(8 + tagLength)..], payload.Length);
        Checksum(file[..headerLength], payload, file.Slice(headerLength, HashSize), sha);
    }

    /// <summary>The payload of a file of <paramref name="typeTag"/>, or a short reason why there is none.</summary>
    public static bool TryDecode(ReadOnlySpan<byte> file, string typeTag, out ReadOnlySpan<byte> payload, out string problem)
    {
        payload = default;
        if (file.Length < 8 || !file[..4].SequenceEqual(Magic))
        {
            problem = "not a record file";
            return false;
        }

        var version = BinaryPrimitives.ReadUInt16LittleEndian(file[4..]);
        if (version != Version)
        {
            problem = "unknown format version " + version.ToString(System.Globalization.CultureInfo.InvariantCulture);
            return false;
        }

        var tagLength = BinaryPrimitives.ReadUInt16LittleEndian(file[6..]);
        var headerLength = 8 + tagLength + 4;
        if (file.Length < headerLength + HashSize)
        {
            problem = "cut short";
            return false;
        }

        var storedTag = Encoding.UTF8.GetString(file.Slice(8, tagLength));
        var payloadLength = BinaryPrimitives.ReadInt32LittleEndian(file[(8 + tagLength)..]);
        if (payloadLength != file.Length - headerLength - HashSize)
        {
            problem = "cut short";
            return false;
        }

        var body = file[(headerLength + HashSize)..];
        Span<byte> hash = stackalloc byte[HashSize];
        using (var sha = IncrementalHash.CreateHash(HashAlgorithmName.SHA256)) Checksum(file[..headerLength], body, hash, sha);
        if (!hash.SequenceEqual(file.Slice(headerLength, HashSize)))
        {
            problem = "checksum mismatch";
            return false;
        }

        if (storedTag != typeTag)
        {
            problem = "holds a " + storedTag + " record";
            return false;
        }

        payload = body;
        problem = "";
        return true;
    }

    private static int HeaderLength(int tagLength) => Magic.Length + 2 + 2 + tagLength + 4;

    private static void Checksum(ReadOnlySpan<byte> header, ReadOnlySpan<byte> payload, Span<byte> destination, IncrementalHash sha)
    {
        sha.AppendData(header);
        sha.AppendData(payload);
        sha.GetHashAndReset(destination);
    }
}
