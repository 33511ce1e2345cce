using Brindova.Engine.Core;
using Raylib_cs;

namespace Brindova.Desktop.Rendering;

/// <summary>What lies under the node tree: the canvas's paper, and around it bars of the border colour.</summary>
public static class CanvasBackdrop
{
    public static readonly Color Border = new(43, 26, 20, 255);
    public static readonly Color Paper = new(255, 236, 220, 255);

    /// <summary>
    /// Clears the window to the border colour and the canvas's rectangle in it to the paper. Both are
    /// clears, the second cut to the canvas: no shader runs, so the very first frame costs no more
    /// than an empty window's. A canvas whose picture covers it all needs no paper under it.
    /// </summary>
    public static void Clear(Viewport viewport, bool paper = true)
    {
        Raylib.ClearBackground(Border);
        if (!paper) return;
        var size = viewport.CanvasSize * viewport.Scale;
        var x = (int)MathF.Round(viewport.Offset.X);
        var y = (int)MathF.Round(viewport.Offset.Y);
        Raylib.BeginScissorMode(x, y, (int)MathF.Round(viewport.Offset.X + size.X) - x, (int)MathF.Round(viewport.Offset.Y + size.Y) - y);
        Raylib.ClearBackground(Paper);
        Raylib.EndScissorMode();
    }
}
