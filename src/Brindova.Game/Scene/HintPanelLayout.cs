using System.Numerics;
using Brindova.Engine.Core;
using Brindova.Game.Presentation.Sprites;

namespace Brindova.Game.Scene;

/// <summary>Where the hint panel sits: under the board in portrait, in the free column right of it in landscape, its buttons in a line along it.</summary>
public sealed record HintPanelLayout(Vector2 Center, Vector2 Size, string Sprite, Vector2 ButtonStep)
{
    /// <summary>Seven buttons share the panel's length, so each is a little under its painted size.</summary>
    public const float ButtonSize = 130f;
    public const float IconSize = 96f;
    public const float BadgeSize = 52f;

    public static HintPanelLayout For(CanvasLayout canvas) => canvas.IsPortrait
        ? new HintPanelLayout(new Vector2(540, 1702), new Vector2(1000, 190), HintSprites.PanelPortrait, new Vector2(138, 0))
        : new HintPanelLayout(new Vector2(1650, 560), new Vector2(190, 1000), HintSprites.PanelLandscape, new Vector2(0, 138));

    /// <summary>The centre of the button in place <paramref name="index"/> (0 to 6), relative to the panel's.</summary>
    public Vector2 ButtonPosition(int index) => ButtonStep * (index - 3);
}
