using System.Numerics;
using Brindova.Engine.Nodes;

namespace Brindova.Desktop.Art;

/// <summary>Where a piece of art drawn in its own units lands in a picture: the corner its units start from and their scale.</summary>
internal readonly record struct ArtFrame(Vector2 Origin, float Scale)
{
    public static ArtFrame Whole => new(Vector2.Zero, 1f);

    public Vector2 At(float x, float y) => Origin + new Vector2(x, y) * Scale;

    public Vector2 At(Vector2 point) => Origin + point * Scale;

    public float Of(float length) => length * Scale;

    public Vector2 Of(float x, float y) => new Vector2(x, y) * Scale;

    public RectF Rect(float x, float y, float width, float height) => new(Origin.X + x * Scale, Origin.Y + y * Scale, width * Scale, height * Scale);
}
