using System.Numerics;
using Brindova.Engine.Core;
using Brindova.Game.Presentation.Sprites;
using Brindova.Game.Rules.Hints;

namespace Brindova.Game.Scene;

/// <summary>
/// Where the hint panel sits: centred under the board in portrait, in the free column right of it in
/// landscape, its buttons in a line along it. <see cref="Size"/> is the panel as painted, long enough for
/// every hint; it slides in from <see cref="SlideFrom"/> away, out of the board's way.
/// </summary>
public sealed record HintPanelLayout(Vector2 Center, Vector2 Size, string Sprite, Vector2 ButtonStep, Vector2 SlideFrom)
{
    /// <summary>Seven buttons share the panel's length, so each is a little under its painted size.</summary>
    public const float ButtonSize = 130f;
    public const float IconSize = 96f;
    public const float BadgeSize = 52f;

    public static HintPanelLayout For(CanvasLayout canvas) => canvas.IsPortrait
        ? new HintPanelLayout(new Vector2(540, 1702), new Vector2(1000, 190), HintSprites.PanelPortrait, new Vector2(138, 0), new Vector2(0, 110))
        : new HintPanelLayout(new Vector2(1650, 560), new Vector2(190, 1000), HintSprites.PanelLandscape, new Vector2(0, 138), new Vector2(110, 0));

    /// <summary>The painted length beyond the steps of all seven buttons: the tray's rim past the first and the last.</summary>
    public float StripMargin => MathF.Max(Size.X, Size.Y) - HintNames.All.Count * ButtonStep.Length();
}
