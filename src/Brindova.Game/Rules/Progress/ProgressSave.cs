/*
 * Holds what a player has achieved and chosen as plain fields that are written to JSON and read
 * back. The initial values do two jobs: LoadSave returns a fresh instance when no file reads, and
 * RecordFill takes missing lists and strings from another one. A number or flag absent from the
 * file keeps its initial value, so a file holding only level 7 loads with MaxCakeLevel 1 and
 * IsSound true. Keep floating-point fields out, because RecordJsonSaveContext writes this type
 * without the number handling used for reading.
 */
using System.Text.Json.Serialization;
using Brindova.Game.Common;
using Brindova.Game.Rules.Play;

namespace Brindova.Game.Rules.Progress;

/// <summary>The player's save ("SaveData.dat"). Field order is the record's declared order.</summary>
public sealed class ProgressSave
{
    /// <summary>
    /// The JSON names are the keys in players' existing files, so a field can be renamed freely but
    /// changing its key drops the stored value.
    /// </summary>
    [JsonPropertyName("isForceUpdate")]
    public bool IsForceUpdate;
    [JsonPropertyName("saveNum")]
    public long SaveNum = 1;
    [JsonPropertyName("level")]
    public int Level = 1;
    [JsonPropertyName("maxCakeLevel")]
    public int MaxCakeLevel = 1;
    [JsonPropertyName("currentScore")]
    public int CurrentScore;
    [JsonPropertyName("gameScore")]
    public int GameScore;
    /// <summary>
    /// Null in the defaults too, so RecordFill logs it and leaves it null after a load without this
    /// key; readers must allow for null.
    /// </summary>
    [JsonPropertyName("hintsAvailibility")]
    public List<int>? HintsAvailability;
    [JsonPropertyName("hintsUnlockLevel")]
    public List<int>? HintsUnlockLevel;
    [JsonPropertyName("cellLevels")]
    public List<int>? CellLevels;
    [JsonPropertyName("difficultyNum")]
    public int DifficultyNum;
    [JsonPropertyName("experience")]
    public int Experience;
    [JsonPropertyName("maxCombo")]
    public int MaxCombo;
    [JsonPropertyName("dailyGiftDay")]
    public int DailyGiftDay;
    [JsonPropertyName("money0")]
    public int Money0;
    [JsonPropertyName("money1")]
    public int Money1;
    [JsonPropertyName("money2")]
    public int Money2;
    [JsonPropertyName("money3")]
    public int Money3;
    [JsonPropertyName("money4")]
    public int Money4;
    [JsonPropertyName("hearts")]
    public int Hearts;
    [JsonPropertyName("hearts_opened")]
    public int HeartsOpened = 3;
    [JsonPropertyName("isSound")]
    public bool IsSound = true;
    [JsonPropertyName("isMusic")]
    public bool IsMusic = true;
    [JsonPropertyName("tutorialStage")]
    public int TutorialStage = -1;
    [JsonPropertyName("gameState")]
    public GameState GameState = GameState.Tutorial;
    [JsonPropertyName("freeCoinsAvailable")]
    public int FreeCoinsAvailable = -1;
    [JsonPropertyName("isBonusPurchase")]
    public bool IsBonusPurchase = true;
    [JsonPropertyName("promoSaveCake")]
    public bool PromoSaveCake = true;
    [JsonPropertyName("promo5MovesBack")]
    public bool Promo5MovesBack = true;
    [JsonPropertyName("isFacebookBonus")]
    public bool IsFacebookBonus = true;
    [JsonPropertyName("facebookCurrentId")]
    public string FacebookCurrentId = "";
    /// <summary>
    /// Set to null before reading, then filled with the defaults' empty list if the key is absent,
    /// so CheckIsFacebookId can call Contains and Add on it.
    /// </summary>
    [JsonPropertyName("facebookIds")]
    public List<string> FacebookIds = new();
    [JsonPropertyName("facebookAskedIds")]
    public List<string> FacebookAskedIds = new();
    [JsonPropertyName("isGemeCenter")]
    public bool IsGameCenter;
    [JsonPropertyName("isNotificationBonus")]
    public bool IsNotificationBonus = true;
    [JsonPropertyName("heartsCooldownTimestamp")]
    public long HeartsCooldownTimestamp;
    [JsonPropertyName("dailyGiftTimestamp")]
    public long DailyGiftTimestamp;
    /// <summary>The <see cref="BackMovesLists.SaveNum"/> of the undo history that belongs to this save's board (0: not known).</summary>
    [JsonPropertyName("backMovesNum")]
    public long BackMovesNum;
}
