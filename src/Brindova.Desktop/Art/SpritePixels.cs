namespace Brindova.Desktop.Art;

/// <summary>A finished sprite: its bytes row by row from the top, in <see cref="Format"/>, ready to upload.</summary>
public sealed record SpritePixels(string Id, int Width, int Height, bool Tiles, SpritePixelFormat Format, byte[] Bytes)
{
    /// <summary>
    /// A painted sprite as it is kept: one without a single transparent pixel (a background, a map)
    /// needs no alpha and takes half the memory in <see cref="SpritePixelFormat.Rgb565"/>.
    /// </summary>
    public static SpritePixels FromRgba(string id, int width, int height, bool tiles, byte[] rgba) =>
        Rgb565.IsOpaque(rgba)
            ? new SpritePixels(id, width, height, tiles, SpritePixelFormat.Rgb565, Rgb565.Pack(rgba, width))
            : new SpritePixels(id, width, height, tiles, SpritePixelFormat.Rgba32, rgba);

    public static int BytesPerPixel(SpritePixelFormat format) => format == SpritePixelFormat.Rgb565 ? 2 : 4;

    /// <summary>The pixels as straight-alpha RGBA, for the few places that take nothing else (the window's icon).</summary>
    public byte[] ToRgba() => Format == SpritePixelFormat.Rgb565 ? Rgb565.Unpack(Bytes) : Bytes;
}
