using Brindova.Engine.Core;

namespace Brindova.Desktop.Rendering;

/// <summary>
/// How finely the art and the fonts are made for a window: the canvas's scale in it, rounded up to
/// a step, so that a small window does not hold pixels it can never show.
/// </summary>
public static class RenderDetail
{
    private static ReadOnlySpan<float> Steps => [0.5f, 0.75f, 1f];

    /// <summary>The smallest step at least as fine as the window shows the canvas; 1 (the art as designed) at most.</summary>
    public static float For(Viewport viewport)
    {
        foreach (var step in Steps)
        {
            if (viewport.Scale <= step * 1.001f) return step;
        }
        return 1f;
    }
}
