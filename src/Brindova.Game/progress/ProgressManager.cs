using Brindova.Game.Board;
using Brindova.Game.Common;
using Brindova.Game.Hints;
using Brindova.Game.Online;
using Brindova.Game.Screens;

namespace Brindova.Game.Progress;

/// <summary>Owns the player's save and the balance values, and turns merge points into level progress.</summary>
public static partial class ProgressManager
{
    public const string saveFileName = "SaveData.dat";
    public const string dataFileName = "progressData.dat";

    public static bool isWantToSave;
    public static ProgressSave save = new();
    public static ProgressData data = new();

    public static void Init()
    {
        save = LoadSave();
        data = LoadGameData();
    }

    public static ProgressSave LoadSave()
    {
        CoreSaver.setSaveFileName(saveFileName);
        var defaults = new ProgressSave();
        var loaded = Load<ProgressSave>("Error LOAD SAVE! ");
        if (loaded == null)
        {
            Debug.LogError("CANT LOAD SAVE! CREATING NEW SAVE...");
            return defaults;
        }

        Debug.Log("LOAD SAVE SUCCESS! Level = " + loaded.level);
        RecordFill.FillNullFields(loaded, defaults);
        return loaded;
    }

    public static ProgressData LoadGameData()
    {
        CoreSaver.setSaveFileName(dataFileName);
        var defaults = new ProgressData();
        var loaded = Load<ProgressData>("Error LOAD GAME DATA! ");
        if (loaded == null)
        {
            Debug.LogError("CANT LOAD GAME DATA! CREATING NEW DATA FILE...");
            return defaults;
        }

        Debug.Log("LOAD GAME DATA SUCCESS!");
        RecordFill.FillNullFields(loaded, defaults);
        return loaded;
    }

    private static T? Load<T>(string errorPrefix) where T : class
    {
        if (!CoreSaver.SaveFileExists()) return null;
        try
        {
            return CoreSaver.LoadBinaryData<T>();
        }
        catch (Exception e)
        {
            Debug.Log(errorPrefix + e.Message);
            return null;
        }
    }

    /// <summary>Asks for the save to be written at the end of this frame; any number of requests make one write.</summary>
    public static void SaveData() => isWantToSave = true;

    /// <summary>Writes the requested save; called at the end of every frame.</summary>
    public static void RealSaveAll()
    {
        if (!isWantToSave || !GameWorld.IsRunning) return;
        Debug.Log("RealSaveAll (Playfab = " + PlayFabManager.isLogin + ")");
        isWantToSave = false;
        save.saveNum++;
        Grid.Instance?.SaveGrid();
        HintsManager.SaveHints();
        CoreSaver.setSaveFileName(saveFileName);
        CoreSaver.SaveBinaryData(save);
    }

    /// <summary>Sends the save to the cloud when the cloud account is logged in.</summary>
    public static void SaveToPlayFab()
    {
        if (PlayFabManager.isLogin) PlayFabManager.UpdateUserData();
    }

    /// <summary>Adds merge points to the total and, except on level 1, to the level's score; returns the level's score.</summary>
    public static int AddScore(int points)
    {
        save.gameScore = Math.Max(0, SaturatingAdd(save.gameScore, points));
        return SetScore(SaturatingAdd(save.currentScore, save.level == 1 ? 0 : points));
    }

    public static int SetScore(int points)
    {
        save.currentScore = Math.Max(0, save.level < data.maxLevel ? points : 0);
        if (save.level == 1) UIManager.UpdateScoreTogether(2.0f);
        else UIManager.UpdateScore(1.0f);
        SaveData();
        return save.currentScore;
    }

    /// <summary>Advances the player level (score back to 0, difficulty one step up); returns the level.</summary>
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

    /// <summary>Moves the difficulty step, which stays within −10 … 10, once past the start levels.</summary>
    public static void AddDifficulty(int _step)
    {
        if (save.level <= data.difficultyStartLevel) return;
        var step = save.difficultyNum + _step;
        if (step < 0 && -step >= data.difficultyMinus.Length) step = 1 - data.difficultyMinus.Length;
        if (step > 0 && step >= data.difficultyPlus.Length) step = data.difficultyPlus.Length - 1;
        save.difficultyNum = step;
        SaveData();
    }

    /// <summary>The points that finish <paramref name="level"/> at the current difficulty.</summary>
    public static float GetLevelUpPoints(int level)
    {
        var prices = data.levelPrice;
        return GetDifficulty() * prices[Math.Clamp(level, 0, prices.Length - 1)];
    }

    public static float GetDifficulty()
    {
        var step = save.difficultyNum;
        if (step < 0) return data.difficultyMinus[Math.Min(-step, data.difficultyMinus.Length - 1)];
        if (step > 0) return data.difficultyPlus[Math.Min(step, data.difficultyPlus.Length - 1)];
        return data.difficultyDefault;
    }

    private static int SaturatingAdd(int a, int b) => (int)Math.Clamp((long)a + b, int.MinValue, int.MaxValue);

    internal static void ResetStatics()
    {
        isWantToSave = false;
        save = new ProgressSave();
        data = new ProgressData();
    }
}
