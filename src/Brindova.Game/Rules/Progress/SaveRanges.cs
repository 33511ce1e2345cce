/*
 * Brings the fields of a save into range in place and returns one entry per changed field, holding
 * its name, old text and new text. Clamp goes through the fields in turn: single numbers pass
 * through Held, hint lists through HoldEach and the board through HoldBoard, which all add to the
 * same list. An empty result means that nothing had to change. The bounds of level, difficulty and
 * free coins come from the arguments, so the same save can come out differently with other game
 * data.
 */
using System.Globalization;
using Brindova.Game.Common;
using Brindova.Game.Rules.Economy;
using Brindova.Game.Rules.Play;

namespace Brindova.Game.Rules.Progress;

/// <summary>
/// The range of every field of the save that the game itself can make, and the check that brings a
/// save from outside (its file, the cloud copy) into it: a field out of range takes the nearest value
/// in range. Nothing but the record changes; the fields changed are returned for the caller to report.
/// </summary>
public static class SaveRanges
{
    /// <param name="highestLevel">The last level of the saga map.</param>
    public static IReadOnlyList<ClampedField> Clamp(ProgressSave save, ProgressData data, int highestLevel)
    {
        var changed = new List<ClampedField>();
        save.SaveNum = Held(changed, "saveNum", save.SaveNum, 0, long.MaxValue);
        // Math.Clamp throws when the lower bound exceeds the upper, so a highestLevel of 0 still
        // gives the range 1 to 1.
        save.Level = Held(changed, "level", save.Level, 1, Math.Max(1, highestLevel));
        save.MaxCakeLevel = Held(changed, "maxCakeLevel", save.MaxCakeLevel, 1, Board.MaxLevel);
        save.CurrentScore = Held(changed, "currentScore", save.CurrentScore, 0, int.MaxValue);
        save.GameScore = Held(changed, "gameScore", save.GameScore, 0, int.MaxValue);
        HoldEach(changed, "hintsAvailibility", save.HintsAvailability, 0, int.MaxValue);
        HoldEach(changed, "hintsUnlockLevel", save.HintsUnlockLevel, 0, int.MaxValue);
        HoldBoard(changed, save);
        // Steps below zero are bounded by DifficultyMinus and steps above by DifficultyPlus:
        // lengths 4 and 6 allow -3 to 5. An empty array gives 0 on its side, which keeps the
        // bounds in order.
        save.DifficultyNum = Held(changed, "difficultyNum", save.DifficultyNum,
            Math.Min(0, 1 - data.DifficultyMinus.Length), Math.Max(0, data.DifficultyPlus.Length - 1));
        save.Experience = Held(changed, "experience", save.Experience, 0, int.MaxValue);
        save.MaxCombo = Held(changed, "maxCombo", save.MaxCombo, 0, int.MaxValue);
        save.DailyGiftDay = Held(changed, "dailyGiftDay", save.DailyGiftDay, 0, int.MaxValue);
        save.Money0 = Held(changed, "money0", save.Money0, 0, 9);
        save.Money1 = Held(changed, "money1", save.Money1, 0, 9);
        save.Money2 = Held(changed, "money2", save.Money2, 0, 9);
        save.Money3 = Held(changed, "money3", save.Money3, 0, 9);
        save.Money4 = Held(changed, "money4", save.Money4, 0, 9);
        save.HeartsOpened = Held(changed, "hearts_opened", save.HeartsOpened, Lives.HeartsMinNum, Lives.HeartsMaxNum);
        // Must follow the HeartsOpened line, since its upper bound is the value already held
        // there.
        save.Hearts = Held(changed, "hearts", save.Hearts, 0, save.HeartsOpened);
        save.TutorialStage = Held(changed, "tutorialStage", save.TutorialStage, -1, int.MaxValue);
        // An undefined number has no nearest state, so it becomes MainScene. The entry is added
        // before the assignment because it reports the old number.
        if (!Enum.IsDefined(save.GameState))
        {
            changed.Add(new ClampedField("gameState", ((int)save.GameState).ToString(CultureInfo.InvariantCulture), GameState.MainScene.ToString()));
            save.GameState = GameState.MainScene;
        }
        save.FreeCoinsAvailable = Held(changed, "freeCoinsAvailable", save.FreeCoinsAvailable, -1, Math.Max(-1, data.FreeCoinsMaxPerDay));
        save.HeartsCooldownTimestamp = Held(changed, "heartsCooldownTimestamp", save.HeartsCooldownTimestamp, 0, long.MaxValue);
        save.DailyGiftTimestamp = Held(changed, "dailyGiftTimestamp", save.DailyGiftTimestamp, 0, long.MaxValue);
        save.BackMovesNum = Held(changed, "backMovesNum", save.BackMovesNum, 0, long.MaxValue);
        return changed;
    }

    /// <summary>The board's sixteen slots, each empty or a level the board holds.</summary>
    private static void HoldBoard(List<ClampedField> changed, ProgressSave save)
    {
        // A missing list stays null and is not reported.
        var cells = save.CellLevels;
        if (cells == null) return;
        // Taken before the edits below, which change this same list.
        var stored = Describe(cells);
        // Judged on the stored length: 14 cells padded with two zeros count as a change even when
        // each level was in range.
        var fits = cells.Count == Board.SlotCount;
        if (cells.Count > Board.SlotCount) cells.RemoveRange(Board.SlotCount, cells.Count - Board.SlotCount);
        while (cells.Count < Board.SlotCount) cells.Add(0);
        for (var i = 0; i < cells.Count; i++)
        {
            var level = Math.Clamp(cells[i], 0, Board.MaxLevel);
            fits &= level == cells[i];
            cells[i] = level;
        }
        if (!fits) changed.Add(new ClampedField("cellLevels", stored, Describe(cells)));
    }

    private static void HoldEach(List<ClampedField> changed, string name, List<int>? values, int lowest, int highest)
    {
        // An empty list passes this test, so it is neither changed nor reported.
        if (values == null || values.TrueForAll(v => v >= lowest && v <= highest)) return;
        var stored = Describe(values);
        for (var i = 0; i < values.Count; i++) values[i] = Math.Clamp(values[i], lowest, highest);
        changed.Add(new ClampedField(name, stored, Describe(values)));
    }

    /// <summary>
    /// The cast to long selects the other overload; without it this method would call itself
    /// forever. The cast back loses nothing, as the result lies between two int bounds.
    /// </summary>
    private static int Held(List<ClampedField> changed, string name, int value, int lowest, int highest) =>
        (int)Held(changed, name, (long)value, lowest, highest);

    private static long Held(List<ClampedField> changed, string name, long value, long lowest, long highest)
    {
        // With a range of 0 to 9, a stored 12 returns 9 and adds an entry from "12" to "9"; a
        // stored 7 returns 7 and adds none.
        var held = Math.Clamp(value, lowest, highest);
        if (held != value) changed.Add(new ClampedField(name, value.ToString(CultureInfo.InvariantCulture), held.ToString(CultureInfo.InvariantCulture)));
        return held;
    }

    private static string Describe(List<int> values) => "[" + string.Join(", ", values.Select(v => v.ToString(CultureInfo.InvariantCulture))) + "]";
}
