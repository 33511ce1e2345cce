using System.Numerics;

namespace Brindova.Engine.Core;

/// <summary>Letterbox fit of the canvas into a window: one uniform scale and a centring offset.</summary>
public readonly record struct Viewport(float Scale, Vector2 Offset, Vector2 CanvasSize)
{
    public static Viewport Fit(Vector2 windowSize, Vector2 canvasSize)
    {
        var scale = MathF.Min(windowSize.X / canvasSize.X, windowSize.Y / canvasSize.Y);
        if (!(scale > 0)) scale = 1e-3f;
        var offset = (windowSize - canvasSize * scale) / 2f;
        return new Viewport(scale, offset, canvasSize);
    }

    public Vector2 ScreenToCanvas(Vector2 screen) => (screen - Offset) / Scale;

    public Vector2 CanvasToScreen(Vector2 canvas) => canvas * Scale + Offset;
}
