using System.Numerics;
using Brindova.Engine.Nodes;
using Brindova.Game.Rules.Progress;

namespace Brindova.Desktop.Art;

/// <summary>
/// Paints a cake layer image in a square design space, 240 units a side. The texture is taller
/// than wide (the window a layer view shows) and the board squeezes it into a square cell, so
/// every shape and paint is stretched upright here to come out round there. A layer can also be
/// painted straight into a square of a larger picture, as the board would show it there.
/// </summary>
internal sealed class LayerCanvas
{
    public const float Side = CakeCatalogue.LayerWidth;
    public const float Stretch = CakeCatalogue.LayerHeight / (float)CakeCatalogue.LayerWidth;

    private readonly Painter _painter;
    private readonly Vector2 _origin;
    private readonly Vector2 _scale;

    private LayerCanvas(Painter painter, Vector2 origin, Vector2 scale)
    {
        _painter = painter;
        _origin = origin;
        _scale = scale;
    }

    /// <summary>A canvas over a layer image's whole texture.</summary>
    public static LayerCanvas ForTexture(Painter painter) => new(painter, Vector2.Zero, new Vector2(1f, Stretch));

    /// <summary>A canvas whose square design space fills <paramref name="square"/> of the painter's picture.</summary>
    public static LayerCanvas Within(Painter painter, RectF square) =>
        new(painter, new Vector2(square.X, square.Y), new Vector2(square.Width / Side));

    public static Vector2 TextureSize => new(CakeCatalogue.LayerWidth, CakeCatalogue.LayerHeight);

    public void Fill(Shape shape, Paint paint, float opacity = 1f) => _painter.Fill(Placed(shape), Placed(paint), opacity);

    public void Fill(Shape shape, Rgba color, float opacity = 1f) => _painter.Fill(Placed(shape), Paints.Solid(color), opacity);

    public void Shadow(Shape shape, Rgba color, Vector2 offset, float blur) =>
        _painter.Shadow(Placed(shape), color, offset * _scale, blur * _scale.X);

    public void Stroke(Shape shape, float width, Rgba color, float opacity = 1f) =>
        _painter.Stroke(Placed(shape), width * _scale.X, Paints.Solid(color), opacity);

    public void Grain(float amount, int seed) => _painter.Grain(amount, seed);

    private Shape Placed(Shape shape)
    {
        var b = shape.Bounds;
        var origin = _origin;
        var scale = _scale;
        // Measured across, the distance is a little short along a stretched column: edges stay soft, never jagged.
        return new Shape(p => shape.Distance((p - origin) / scale) * scale.X,
            new RectF(origin.X + b.X * scale.X, origin.Y + b.Y * scale.Y, b.Width * scale.X, b.Height * scale.Y));
    }

    private Paint Placed(Paint paint)
    {
        var origin = _origin;
        var scale = _scale;
        return p => paint((p - origin) / scale);
    }
}
