using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text;
using Brindova.Game.Rules.Timers;
using Brindova.Game.Presentation.Progress;

namespace Brindova.Game.Rules.Progress;

/// <summary>
/// The envelope of a record file: "BRVC", a format version, the record's type tag, the payload's
/// length and a SHA-256 over all of it, then the payload (UTF-8 JSON of the named fields).
/// A file that was cut short or changed fails the check and reads as nothing.
/// </summary>
internal static class RecordFormat
{
    private const ushort Version = 1;
    private const int HashSize = 32;
    private static ReadOnlySpan<byte> Magic => "BRVC"u8;

    public static byte[] Encode(string typeTag, ReadOnlySpan<byte> payload)
    {
        var tag = Encoding.UTF8.GetBytes(typeTag);
        var headerLength = Magic.Length + 2 + 2 + tag.Length + 4;
        var file = new byte[headerLength + HashSize + payload.Length];
        var span = file.AsSpan();
        Magic.CopyTo(span);
        BinaryPrimitives.WriteUInt16LittleEndian(span[4..], Version);
        BinaryPrimitives.WriteUInt16LittleEndian(span[6..], (ushort)tag.Length);
        tag.CopyTo(span[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[(8 + tag.Length)..], payload.Length);
        payload.CopyTo(span[(headerLength + HashSize)..]);
        Checksum(span[..headerLength], payload, span.Slice(headerLength, HashSize));
        return file;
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
        Checksum(file[..headerLength], body, hash);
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

    private static void Checksum(ReadOnlySpan<byte> header, ReadOnlySpan<byte> payload, Span<byte> destination)
    {
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        hash.AppendData(header);
        hash.AppendData(payload);
        hash.GetHashAndReset(destination);
    }
}
