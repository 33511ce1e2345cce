using System.Buffers.Binary;
using System.Numerics;
using System.Security.Cryptography;
using Brindova.Desktop.Art;
using Brindova.Engine.Services;
using CsCheck;

namespace Brindova.Game.Tests.Desktop;

/// <summary>
/// Art cache files made by hand: every header field a writer controls, with a checksum that matches
/// the bytes that follow, so only the header's own checks stand between such a file and the sprite.
/// </summary>
public sealed class ArtCacheHeaderTests : IDisposable
{
    private const int HeaderLength = 72;
    private static readonly Guid Build = Guid.Parse("0b5e55ed-0000-4000-8000-00000000a11e");
    private readonly string _folder = Directory.CreateTempSubdirectory("brindova-art-header-").FullName;
    private int _paints;
    private readonly SpriteRecipe _recipe;

    public ArtCacheHeaderTests()
    {
        _recipe = new SpriteRecipe("hand_made", new Vector2(6, 4), 2f, false, p =>
        {
            Interlocked.Increment(ref _paints);
            p.Fill(Shape.Circle(p.DesignSize / 2, 1.5f), Paints.Solid("#C0392B"));
        });
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private ArtCache Cache => new(Path.Combine(_folder, "cache"), Build);

    private int Width => _recipe.PixelSize.Width;
    private int Height => _recipe.PixelSize.Height;

    /// <summary>A cache file with these header fields and <paramref name="body"/> behind them, its checksum right for the body.</summary>
    private void WriteFile(int width, int height, int format, int x, int y, int areaWidth, int areaHeight, int length, byte[] body)
    {
        var file = new byte[HeaderLength + body.Length];
        "BCSP"u8.CopyTo(file);
        BinaryPrimitives.WriteInt32LittleEndian(file.AsSpan(4), ArtCache.FormatVersion);
        int[] fields = [width, height, format, x, y, areaWidth, areaHeight, length];
        for (var i = 0; i < fields.Length; i++) BinaryPrimitives.WriteInt32LittleEndian(file.AsSpan(8 + 4 * i), fields[i]);
        SHA256.HashData(body, file.AsSpan(40, 32));
        body.CopyTo(file.AsSpan(HeaderLength));
        Directory.CreateDirectory(Cache.BuildFolder);
        File.WriteAllBytes(Cache.PathOf(_recipe), file);
    }

    private static byte[] Body(long length) => length is >= 0 and <= 4096 ? new byte[length] : [];

    /// <summary>What a sprite read from the cache must be whatever its file says: its area inside it, and bytes for that area exactly.</summary>
    private void AssertWhole(SpritePixels pixels)
    {
        var area = pixels.Stored;
        Assert.Equal((Width, Height), (pixels.Width, pixels.Height));
        Assert.True(area is { X: >= 0, Y: >= 0, Width: > 0, Height: > 0 }, $"area {area}");
        Assert.True((long)area.X + area.Width <= Width && (long)area.Y + area.Height <= Height, $"area {area}");
        Assert.Equal((long)area.Width * area.Height * SpritePixels.BytesPerPixel(pixels.Format), pixels.Bytes.LongLength);
    }

    public static TheoryData<string, int, int, int, int, int> HostileAreas => new()
    {
        // X + width and the byte count both wrap in 32 bits: the length to expect becomes 0.
        { "x and width of 2^30", 1 << 30, 0, 1 << 30, 4, 0 },
        { "y and height of 2^30", 0, 1 << 30, 4, 1 << 30, 0 },
        { "width of int.MaxValue from 1", 1, 0, int.MaxValue, 1, -4 },
        { "height reaching int.MinValue", 0, int.MaxValue, 1, 2, 8 },
        { "a byte count that wraps to 4", 1 << 30, 0, (1 << 30) + 1, 1, 4 },
        { "negative x", -1, 0, 2, 2, 16 },
        { "negative width", 0, 0, -4, -1, 16 },
        { "zero width", 0, 0, 0, 4, 0 },
        { "zero height", 0, 0, 4, 0, 0 },
        { "one column past the edge", 1, 0, 12, 8, 12 * 8 * 4 },
        { "a negative length", 0, 0, 2, 2, -16 },
        { "a length one pixel short", 0, 0, 2, 2, 12 },
    };

    [Theory]
    [MemberData(nameof(HostileAreas))]
    public void A_header_whose_area_or_length_does_not_fit_the_sprite_is_damaged_and_the_sprite_is_painted_again(
        string header, int x, int y, int areaWidth, int areaHeight, int length)
    {
        WriteFile(Width, Height, (int)SpritePixelFormat.Rgba32, x, y, areaWidth, areaHeight, length, Body(length));

        var (pixels, miss) = Cache.Read(_recipe);

        Assert.True(pixels == null, header);
        Assert.Equal(ArtCacheMiss.Damaged, miss);

        var log = new MemoryLog();
        using (var loader = ArtLoader.Start([_recipe], Cache, log, painters: 1))
        {
            AssertWhole(loader.TakeNext()!);
        }
        Assert.Equal(1, _paints);
        Assert.Contains(log.Lines, line => line.Contains("1 damaged", StringComparison.Ordinal));
        Assert.NotNull(Cache.Read(_recipe).Pixels);
    }

    [Fact]
    public void A_hand_made_header_that_fits_is_read()
    {
        WriteFile(Width, Height, (int)SpritePixelFormat.Rgb565, 0, 0, Width, Height, Width * Height * 2, new byte[Width * Height * 2]);

        var (pixels, miss) = Cache.Read(_recipe);

        Assert.Equal(ArtCacheMiss.None, miss);
        AssertWhole(pixels!);
    }

    private static readonly int[] Edges = [0, 1, 2, 3, 4, 8, 11, 12, 13, -1, -2, 1 << 14, 1 << 15, 1 << 16, 1 << 30, (1 << 30) + 1,
        int.MaxValue, int.MaxValue - 1, int.MinValue, int.MinValue + 1];

    private static readonly Gen<int> Field = Gen.OneOf(Gen.Int[0, Edges.Length - 1].Select(i => Edges[i]), Gen.Int[-3, 20], Gen.Int);

    /// <summary>
    /// An edge of the area: any start and size; a start and a size whose 32-bit sum lands at or near the
    /// sprite; or a size of 2^29 or 2^30, whose byte count wraps to nothing, from a start that makes its end wrap.
    /// </summary>
    private static Gen<(int Start, int Size)> Span(int side) => Gen.OneOf(
        Gen.Select(Field, Field),
        Gen.Select(Field, Gen.Int[-2, side + 1], (start, end) => (start, unchecked(end - start))),
        Gen.Select(Gen.Int[29, 30], Gen.Int[0, side], (power, end) => (int.MaxValue - (1 << power) + 1 + end, 1 << power)));

    [Fact]
    public void No_header_a_writer_can_make_gives_a_sprite_with_bytes_that_do_not_match_its_area()
    {
        var sizes = Gen.Frequency((4, Gen.Const((Width, Height))), (1, Gen.Select(Field, Field)));
        var formats = Gen.Frequency((4, Gen.Int[0, 1]), (1, Field));
        // The length is the area's byte count as 32 bits make it, as 64 bits make it, or any other.
        var headers = Gen.Select(sizes, formats, Span(Width), Span(Height), Gen.Int[0, 2], Field)
            .Select((size, format, across, down, lengthKind, other) =>
            {
                var bytes = format == 1 ? 2 : 4;
                var length = lengthKind switch
                {
                    0 => unchecked(across.Size * down.Size * bytes),
                    1 => (int)Math.Clamp((long)across.Size * down.Size * bytes, int.MinValue, int.MaxValue),
                    _ => other,
                };
                return (size, format, across, down, length);
            });
        headers.Sample(h =>
        {
            WriteFile(h.size.Item1, h.size.Item2, h.format, h.across.Start, h.down.Start, h.across.Size, h.down.Size, h.length, Body(h.length));
            var (pixels, miss) = Cache.Read(_recipe);
            if (pixels == null) Assert.NotEqual(ArtCacheMiss.None, miss);
            else AssertWhole(pixels);
        }, iter: 3000);
    }
}
