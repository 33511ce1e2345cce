namespace Brindova.Game.Rules.Progress;

/// <summary>The level's score, the points a level needs, the level-up, the difficulty step and the rewards by depth.</summary>
public sealed partial class PlayerProgress
{
    /// <summary>Adds merge points to the total and, except on level 1, to the level's score; returns the level's score.</summary>
    public int AddScore(int points)
    {
        Save.GameScore = Math.Max(0, SaturatingAdd(Save.GameScore, points));
        return SetScore(SaturatingAdd(Save.CurrentScore, Save.Level == 1 ? 0 : points));
    }

    /// <summary>Sets the level's score (always 0 at the highest level) and redraws it.</summary>
    public int SetScore(int points)
    {
        Save.CurrentScore = Math.Max(0, Save.Level < Data.MaxLevel ? points : 0);
        ScoreChanged?.Invoke();
        SaveData();
        return Save.CurrentScore;
    }

    /// <summary>The points that finish <paramref name="level"/> at the current difficulty.</summary>
    public float GetLevelUpPoints(int level) => GetDifficulty() * At(Data.LevelPrice, level);

    /// <summary>The next level, below the highest; the displays are redrawn in any case.</summary>
    public int LevelUp()
    {
        if (Save.Level < Data.MaxLevel)
        {
            Save.CurrentScore = 0;
            Save.Level++;
            AddDifficulty(Save.DifficultyNum < 0 ? 2 : 1);
            SaveData();
            SaveToCloud();
        }

        LevelChanged?.Invoke();
        return Save.Level;
    }

    /// <summary>The points multiplier of the difficulty step; steps past a table's end take its last entry.</summary>
    public float GetDifficulty()
    {
        var step = Save.DifficultyNum;
        if (step < 0) return StepFactor(Data.DifficultyMinus, -(long)step);
        if (step > 0) return StepFactor(Data.DifficultyPlus, step);
        return Data.DifficultyDefault;
    }

    /// <summary>Moves the difficulty step, from level <c>difficultyStartLevel</c> + 1 on, keeping it within the tables.</summary>
    public void AddDifficulty(int delta)
    {
        if (Save.Level <= Data.DifficultyStartLevel) return;
        var step = (long)Save.DifficultyNum + delta;
        if (step < 0 && -step >= Data.DifficultyMinus.Length) step = Math.Min(0, 1 - Data.DifficultyMinus.Length);
        if (step > 0 && step >= Data.DifficultyPlus.Length) step = Math.Max(0, Data.DifficultyPlus.Length - 1);
        Save.DifficultyNum = (int)step;
        SaveData();
    }

    /// <summary>Coins that a board cell of <paramref name="level"/> gives at level-up, by its depth below the player's level.</summary>
    public int GetCoinsNum(int level) => At(Data.CoinsTimeDepthReward, Depth(level));

    /// <summary>Experience that a board cell of <paramref name="level"/> gives at level-up, by its depth.</summary>
    public int GetExpNum(int level) => At(Data.CakeDepthExp, Depth(level));

    // A cell below the player's level has no depth; it counts as depth 0.
    private long Depth(int cellLevel) => Math.Max(0, (long)cellLevel - Save.Level);

    /// <summary>A table entry, the last one past the end; 0 for a table the cloud sent empty.</summary>
    private int At(int[] table, long index) => table.Length == 0 ? 0 : table[Math.Clamp(index, 0, table.Length - 1)];

    private float StepFactor(float[] table, long index) =>
        table.Length == 0 ? Data.DifficultyDefault : table[Math.Min(index, table.Length - 1)];

    private int SaturatingAdd(int a, int b) => (int)Math.Clamp((long)a + b, int.MinValue, int.MaxValue);
}
