using System.Numerics;

namespace Brindova.Engine.Core;

/// <summary>
/// The main camera: maps canvas units to world units for the game's gestures. World units are
/// canvas units divided by <see cref="CanvasUnitsPerWorldUnit"/>, with the same origin; world y
/// grows upwards while canvas y grows downwards.
/// </summary>
public sealed class Camera
{
    public float CanvasUnitsPerWorldUnit { get; set; } = 10f;
    public float Depth { get; set; }

    public Vector2 CanvasToWorld(Vector2 canvasPoint) => new Vector2(canvasPoint.X, -canvasPoint.Y) / CanvasUnitsPerWorldUnit;

    public Vector2 WorldToCanvas(Vector2 worldPoint) => new Vector2(worldPoint.X, -worldPoint.Y) * CanvasUnitsPerWorldUnit;
}
