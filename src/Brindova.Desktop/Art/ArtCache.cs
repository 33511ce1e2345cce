using System.Buffers.Binary;
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Brindova.Engine.Services;

namespace Brindova.Desktop.Art;

/// <summary>
/// Finished sprite pixels on disk, one file per sprite, named by a hash of everything that produced
/// them: a changed painter, size or build gives another name, so a stale file is never read.
/// A file is a small header (magic, format version, width, height, pixel format, the area the bytes
/// hold, payload length, SHA-256 of the payload) and the pixel bytes as they are: reading is a copy,
/// with no inflating and no native compressor state left behind in the painting threads.
/// </summary>
public sealed class ArtCache
{
    /// <summary>Raise when the art changes in a way the compiled code does not show (the build id covers the rest).</summary>
    public const int PainterVersion = 1;
    public const int FormatVersion = 3;
    public const string FolderName = "brindova-cakes";
    public const string Extension = ".sprite";
    private const int HeaderLength = 72;
    private const int ChecksumOffset = 40;
    private static ReadOnlySpan<byte> Magic => "BCSP"u8;

    private readonly int _painterVersion;

    /// <param name="folder">Where the files live; created on the first write.</param>
    /// <param name="buildId">Changes exactly when the compiled painters do: the desktop assembly's module version id.</param>
    /// <param name="painterVersion">The art's version; only a test gives another than <see cref="PainterVersion"/>.</param>
    public ArtCache(string folder, Guid buildId, int painterVersion = PainterVersion)
    {
        Folder = folder;
        BuildId = buildId;
        _painterVersion = painterVersion;
    }

    public string Folder { get; }
    public Guid BuildId { get; }

    /// <summary>The cache of this build in the user's cache folder.</summary>
    public static ArtCache ForThisBuild() => new(DefaultFolder(), typeof(ArtCache).Module.ModuleVersionId);

