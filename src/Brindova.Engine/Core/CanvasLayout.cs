using System.Numerics;

namespace Brindova.Engine.Core;

/// <summary>The canvas the game is laid out on; chosen once at start from the window's shape.</summary>
public sealed record CanvasLayout(Vector2 Size)
{
    public static CanvasLayout Portrait { get; } = new(new Vector2(1080, 1920));
    public static CanvasLayout Landscape { get; } = new(new Vector2(1920, 1080));

    public bool IsPortrait => Size.Y >= Size.X;

    public static CanvasLayout ForWindow(int width, int height) => height >= width ? Portrait : Landscape;
}
