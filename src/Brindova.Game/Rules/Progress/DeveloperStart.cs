using System.Globalization;
using Brindova.Game.Common;
using Brindova.Game.Rules.Play;

namespace Brindova.Game.Rules.Progress;

/// <summary>
/// Developer aids, reached only from the desktop build's command line: a player on a level of
/// one's choice with a new board, or one merge short of the level's goal on a board with a pair to
/// merge and a few deep cells for the level-up's coin rain. They overwrite the save in the data
/// folder they run with.
/// </summary>
public static class DeveloperStart
{
    /// <summary>Level 1 scores nothing towards its goal, so the aid plays on this level instead.</summary>
    public const int FallbackLevel = 10;

    /// <summary>Depths below the level of the cells that rain coins at the level-up (4 to 10), deepest last.</summary>
    private static ReadOnlySpan<int> DeepCells => [4, 4, 6, 10];

    /// <summary>
    /// Puts the player on <paramref name="level"/> (within the levels the map has) with no points and
    /// no board yet, so that Play opens the saga map and the level's panel starts a new board there.
    /// Call as <see cref="ScoreNearGoal"/>.
    /// </summary>
    public static void AtLevel(PlayerProgress progress, GameLog debug, int level)
    {
        var save = progress.Save;
        save.Level = Math.Clamp(level, 1, progress.GetMaxLevel());
        save.CurrentScore = 0;
        save.CellLevels = null;
        save.GameState = GameState.Restart;
        progress.SaveData();
        debug.LogWarning("Developer start: level " + save.Level.ToString(CultureInfo.InvariantCulture) + " with a new board");
    }

    /// <summary>Call once the save is loaded and before the board is built.</summary>
    public static void ScoreNearGoal(PlayerProgress progress, GameLog debug)
    {
        var save = progress.Save;
        if (save.Level < 2) save.Level = FallbackLevel;
        var level = save.Level;
        var goal = (int)MathF.Ceiling(progress.GetLevelUpPoints(level));
        save.CurrentScore = Math.Max(0, goal - 1);
        save.GameState = GameState.MainScene;

        // Column-major, index 4·x + y: two cells of the level side by side in the top row (a swipe
        // left or right merges them), the deep cells along the bottom row.
        var cells = new List<int>(new int[Board.SlotCount])
        {
            [0] = level,
            [4] = level,
        };
        for (var x = 0; x < DeepCells.Length; x++) cells[4 * x + 3] = level + DeepCells[x];
        save.CellLevels = cells;
        save.MaxCakeLevel = Math.Max(save.MaxCakeLevel, level + DeepCells[^1]);
        progress.SaveData();
        debug.LogWarning("Developer start: level " + level.ToString(CultureInfo.InvariantCulture) + ", score "
            + save.CurrentScore.ToString(CultureInfo.InvariantCulture) + " of " + goal.ToString(CultureInfo.InvariantCulture) + "; one merge finishes the level");
    }

    /// <summary>Puts the player on the level, score and board a move log started from, so its moves play out again. Call as <see cref="ScoreNearGoal"/>.</summary>
    public static void FromMoveLog(PlayerProgress progress, GameLog debug, MoveLog log)
    {
        var save = progress.Save;
        save.Level = log.Level;
        save.CurrentScore = log.Score;
        save.GameState = GameState.MainScene;
        save.CellLevels = [.. log.StartBoard];
        progress.SaveData();
        debug.LogWarning("Replay: level " + log.Level.ToString(CultureInfo.InvariantCulture) + ", seed " + log.Seed.ToString(CultureInfo.InvariantCulture)
            + ", " + log.Moves.Count.ToString(CultureInfo.InvariantCulture) + " moves; they play once the board is in play");
    }
}