    /// <summary>$XDG_CACHE_HOME/brindova-cakes, else ~/.cache/brindova-cakes; the local application data folder on Windows and macOS.</summary>
    public static string DefaultFolder()
    {
        if (!OperatingSystem.IsLinux())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), FolderName);
        var xdg = Environment.GetEnvironmentVariable("XDG_CACHE_HOME");
        var root = string.IsNullOrEmpty(xdg) || !Path.IsPathRooted(xdg)
            ? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".cache")
            : xdg;
        return Path.Combine(root, FolderName);
    }

    public string FileNameOf(SpriteRecipe recipe)
    {
        var (width, height) = recipe.PixelSize;
        var key = string.Join('|',
            _painterVersion.ToString(CultureInfo.InvariantCulture),
            recipe.Id,
            width.ToString(CultureInfo.InvariantCulture),
            height.ToString(CultureInfo.InvariantCulture),
            recipe.PixelsPerUnit.ToString("R", CultureInfo.InvariantCulture),
            recipe.Tiles ? "tiles" : "clamps",
            BuildId.ToString("N"));
        return Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(key))) + Extension;
    }

    /// <summary>This build's files, in a folder of their own: a window of another size adds files beside them, another build has its own folder.</summary>
    public string BuildFolder => Path.Combine(Folder, BuildId.ToString("N"));

    public string PathOf(SpriteRecipe recipe) => Path.Combine(BuildFolder, FileNameOf(recipe));

    /// <summary>The sprite's pixels from its file, or why there are none.</summary>
    public (SpritePixels? Pixels, ArtCacheMiss Miss) Read(SpriteRecipe recipe)
    {
        try
        {
            using var file = new FileStream(PathOf(recipe), FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1);
            return Parse(recipe, file);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return (null, ArtCacheMiss.Missing);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return (null, ArtCacheMiss.Damaged);
        }
    }

    /// <summary>Writes the sprite's file whole (temporary file, then a move); null when written, else what went wrong.</summary>
    public string? Write(SpriteRecipe recipe, SpritePixels pixels)
    {
        try
        {
            Directory.CreateDirectory(BuildFolder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e.Message;
        }
        Span<byte> header = stackalloc byte[HeaderLength];
        WriteHeader(header, pixels);
        return AtomicFile.Write(PathOf(recipe), header, pixels.Bytes);
    }

    /// <summary>Removes the folders of other builds.</summary>
    public void Prune()
    {
        try
        {
            foreach (var folder in Directory.EnumerateDirectories(Folder))
            {
                var name = Path.GetFileName(folder);
                if (name == BuildId.ToString("N") || !Guid.TryParseExact(name, "N", out _)) continue;
                Directory.Delete(folder, recursive: true);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Another game may be pruning the same folder; what is left goes on the next start.
        }
    }

    private static void WriteHeader(Span<byte> header, SpritePixels pixels)
    {
        var body = pixels.Bytes.AsSpan();
        Magic.CopyTo(header);
        BinaryPrimitives.WriteInt32LittleEndian(header[4..], FormatVersion);
        BinaryPrimitives.WriteInt32LittleEndian(header[8..], pixels.Width);
        BinaryPrimitives.WriteInt32LittleEndian(header[12..], pixels.Height);
        BinaryPrimitives.WriteInt32LittleEndian(header[16..], (int)pixels.Format);
        BinaryPrimitives.WriteInt32LittleEndian(header[20..], pixels.Stored.X);
        BinaryPrimitives.WriteInt32LittleEndian(header[24..], pixels.Stored.Y);
        BinaryPrimitives.WriteInt32LittleEndian(header[28..], pixels.Stored.Width);
        BinaryPrimitives.WriteInt32LittleEndian(header[32..], pixels.Stored.Height);
        BinaryPrimitives.WriteInt32LittleEndian(header[36..], body.Length);
        SHA256.HashData(body, header[ChecksumOffset..]);
    }

    /// <summary>The header first, so that a file of another size is never read whole; the pixels go straight into the sprite's buffer.</summary>
    private static (SpritePixels? Pixels, ArtCacheMiss Miss) Parse(SpriteRecipe recipe, FileStream file)
    {
        Span<byte> header = stackalloc byte[HeaderLength];
        if (file.ReadAtLeast(header, HeaderLength, throwOnEndOfStream: false) < HeaderLength) return (null, ArtCacheMiss.Short);
        if (!header[..4].SequenceEqual(Magic) || BinaryPrimitives.ReadInt32LittleEndian(header[4..]) != FormatVersion)
            return (null, ArtCacheMiss.Damaged);
        var (width, height) = recipe.PixelSize;
        if (BinaryPrimitives.ReadInt32LittleEndian(header[8..]) != width || BinaryPrimitives.ReadInt32LittleEndian(header[12..]) != height)
            return (null, ArtCacheMiss.WrongSize);
        var format = (SpritePixelFormat)BinaryPrimitives.ReadInt32LittleEndian(header[16..]);
        var stored = new SpriteArea(
            BinaryPrimitives.ReadInt32LittleEndian(header[20..]), BinaryPrimitives.ReadInt32LittleEndian(header[24..]),
            BinaryPrimitives.ReadInt32LittleEndian(header[28..]), BinaryPrimitives.ReadInt32LittleEndian(header[32..]));
        var length = BinaryPrimitives.ReadInt32LittleEndian(header[36..]);
        if (!Enum.IsDefined(format) || !stored.Within(width, height) || length != stored.ByteCount(SpritePixels.BytesPerPixel(format)))
            return (null, ArtCacheMiss.Damaged);
        var onDisk = file.Length - HeaderLength;
        if (onDisk < length) return (null, ArtCacheMiss.Short);
        if (onDisk > length) return (null, ArtCacheMiss.Damaged);

        var bytes = GC.AllocateUninitializedArray<byte>(length);
        if (file.ReadAtLeast(bytes, length, throwOnEndOfStream: false) < length) return (null, ArtCacheMiss.Short);
        Span<byte> checksum = stackalloc byte[SHA256.HashSizeInBytes];
        SHA256.HashData(bytes, checksum);
        if (!checksum.SequenceEqual(header[ChecksumOffset..])) return (null, ArtCacheMiss.Damaged);
        return (new SpritePixels(recipe.Id, width, height, recipe.Tiles, format, stored, bytes), ArtCacheMiss.None);
    }
}
