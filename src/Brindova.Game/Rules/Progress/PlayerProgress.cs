using System.Globalization;
using Brindova.Engine.Core;
using Brindova.Game.Common;

namespace Brindova.Game.Rules.Progress;

/// <summary>
/// Owns the player's save and the balance values, and turns merge points into level progress.
/// This part loads the two records and sets the highest level.
/// </summary>
public sealed partial class PlayerProgress
{
    public const string SaveFileName = "SaveData.dat";
    public const string DataFileName = "progressData.dat";

    private readonly WorldServices _services;
    private readonly GameLog _debug;
    private readonly RecordStore _saver;

    public PlayerProgress(WorldServices services, GameLog debug, RecordStore saver)
    {
        _services = services;
        _debug = debug;
        _saver = saver;
    }

    public bool IsWantToSave;
    public ProgressSave Save = new();
    public ProgressData Data = new();

    /// <summary>The number of level points of each world of the saga map, bottom world first.</summary>
    public List<int> SagaMapsPointNumber { get; } = [.. SagaWorlds.DesignedPointCounts];

    /// <summary>The store this build runs in; it chooses the store link.</summary>
    public StoreType Store { get; set; } = BuildSettings.Store;

    /// <summary>Whether the cloud account is logged in; the session answers it from the cloud service.</summary>
    public Func<bool> IsCloudLoggedIn { get; set; } = static () => false;

    /// <summary>The level's score changed; the top panel redraws it.</summary>
    public event Action? ScoreChanged;

    /// <summary>A level-up was asked for; the top panel redraws the score and the level at once.</summary>
    public event Action? LevelChanged;

    /// <summary>Raised right before the save is written: the board and its undo history are copied in.</summary>
    public event Action? Saving;

    /// <summary>The save should go to the cloud copy.</summary>
    public event Action? CloudSaveRequested;

    private GameLog Debug => _debug;

    /// <summary>Runs when the loading screen is created, before anything touches the records.</summary>
    public void Init()
    {
        Save = LoadSave();
        Data = LoadGameData();
        HoldSaveInRange(Save);
    }

    /// <summary>Brings every field of a save from outside into the range the game makes, with a line for each field changed.</summary>
    public void HoldSaveInRange(ProgressSave save)
    {
        foreach (var field in SaveRanges.Clamp(save, Data, Math.Min(Data.MaxLevel, GetMaxLevel())))
            Debug.LogWarning("The save's " + field.Name + " was " + field.Stored + ", which the game never makes; it is now " + field.Kept);
    }

    /// <summary>Runs when the swipe input is created, with the game scene: no level beyond the saga map's last point.</summary>
    public void OnStart() => Data.MaxLevel = Math.Min(Data.MaxLevel, GetMaxLevel());

    /// <summary>The number of level points of all worlds of the saga map together.</summary>
    public int GetMaxLevel()
    {
        long total = 0;
        foreach (var points in SagaMapsPointNumber) total += Math.Max(0, points);
        return (int)Math.Min(total, int.MaxValue);
    }

    public ProgressSave LoadSave()
    {
        _saver.SetSaveFileName(SaveFileName);
        var defaults = new ProgressSave();
        var loaded = Load<ProgressSave>("The save could not be read: ");
        SaveCondition = _saver.ConditionOf(SaveFileName) ?? RecordCondition.Missing;
        if (loaded == null)
        {
            if (SaveCondition == RecordCondition.Missing) Debug.Log("No save yet: a new game starts");
            else Debug.LogWarning("The save could not be read: a new game starts");
            return defaults;
        }

        Debug.Log("Save loaded at level " + loaded.Level.ToString(CultureInfo.InvariantCulture));
        RecordFill.FillNullFields(loaded, defaults, Debug);
        return loaded;
    }

    public ProgressData LoadGameData()
    {
        _saver.SetSaveFileName(DataFileName);
        var defaults = new ProgressData();
        var loaded = Load<ProgressData>("The game data could not be read: ");
        if (loaded == null)
        {
            if ((_saver.ConditionOf(DataFileName) ?? RecordCondition.Missing) == RecordCondition.Missing) Debug.Log("No game data yet: the built-in values are used");
            else Debug.LogWarning("The game data could not be read: the built-in values are used");
            return defaults;
        }

        Debug.Log("Game data loaded");
        RecordFill.FillNullFields(loaded, defaults, Debug);
        return loaded;
    }

    /// <summary>What reading the save found at start: the start window tells the player when it was damaged.</summary>
    public RecordCondition SaveCondition { get; private set; }

    /// <summary>False when the data folder cannot be written: the game plays on, and the start window tells the player that progress will not be kept.</summary>
    public bool IsProgressKept => _services.Data.CanWrite;

    private T? Load<T>(string errorPrefix) where T : class
    {
        try
        {
            return _saver.LoadRecord<T>();
        }
        catch (Exception e)
        {
            Debug.Log(errorPrefix + e.Message);
            return null;
        }
    }
}
