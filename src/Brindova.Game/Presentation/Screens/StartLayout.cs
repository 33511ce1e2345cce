using System.Numerics;
using Brindova.Engine.Core;

namespace Brindova.Game.Presentation.Screens;

/// <summary>The start window's layout values, portrait and landscape.</summary>
/// <param name="CloudCenter">The cloud line's place: below the title, clear of the cake and the buttons.</param>
public sealed record StartLayout(Vector2 PanelCenter, Vector2 PanelSize, Vector2 BarSize, Vector2 ButtonSize, float ButtonGap, float TextSize, float ButtonTextSize,
    Vector2 CloudCenter, Vector2 CloudSize)
{
    public static StartLayout For(CanvasLayout canvas) => canvas.IsPortrait
        ? new StartLayout(new Vector2(540, 1740), new Vector2(900, 300), new Vector2(760, 56), new Vector2(560, 130), 150f, 52f, 56f,
            new Vector2(540, 830), new Vector2(820, 76))
        : new StartLayout(new Vector2(620, 925), new Vector2(800, 260), new Vector2(640, 50), new Vector2(580, 108), 122f, 46f, 50f,
            new Vector2(620, 754), new Vector2(720, 60));
}
