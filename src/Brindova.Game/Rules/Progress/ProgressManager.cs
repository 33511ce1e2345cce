using Brindova.Game.Common;
using Brindova.Game.Rules.Hints;
using Brindova.Game.Presentation.Hints;
using Brindova.Game.Presentation.Screens;
using Brindova.Game.Presentation.Audio;
using Brindova.Game.Presentation.Effects;
using Brindova.Game.Rules.Timers;
using Brindova.Game.Presentation.Progress;

namespace Brindova.Game.Rules.Progress;

/// <summary>
/// Owns the player's save and the balance values, and turns merge points into level progress.
/// This part loads the two records and sets the highest level.
/// </summary>
public static partial class ProgressManager
{
    public const string saveFileName = "SaveData.dat";
    public const string dataFileName = "progressData.dat";

    public static bool isWantToSave;
    public static ProgressSave save = new();
    public static ProgressData data = new();

    /// <summary>Runs when the loading screen is created, before anything touches the records.</summary>
    public static void Init()
    {
        save = LoadSave();
        data = LoadGameData();
    }

    /// <summary>Runs when the game core is created: the hints from the save, and no level beyond the saga map's last point.</summary>
    public static void OnStart()
    {
        HintsManager.LoadHintsSave();
        data.maxLevel = Math.Min(data.maxLevel, GetMaxLevel());
    }

    /// <summary>The number of level points of all worlds of the saga map together.</summary>
    public static int GetMaxLevel()
    {
        long total = 0;
        foreach (var points in SagaView.sagaMapsPointNumber) total += Math.Max(0, points);
        return (int)Math.Min(total, int.MaxValue);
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

    internal static void ResetStatics()
    {
        isWantToSave = false;
        save = new ProgressSave();
        data = new ProgressData();
    }
}
