using System.Numerics;

namespace Brindova.Desktop.Art;

/// <summary>
/// How to paint one sprite: its size in design units, the pixel density, whether it repeats
/// (tiled strips) and the painting itself.
/// </summary>
public sealed record SpriteRecipe(string Id, Vector2 DesignSize, float PixelsPerUnit, bool Tiles, Action<Painter> Paint)
{
    public Painter Render()
    {
        var painter = new Painter(DesignSize, PixelsPerUnit);
        Paint(painter);
        return painter;
    }
}
