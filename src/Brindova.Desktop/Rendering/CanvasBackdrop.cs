using Brindova.Engine.Core;
using Raylib_cs;

namespace Brindova.Desktop.Rendering;

/// <summary>What lies under the node tree: the canvas's paper, and around it bars of the border colour.</summary>
public static class CanvasBackdrop
{
    public static readonly Color Border = new(43, 26, 20, 255);
    public static readonly Color Paper = new(255, 236, 220, 255);

    /// <summary>Clears the window to the border colour and the canvas's rectangle in it to the paper.</summary>
    public static void Clear(Viewport viewport)
    {
        Raylib.ClearBackground(Border);
        var size = viewport.CanvasSize * viewport.Scale;
        Raylib.DrawRectangleRec(new Rectangle(viewport.Offset.X, viewport.Offset.Y, size.X, size.Y), Paper);
    }
}
