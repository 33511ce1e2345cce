using System.Numerics;
using Brindova.Engine.Core;

namespace Brindova.Game.Scene;

/// <summary>Where the board sits on the canvas, portrait and landscape: all its layout values in one place.</summary>
public sealed record BoardLayout(Vector2 VisualCenter, float Scale)
{
    /// <summary>The board's rectangle; the cells take 232/1000 of it each.</summary>
    public static readonly Vector2 BoardSize = new(1000, 1000);

    /// <summary>The cells' block sits this far below the board's pivot (the slot formula's offset).</summary>
    public static readonly Vector2 CellsCenterOffset = new(0, 116);

    /// <summary>Margin of the board's plate around the cells' block.</summary>
    public const float PlateMargin = 22f;

    /// <summary>Room around the plate's picture for its shadow.</summary>
    public const float PlateShadow = 24f;

    public static BoardLayout For(CanvasLayout canvas) => canvas.IsPortrait
        ? new BoardLayout(new Vector2(540, 1070), 1f)
        : new BoardLayout(new Vector2(960, 575), 0.86f);

    /// <summary>The board node's position so that the cells' block is centred on <see cref="VisualCenter"/>.</summary>
    public Vector2 BoardPosition => VisualCenter - CellsCenterOffset * Scale;
}
