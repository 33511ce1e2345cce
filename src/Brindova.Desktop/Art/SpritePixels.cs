namespace Brindova.Desktop.Art;

/// <summary>
/// A finished sprite of <see cref="Width"/> × <see cref="Height"/> pixels, ready to upload. Its bytes
/// hold the pixels of <see cref="Stored"/>, row by row from the top, in <see cref="Format"/>; every
/// pixel outside that area is transparent.
/// </summary>
public sealed record SpritePixels(string Id, int Width, int Height, bool Tiles, SpritePixelFormat Format, SpriteArea Stored, byte[] Bytes)
{
    /// <summary>
    /// A painted sprite as it is kept. One without a single transparent pixel (a background, a map) needs no
    /// alpha and takes half the memory in <see cref="SpritePixelFormat.Rgb565"/>. One with a transparent margin
    /// (a cake layer in the box of its whole cake) keeps only what is inside it, and one transparent pixel
    /// around that, so that filtering at its edge blends into transparency as before. Tiled sprites keep every pixel.
    /// </summary>
    public static SpritePixels FromRgba(string id, int width, int height, bool tiles, byte[] rgba)
    {
        var whole = new SpriteArea(0, 0, width, height);
        if (Rgb565.IsOpaque(rgba)) return new SpritePixels(id, width, height, tiles, SpritePixelFormat.Rgb565, whole, Rgb565.Pack(rgba, width));
        var visible = tiles ? whole : VisibleArea(rgba, width, height);
        var stored = visible == whole ? rgba : Crop(rgba, width, visible);
        return new SpritePixels(id, width, height, tiles, SpritePixelFormat.Rgba32, visible, stored);
    }

    public static int BytesPerPixel(SpritePixelFormat format) => format == SpritePixelFormat.Rgb565 ? 2 : 4;

    /// <summary>The whole sprite as straight-alpha RGBA, for the few places that take nothing else (the window's icon).</summary>
    public byte[] ToRgba()
    {
        var stored = Format == SpritePixelFormat.Rgb565 ? Rgb565.Unpack(Bytes) : Bytes;
        if (Stored == new SpriteArea(0, 0, Width, Height)) return stored;
        var whole = new byte[Width * Height * 4];
        for (var y = 0; y < Stored.Height; y++)
            stored.AsSpan(y * Stored.Width * 4, Stored.Width * 4).CopyTo(whole.AsSpan(((Stored.Y + y) * Width + Stored.X) * 4));
        return whole;
    }

    /// <summary>The pixels with any alpha, grown by one pixel on each side the sprite has room for; all of it when none has alpha.</summary>
    private static SpriteArea VisibleArea(byte[] rgba, int width, int height)
    {
        int left = width, top = height, right = -1, bottom = -1;
        for (var y = 0; y < height; y++)
        {
            var row = y * width * 4;
            for (var x = 0; x < width; x++)
            {
                if (rgba[row + x * 4 + 3] == 0) continue;
                if (x < left) left = x;
                if (x > right) right = x;
                if (y < top) top = y;
                bottom = y;
            }
        }
        if (right < 0) return new SpriteArea(0, 0, width, height);
        left = Math.Max(0, left - 1);
        top = Math.Max(0, top - 1);
        right = Math.Min(width - 1, right + 1);
        bottom = Math.Min(height - 1, bottom + 1);
        return new SpriteArea(left, top, right - left + 1, bottom - top + 1);
    }

    private static byte[] Crop(byte[] rgba, int width, SpriteArea area)
    {
        var cropped = GC.AllocateUninitializedArray<byte>(area.Width * area.Height * 4);
        for (var y = 0; y < area.Height; y++)
            rgba.AsSpan(((area.Y + y) * width + area.X) * 4, area.Width * 4).CopyTo(cropped.AsSpan(y * area.Width * 4));
        return cropped;
    }
}
