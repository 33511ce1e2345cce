using System.Globalization;
using Brindova.Engine.Services;
using Brindova.Game.Common;
using Brindova.Game.Rules.Economy;
using Brindova.Game.Rules.Progress;
using Brindova.Game.Rules.Timers;

namespace Brindova.Game.Rules.Hints;

/// <summary>
/// The hints the player holds: each one's quantity and unlock level, kept in the save's two lists
/// (placeholder first), the state its button shows, the grants (the unlock by level, purchases,
/// the free hint of a video) and the daily count of free hints.
/// </summary>
public sealed class Hints(GameLog debug, PlayerProgress progress, Wallet wallet, ISettingsStore settings, GameTimer timers)
{
    public const string FreeHintsAvailableKey = "free_hints_video_available";
    public const string FreeHintsTimestampKey = "free_hints_video_timestamp";

    /// <summary>The stored lists hold one entry per hint and the placeholder at index 0.</summary>
    public const int StoredCount = 8;

    /// <summary>The player's new level unlocked this hint, with its three uses.</summary>
    public event Action<HintType>? UnlockedByLevel;

    private ProgressSave Save => progress.Save;

    private int PlayerLevel => Save.Level;

    public int Quantity(HintType type) => Quantities()[(int)type];

    public int UnlockLevel(HintType type) => UnlockLevels()[(int)type];

    /// <summary>The level the configuration unlocks the hint at, as the locked menu says.</summary>
    public int StartUnlockLevel(HintType type)
    {
        var levels = progress.Data.HintsStartUnlockLevel;
        var index = (int)type;
        // A configuration from outside with too few entries falls back on the shipped ones.
        return levels != null && index < levels.Length ? levels[index] : new ProgressData().HintsStartUnlockLevel[index];
    }

    public bool IsUnlocked(HintType type) => PlayerLevel >= UnlockLevel(type);

    /// <summary>What the hint's button shows: before its level it hides unless the hint before it in its chain shows unlocked.</summary>
    public HintState StateOf(HintType type)
    {
        var design = HintDesigns.Of(type);
        if (PlayerLevel < design.VisionLevel
            && (design.PreHint == HintType.None || StateOf(design.PreHint) is HintState.Hidden or HintState.Locked))
            return HintState.Hidden;
        if (Quantity(type) != 0) return HintState.Available;
        return IsUnlocked(type) ? HintState.Empty : HintState.Locked;
    }

    /// <summary>Adds <paramref name="quantity"/> of a hint and unlocks it for good.</summary>
    public void Grant(HintType type, int quantity)
    {
        debug.Log("Hint " + HintNames.Name(type) + " granted: " + quantity.ToString(CultureInfo.InvariantCulture));
        AddQuantity(type, quantity);
        UnlockLevels()[(int)type] = 1;
        progress.SaveData();
    }

    /// <summary>Pays for a purchase through the wallet and grants it; false, with nothing granted, when the coins fall short.</summary>
    public bool Buy(HintType type, HintPurchase purchase, out int price)
    {
        var design = HintDesigns.Of(type);
        (price, var quantity) = purchase switch
        {
            HintPurchase.Unlock => (design.UnlockPrice, HintDesigns.UnlockReward),
            HintPurchase.One => (design.CoinsPrice, 1),
            _ => (design.BundlePrice, design.NumInBundle),
        };
        if (!wallet.MoneyMinus(price)) return false;
        Grant(type, quantity);
        return true;
    }

    /// <summary>One use of a hint is spent; a hint at 0 stays at 0.</summary>
    public void Consume(HintType type)
    {
        AddQuantity(type, -1);
        progress.SaveData();
    }

    /// <summary>The player has just reached <paramref name="level"/>: every hint that unlocks there arrives with its three uses.</summary>
    public void UnlockByLevel(int level)
    {
        foreach (var type in HintNames.All)
        {
            if (UnlockLevel(type) != level) continue;
            debug.Log("Hint " + HintNames.Name(type) + " unlocked by level " + level.ToString(CultureInfo.InvariantCulture));
            AddQuantity(type, HintDesigns.UnlockReward);
            progress.SaveData();
            UnlockedByLevel?.Invoke(type);
        }
    }

    /// <summary>Free hints for a video left today; a new day starts from the full count again.</summary>
    public int FreeHintsLeft()
    {
        if (settings.GetInt(FreeHintsTimestampKey) < timers.GetCurrentDayTimeStamp()) return HintDesigns.FreeHintMax;
        return Math.Clamp(settings.GetInt(FreeHintsAvailableKey, HintDesigns.FreeHintMax), 0, HintDesigns.FreeHintMax);
    }

    /// <summary>A video was watched to its end: one free hint, one fewer left today. False when none was left.</summary>
    public bool RewardFreeHint(HintType type)
    {
        var left = FreeHintsLeft();
        if (left <= 0) return false;
        settings.SetInt(FreeHintsAvailableKey, left - 1);
        settings.SetInt(FreeHintsTimestampKey, (int)Math.Clamp(timers.GetCurrentDayTimeStamp(), 0, int.MaxValue));
        Grant(type, 1);
        return true;
    }

    private void AddQuantity(HintType type, int delta)
    {
        var quantities = Quantities();
        quantities[(int)type] = (int)Math.Clamp((long)quantities[(int)type] + delta, 0, int.MaxValue);
    }

    // The save's own lists are the hints' record; lists of another length (or none) count as a new player's.
    private List<int> Quantities()
    {
        if (Save.HintsAvailability is { Count: StoredCount } quantities) return quantities;
        if (Save.HintsAvailability != null) debug.LogWarning("Hint quantities in the save are not one per hint; every hint starts from none");
        return Save.HintsAvailability = [.. new int[StoredCount]];
    }

    private List<int> UnlockLevels()
    {
        if (Save.HintsUnlockLevel is { Count: StoredCount } levels) return levels;
        if (Save.HintsUnlockLevel != null) debug.LogWarning("Hint unlock levels in the save are not one per hint; every hint unlocks at its usual level");
        var defaults = new List<int>(StoredCount);
        for (var i = 0; i < StoredCount; i++) defaults.Add(StartUnlockLevel((HintType)i));
        return Save.HintsUnlockLevel = defaults;
    }
}
