using System.Collections.Immutable;
using System.Numerics;
using Brindova.Engine.Core;

namespace Brindova.Game.Presentation.Screens;

/// <summary>Where the level-up shine and the reward panel sit, portrait and landscape: centred on the board.</summary>
public sealed record RewardLayout(Vector2 BoardCenter, float ShineSize, float CaptionFontSize, float PanelScale)
{
    public static readonly Vector2 PanelSize = new(820, 700);
    public static readonly Vector2 NextButtonSize = new(560, 130);
    public static readonly Vector2 SocialButtonSize = new(420, 100);
    public static readonly ImmutableArray<Vector2> SparklePlaces =
        [new(-430, -420), new(380, -470), new(470, -60), new(-480, 80), new(-300, 440), new(420, 400), new(40, -520), new(60, 500)];

    /// <summary>The layout for <paramref name="canvas"/> around the board centred on <paramref name="boardCenter"/>.</summary>
    public static RewardLayout For(CanvasLayout canvas, Vector2 boardCenter) => canvas.IsPortrait
        ? new RewardLayout(boardCenter, 1500, 120, 1f)
        : new RewardLayout(boardCenter, 1300, 104, 0.86f);
}
