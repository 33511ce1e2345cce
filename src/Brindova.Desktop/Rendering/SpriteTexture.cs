using System.Numerics;
using Brindova.Desktop.Art;
using Raylib_cs;

namespace Brindova.Desktop.Rendering;

/// <summary>
/// An uploaded sprite: its texture, and how texture coordinates over the whole sprite (0 to 1) fall on
/// it when the texture holds only the part of the sprite that is not transparent. <see cref="Opaque"/>:
/// every pixel of the sprite is opaque, so it hides what lies under it.
/// </summary>
public readonly record struct SpriteTexture(Texture2D Texture, Vector2 UvScale, Vector2 UvShift, bool Opaque)
{
    public static SpriteTexture Whole(Texture2D texture) => new(texture, Vector2.One, Vector2.Zero, Opaque: false);

    public static SpriteTexture Of(Texture2D texture, SpritePixels pixels)
    {
        var stored = new Vector2(pixels.Stored.Width, pixels.Stored.Height);
        return new SpriteTexture(texture, new Vector2(pixels.Width, pixels.Height) / stored, new Vector2(pixels.Stored.X, pixels.Stored.Y) / stored, IsOpaque(pixels));
    }

    /// <summary>A sprite's texture coordinates (offset plus scale times 0 to 1) as coordinates of the texture; outside what it holds they reach its transparent edge.</summary>
    public (Vector2 Offset, Vector2 Scale) Map(Vector2 uvOffset, Vector2 uvScale) => (uvOffset * UvScale - UvShift, uvScale * UvScale);

    private static bool IsOpaque(SpritePixels pixels)
    {
        if (pixels.Format == SpritePixelFormat.Rgb565) return true;
        if (pixels.Stored != new SpriteArea(0, 0, pixels.Width, pixels.Height)) return false;
        var bytes = pixels.Bytes;
        for (var i = 3; i < bytes.Length; i += 4)
        {
            if (bytes[i] != 255) return false;
        }
        return true;
    }
}
