using System.Numerics;
using Brindova.Engine.Core;
using Brindova.Engine.Nodes;

namespace Brindova.Game.Scene;

/// <summary>
/// Where the board's effects sit, in the board's own units (so they follow the board's scale):
/// the information line above the cells, the cake box's parts and the thrower beside the board.
/// </summary>
public sealed record BoardEffectsLayout(Vector2 ThrowerPosition)
{
    public static readonly Vector2 InfoTextPosition = new(0, -270);
    public static readonly Vector2 InfoTextSize = new(1000, 140);
    public const float InfoFontSize = 100f;
    public const float InfoOutlineWidth = 7f;
    public static readonly Rgba InfoColor = Rgba.FromHex("#FFF6E2");
    public static readonly Rgba InfoOutline = Rgba.FromHex("#B0406A");

    /// <summary>The cake inside the box is drawn as big as a cell's layer.</summary>
    public static readonly Vector2 BoxCakeSize = new(222, 222);
    public static readonly Vector2 BoxBackSize = new(252, 252);
    public static readonly Vector2 BoxFrontSize = new(266, 266);
    public static readonly Vector2 LidSize = new(290, 96);
    public const float LidY = -134f;
    public static readonly Vector2 RibbonSize = new(292, 30);
    public static readonly Vector2 BowSize = new(132, 92);
    public const float BowY = -152f;

    public static readonly Vector2 ThrowerSize = new(300, 340);
    /// <summary>The held layer's place: just above the character's raised hands.</summary>
    public static readonly Vector2 HandOffset = new(0, -196);

    public static BoardEffectsLayout For(CanvasLayout canvas) => canvas.IsPortrait
        ? new BoardEffectsLayout(new Vector2(-330, 790))
        : new BoardEffectsLayout(new Vector2(-780, 330));
}
