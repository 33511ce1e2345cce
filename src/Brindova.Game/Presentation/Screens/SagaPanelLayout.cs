using System.Numerics;
using Brindova.Engine.Core;

namespace Brindova.Game.Presentation.Screens;

/// <summary>
/// Where a panel over the saga map sits: at the bottom of the canvas, below the middle where the
/// map holds the marker and its point, shrunk in landscape until it clears them.
/// </summary>
public static class SagaPanelLayout
{
    /// <summary>How far below the canvas middle the marker's point reaches, with a little air.</summary>
    private const float MarkerClearance = 100f;
    private const float PanelBottomGap = 40f;

    public static (Vector2 Center, float Scale) BelowMarker(CanvasLayout canvas, Vector2 size)
    {
        var free = canvas.Size.Y / 2f - MarkerClearance - PanelBottomGap;
        var scale = MathF.Min(1f, free / size.Y);
        return (new Vector2(canvas.Size.X / 2f, canvas.Size.Y - PanelBottomGap - size.Y * scale / 2f), scale);
    }
}
