using System.Collections.Immutable;
using System.Numerics;
using Brindova.Engine.Core;

namespace Brindova.Game.Scene;

/// <summary>
/// Where the coin counter, the level cake and bar and the pools of flying coins sit, portrait and
/// landscape: all their layout values in one place, with the board's centre the level-up is shown on.
/// </summary>
public sealed record LevelUpLayout
{
    public required Vector2 MoneyPanelCenter { get; init; }
    public required Vector2 MoneyPanelSize { get; init; }
    public required Vector2 LevelCakeCenter { get; init; }
    public required float LevelCakeSize { get; init; }
    public required Vector2 BarCenter { get; init; }
    public required Vector2 BarSegmentSize { get; init; }
    public required float BarSegmentGap { get; init; }
    public required Vector2 BoardCenter { get; init; }

    public const int CoinPoolSize = 12;
    /// <summary>One burst per board cell at most.</summary>
    public const int BoomPoolSize = 16;
    public const float CoinSize = 84f;
    public const float BoomCoinSize = 72f;
    /// <summary>Where the five coins of a burst sit: centre, then top left, top right, bottom right, bottom left.</summary>
    public static readonly ImmutableArray<Vector2> BoomCoinOffsets = [new(0, 0), new(-34, -30), new(34, -30), new(34, 30), new(-34, 30)];

    public static LevelUpLayout For(CanvasLayout canvas) => canvas.IsPortrait ? Portrait(canvas) : Landscape(canvas);

    private static LevelUpLayout Portrait(CanvasLayout canvas) => new()
    {
        MoneyPanelCenter = new Vector2(190, 80),
        MoneyPanelSize = new Vector2(300, 100),
        LevelCakeCenter = new Vector2(540, 260),
        LevelCakeSize = 240,
        BarCenter = new Vector2(540, 470),
        BarSegmentSize = new Vector2(248, 56),
        BarSegmentGap = 8,
        BoardCenter = BoardLayout.For(canvas).VisualCenter,
    };

    private static LevelUpLayout Landscape(CanvasLayout canvas) => new()
    {
        MoneyPanelCenter = new Vector2(190, 80),
        MoneyPanelSize = new Vector2(300, 100),
        LevelCakeCenter = new Vector2(260, 380),
        LevelCakeSize = 240,
        BarCenter = new Vector2(260, 600),
        BarSegmentSize = new Vector2(136, 48),
        BarSegmentGap = 6,
        BoardCenter = BoardLayout.For(canvas).VisualCenter,
    };
}
