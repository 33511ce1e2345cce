using System.Numerics;
using Brindova.Desktop.Art;
using Raylib_cs;

namespace Brindova.Desktop.Rendering;

/// <summary>
/// An uploaded sprite: its texture, and how texture coordinates over the whole sprite (0 to 1) fall on
/// it when the texture holds only the part of the sprite that is not transparent.
/// </summary>
public readonly record struct SpriteTexture(Texture2D Texture, Vector2 UvScale, Vector2 UvShift)
{
    public static SpriteTexture Whole(Texture2D texture) => new(texture, Vector2.One, Vector2.Zero);

    public static SpriteTexture Of(Texture2D texture, SpritePixels pixels)
    {
        var stored = new Vector2(pixels.Stored.Width, pixels.Stored.Height);
        return new SpriteTexture(texture, new Vector2(pixels.Width, pixels.Height) / stored, new Vector2(pixels.Stored.X, pixels.Stored.Y) / stored);
    }

    /// <summary>A sprite's texture coordinates (offset plus scale times 0 to 1) as coordinates of the texture; outside what it holds they reach its transparent edge.</summary>
    public (Vector2 Offset, Vector2 Scale) Map(Vector2 uvOffset, Vector2 uvScale) => (uvOffset * UvScale - UvShift, uvScale * UvScale);
}
