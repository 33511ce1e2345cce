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
    /// than an empty window's. A canvas whose picture covers it all needs nothing under it: only the
    /// bars beside it are cleared, and a window the canvas fills clears nothing (under a software
    /// renderer a full clear costs as much as drawing the picture again).
    /// </summary>
    public static void Clear(Viewport viewport, bool paper = true)
    {
        if (!paper)
        {
            ClearBars(viewport);
            return;
        }
        Raylib.ClearBackground(Border);
        var (x, y, width, height) = CanvasRect(viewport);
        Raylib.BeginScissorMode(x, y, width, height);
        Raylib.ClearBackground(Paper);
        Raylib.EndScissorMode();
    }

    private static void ClearBars(Viewport viewport)
    {
        var (x, y, width, height) = CanvasRect(viewport);
        var windowWidth = Raylib.GetScreenWidth();
        var windowHeight = Raylib.GetScreenHeight();
        if (x > 0) ClearRect(0, 0, x, windowHeight);
        if (x + width < windowWidth) ClearRect(x + width, 0, windowWidth - x - width, windowHeight);
        if (y > 0) ClearRect(0, 0, windowWidth, y);
        if (y + height < windowHeight) ClearRect(0, y + height, windowWidth, windowHeight - y - height);
    }

    private static void ClearRect(int x, int y, int width, int height)
    {
        Raylib.BeginScissorMode(x, y, width, height);
        Raylib.ClearBackground(Border);
        Raylib.EndScissorMode();
    }

    /// <summary>The canvas's rectangle in the window, in whole pixels.</summary>
    private static (int X, int Y, int Width, int Height) CanvasRect(Viewport viewport)
    {
        var size = viewport.CanvasSize * viewport.Scale;
        var x = (int)MathF.Round(viewport.Offset.X);
        var y = (int)MathF.Round(viewport.Offset.Y);
        return (x, y, (int)MathF.Round(viewport.Offset.X + size.X) - x, (int)MathF.Round(viewport.Offset.Y + size.Y) - y);
    }
}
