namespace Brindova.Desktop.Art;

/// <summary>A rectangle of a sprite's pixels, from its top left corner.</summary>
public readonly record struct SpriteArea(int X, int Y, int Width, int Height)
{
    public int Right => X + Width;
    public int Bottom => Y + Height;

    /// <summary>Whether the area is not empty and lies inside a sprite of this size; summed in 64 bits, so no field a file holds can wrap it inside.</summary>
    public bool Within(int width, int height) =>
        X >= 0 && Y >= 0 && Width > 0 && Height > 0 && (long)X + Width <= width && (long)Y + Height <= height;

    /// <summary>The bytes the area takes at <paramref name="bytesPerPixel"/>, in 64 bits.</summary>
    public long ByteCount(int bytesPerPixel) => (long)Width * Height * bytesPerPixel;
}
