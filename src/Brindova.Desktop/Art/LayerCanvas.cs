using System.Numerics;
using Brindova.Engine.Nodes;
using Brindova.Game.Rules.Progress;

namespace Brindova.Desktop.Art;

/// <summary>
/// Paints a cake layer image in a square design space, 240 units a side. The texture is taller
/// than wide (the window a layer view shows) and the board squeezes it into a square cell, so
/// every shape and paint is stretched upright here to come out round there.
/// </summary>
internal sealed class LayerCanvas
{
    public const float Side = CakeCatalogue.LayerWidth;
    public const float Stretch = CakeCatalogue.LayerHeight / (float)CakeCatalogue.LayerWidth;

    private readonly Painter _painter;

    public LayerCanvas(Painter painter) => _painter = painter;

    public static Vector2 TextureSize => new(CakeCatalogue.LayerWidth, CakeCatalogue.LayerHeight);

    public void Fill(Shape shape, Paint paint, float opacity = 1f) => _painter.Fill(Upright(shape), Upright(paint), opacity);

    public void Fill(Shape shape, Rgba color, float opacity = 1f) => _painter.Fill(Upright(shape), Paints.Solid(color), opacity);

    public void Shadow(Shape shape, Rgba color, Vector2 offset, float blur) =>
        _painter.Shadow(Upright(shape), color, new Vector2(offset.X, offset.Y * Stretch), blur);

    public void Stroke(Shape shape, float width, Rgba color, float opacity = 1f) =>
        _painter.Stroke(Upright(shape), width, Paints.Solid(color), opacity);

    public void Grain(float amount, int seed) => _painter.Grain(amount, seed);

    private static Shape Upright(Shape shape)
    {
        var b = shape.Bounds;
        // Measured in square units the distance is a little short across rows: edges stay soft, never jagged.
        return new Shape(p => shape.Distance(new Vector2(p.X, p.Y / Stretch)), new RectF(b.X, b.Y * Stretch, b.Width, b.Height * Stretch));
    }

    private static Paint Upright(Paint paint) => p => paint(new Vector2(p.X, p.Y / Stretch));
}
