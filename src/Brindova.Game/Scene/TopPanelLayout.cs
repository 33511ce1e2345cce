/*
 * Supplies one of two fixed sets of positions, sizes and font sizes, chosen by canvas orientation,
 * which TopPanelScene.Build reads while it creates the nodes.
 */
using System.Numerics;
using Brindova.Engine.Core;

namespace Brindova.Game.Scene;

/// <summary>The top panel's own layout values (level, difficulty, stars, lives), portrait and landscape.</summary>
public sealed record TopPanelLayout(Vector2 LivesCenter, Vector2 LivesSize, Vector2 LevelTextCenter, Vector2 ScoreTextCenter,
    Vector2 StarsCenter, float StarSize, float StarSpacing, float LevelFontSize, float ScoreFontSize)
{
    /// <summary>
    /// Arguments are matched by position, and neighbouring vectors share a type, so a swapped pair
    /// would still compile.
    /// </summary>
    public static TopPanelLayout For(CanvasLayout canvas) => canvas.IsPortrait
        ? new TopPanelLayout(new Vector2(890, 80), new Vector2(300, 100), new Vector2(190, 250), new Vector2(890, 250),
            new Vector2(540, 405), 64f, 74f, 60f, 46f)
        : new TopPanelLayout(new Vector2(510, 80), new Vector2(300, 100), new Vector2(260, 200), new Vector2(260, 690),
            new Vector2(260, 530), 56f, 64f, 56f, 42f);
}
