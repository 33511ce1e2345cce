/*
 * Holds the tunable values with their built-in defaults, which stay in force for fields that a
 * loaded record leaves out. ProgressManager indexes the tables by level, depth or difficulty step,
 * and a value past a table's end takes its last entry. The attribute strings are the stored names,
 * so a field that has one can be renamed freely, but changing the string orphans saved values.
 */
using System.Text.Json.Serialization;
using Brindova.Game.Common;

namespace Brindova.Game.Rules.Progress;

/// <summary>Balance and configuration values ("progressData.dat"); the cloud may replace them by field name.</summary>
public sealed class ProgressData
{
    /// <summary>
    /// At this level the score is held at 0 and LevelUp no longer advances.
    /// </summary>
    [JsonPropertyName("maxLevel")]
    public int MaxLevel = 10000;
    /// <summary>
    /// Used at step 0, and for a step whose table is empty.
    /// </summary>
    [JsonPropertyName("difficultyDefault")]
    public float DifficultyDefault = 1.0f;
    /// <summary>
    /// Indexed by the step's size, so step -3 gives 0.7; the length also limits the step, here to
    /// -10.
    /// </summary>
    [JsonPropertyName("difficultyMinus")]
    public float[] DifficultyMinus = [1.0f, 0.9f, 0.8f, 0.7f, 0.65f, 0.6f, 0.55f, 0.5f, 0.45f, 0.4f, 0.35f];
    [JsonPropertyName("difficultyPlus")]
    public float[] DifficultyPlus = [1.0f, 1.1f, 1.2f, 1.3f, 1.35f, 1.4f, 1.45f, 1.5f, 1.55f, 1.6f, 1.65f];
    [JsonPropertyName("levelPrice")]
    public int[] LevelPrice = LevelPrices.Build();
    /// <summary>
    /// Indexed by how far a cell lies above the player's level: 3 gives nothing, 4 gives 1 coin, 10
    /// or more gives 5.
    /// </summary>
    [JsonPropertyName("coinsTimeDepthReward")]
    public int[] CoinsTimeDepthReward = [0, 0, 0, 0, 1, 1, 1, 2, 3, 4, 5];
    public int SaveCakePrice = 25;
    [JsonPropertyName("fbConnectReward")]
    public int FbConnectReward = 25;
    /// <summary>
    /// LevelUp raises the level before it moves the step, so the first move comes on reaching level
    /// 4.
    /// </summary>
    [JsonPropertyName("difficultyStartLevel")]
    public int DifficultyStartLevel = 3;
    [JsonPropertyName("cakeDepthExp")]
    public int[] CakeDepthExp = [0, 0, 0, 1, 1, 2, 2, 3, 6, 12, 25, 50, 100, 200, 400, 800];
    [JsonPropertyName("marketIdAndroid")]
    public string MarketIdAndroid = BuildSettings.AndroidPackageId;
    [JsonPropertyName("isEngineAnalytics")]
    public bool IsEngineAnalytics = true;
    [JsonPropertyName("isPlayFabAnalytics")]
    public bool IsPlayFabAnalytics = true;
    [JsonPropertyName("isGameAnalytics")]
    public bool IsGameAnalytics = true;
    [JsonPropertyName("freeCoinsMaxPerDay")]
    public int FreeCoinsMaxPerDay = 5;
    [JsonPropertyName("freeCoinsReward")]
    public int FreeCoinsReward = 5;
    [JsonPropertyName("freeCoinsCooldowns")]
    public int[] FreeCoinsCooldowns = [0, 300, 900, 1800, 2700];
    [JsonPropertyName("dailyGiftReward")]
    public int[] DailyGiftReward = [1, 2, 3, 4, 5, 7, 10];
    public int[] RateUsLevelsAppear = [6, 16, 23, 28];
    public int HeartRestoreTime = 1200;
    public string[] AdsPriorityList = ["AdColony", "Chartboost", "HeyZap", "EngineAds", "AppLovin", "InMobi"];
    [JsonPropertyName("hintsStartUnlockLevel")]
    public int[] HintsStartUnlockLevel = [0, 5, 12, 21, 99999999, 99999999, 30, 45];
    [JsonPropertyName("linkShareGif")]
    public string LinkShareGif = BuildSettings.StorePageLink;
    [JsonPropertyName("facebookAskFriendsLimit")]
    public int FacebookAskFriendsLimit = 200;
    public int NotificationFreeCoinsDelay = 604800;
    public int NotificationGiftDelay = 86400;
    public int NotificationGiftReward = 15;
    /// <summary>
    /// Indexed by level, so level 1 reads the second entry and levels from 9 on stay at 0.80.
    /// </summary>
    [JsonPropertyName("probabilityGenerateCake")]
    public float[] ProbabilityGenerateCake = [0.95f, 0.95f, 0.94f, 0.92f, 0.90f, 0.88f, 0.86f, 0.84f, 0.82f, 0.80f];

    /// <summary>The chance that a new cell has the player's level rather than one more.</summary>
    public float GetCakeProbability(int level) =>
        ProbabilityGenerateCake[Math.Clamp(level, 0, ProbabilityGenerateCake.Length - 1)];
}
