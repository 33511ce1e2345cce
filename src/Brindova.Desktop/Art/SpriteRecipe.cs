using System.Numerics;

namespace Brindova.Desktop.Art;

/// <summary>
/// How to paint one sprite: its size in design units, the pixel density, whether it repeats
/// (tiled strips) and the painting itself.
/// </summary>
public sealed record SpriteRecipe(string Id, Vector2 DesignSize, float PixelsPerUnit, bool Tiles, Action<Painter> Paint)
{
    public (int Width, int Height) PixelSize => Painter.PixelSize(DesignSize, PixelsPerUnit);

    /// <summary>The recipe painted no finer than <paramref name="pixelsPerUnit"/>: art a window shows smaller needs fewer pixels.</summary>
    public SpriteRecipe AtMost(float pixelsPerUnit) => PixelsPerUnit <= pixelsPerUnit ? this : this with { PixelsPerUnit = pixelsPerUnit };

    public Painter Render()
    {
        var painter = new Painter(DesignSize, PixelsPerUnit);
        Paint(painter);
        return painter;
    }

    /// <summary>Paints the sprite and keeps only its finished bytes: the painter's floats are four times larger.</summary>
    public SpritePixels PaintPixels()
    {
        var painter = Render();
        return SpritePixels.FromRgba(Id, painter.Width, painter.Height, Tiles, painter.ToRgba());
    }
}
