namespace Brindova.Desktop.Art;

/// <summary>A rectangle of a sprite's pixels, from its top left corner.</summary>
public readonly record struct SpriteArea(int X, int Y, int Width, int Height)
{
    public int Right => X + Width;
    public int Bottom => Y + Height;

    public bool Within(int width, int height) => X >= 0 && Y >= 0 && Width > 0 && Height > 0 && Right <= width && Bottom <= height;
}
