using Brindova.Game.Presentation.Screens;
using Brindova.Game.Presentation.Audio;
using Brindova.Game.Presentation.Effects;
using Brindova.Game.Rules.Timers;
using Brindova.Game.Presentation.Progress;

namespace Brindova.Game.Rules.Progress;

/// <summary>The level's score, the points a level needs, the level-up, the difficulty step and the rewards by depth.</summary>
public static partial class ProgressManager
{
    /// <summary>Adds merge points to the total and, except on level 1, to the level's score; returns the level's score.</summary>
    public static int AddScore(int points)
    {
        save.gameScore = Math.Max(0, SaturatingAdd(save.gameScore, points));
        return SetScore(SaturatingAdd(save.currentScore, save.level == 1 ? 0 : points));
    }

    /// <summary>Sets the level's score (always 0 at the highest level) and redraws it.</summary>
    public static int SetScore(int points)
    {
        save.currentScore = Math.Max(0, save.level < data.maxLevel ? points : 0);
        if (save.level == 1) UIManager.UpdateScoreTogether(2.0f);
        else UIManager.UpdateScore(1.0f);
        SaveData();
        return save.currentScore;
    }

    /// <summary>The points that finish <paramref name="level"/> at the current difficulty.</summary>
    public static float GetLevelUpPoints(int level) => GetDifficulty() * At(data.levelPrice, level);

    /// <summary>The next level, below the highest; the displays are redrawn in any case.</summary>
    public static int LevelUp()
    {
        if (save.level < data.maxLevel)
        {
            save.currentScore = 0;
            save.level++;
            AddDifficulty(save.difficultyNum < 0 ? 2 : 1);
            SaveData();
            SaveToPlayFab();
        }

        UIManager.UpdateScoreImmidiately();
        UIManager.UpdateLevelText();
        return save.level;
    }

    /// <summary>The points multiplier of the difficulty step; steps past a table's end take its last entry.</summary>
    public static float GetDifficulty()
    {
        var step = save.difficultyNum;
        if (step < 0) return StepFactor(data.difficultyMinus, -(long)step);
        if (step > 0) return StepFactor(data.difficultyPlus, step);
        return data.difficultyDefault;
    }

    /// <summary>Moves the difficulty step, from level <c>difficultyStartLevel</c> + 1 on, keeping it within the tables.</summary>
    public static void AddDifficulty(int _step)
    {
        if (save.level <= data.difficultyStartLevel) return;
        var step = (long)save.difficultyNum + _step;
        if (step < 0 && -step >= data.difficultyMinus.Length) step = Math.Min(0, 1 - data.difficultyMinus.Length);
        if (step > 0 && step >= data.difficultyPlus.Length) step = Math.Max(0, data.difficultyPlus.Length - 1);
        save.difficultyNum = (int)step;
        SaveData();
    }

    /// <summary>Coins that a board cell of <paramref name="_level"/> gives at level-up, by its depth below the player's level.</summary>
    public static int GetCoinsNum(int _level) => At(data.coinsTimeDepthReward, Depth(_level));

    /// <summary>Experience that a board cell of <paramref name="_level"/> gives at level-up, by its depth.</summary>
    public static int GetExpNum(int _level) => At(data.cakeDepthExp, Depth(_level));

    // A cell below the player's level has no depth; it counts as depth 0.
    private static long Depth(int cellLevel) => Math.Max(0, (long)cellLevel - save.level);

    /// <summary>A table entry, the last one past the end; 0 for a table the cloud sent empty.</summary>
    private static int At(int[] table, long index) => table.Length == 0 ? 0 : table[Math.Clamp(index, 0, table.Length - 1)];

    private static float StepFactor(float[] table, long index) =>
        table.Length == 0 ? data.difficultyDefault : table[Math.Min(index, table.Length - 1)];

    private static int SaturatingAdd(int a, int b) => (int)Math.Clamp((long)a + b, int.MinValue, int.MaxValue);
}
