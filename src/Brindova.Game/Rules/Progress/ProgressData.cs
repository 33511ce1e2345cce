using Brindova.Game.Common;
using Brindova.Game.Rules.Timers;
using Brindova.Game.Presentation.Progress;

namespace Brindova.Game.Rules.Progress;

/// <summary>Balance and configuration values ("progressData.dat"); the cloud may replace them by field name.</summary>
public sealed class ProgressData
{
    public int maxLevel = 10000;
    public float difficultyDefault = 1.0f;
    public float[] difficultyMinus = [1.0f, 0.9f, 0.8f, 0.7f, 0.65f, 0.6f, 0.55f, 0.5f, 0.45f, 0.4f, 0.35f];
    public float[] difficultyPlus = [1.0f, 1.1f, 1.2f, 1.3f, 1.35f, 1.4f, 1.45f, 1.5f, 1.55f, 1.6f, 1.65f];
    public int[] levelPrice = LevelPrices.Build();
    public int[] coinsTimeDepthReward = [0, 0, 0, 0, 1, 1, 1, 2, 3, 4, 5];
    public int SaveCakePrice = 25;
    public int fbConnectReward = 25;
    public int difficultyStartLevel = 3;
    public int[] cakeDepthExp = [0, 0, 0, 1, 1, 2, 2, 3, 6, 12, 25, 50, 100, 200, 400, 800];
    public string marketIdAndroid = BuildSettings.AndroidPackageId;
    public bool isEngineAnalytics = true;
    public bool isPlayFabAnalytics = true;
    public bool isGameAnalytics = true;
    public int freeCoinsMaxPerDay = 5;
    public int freeCoinsReward = 5;
    public int[] freeCoinsCooldowns = [0, 300, 900, 1800, 2700];
    public int[] dailyGiftReward = [1, 2, 3, 4, 5, 7, 10];
    public int[] RateUsLevelsAppear = [6, 16, 23, 28];
    public int HeartRestoreTime = 1200;
    public string[] AdsPriorityList = ["AdColony", "Chartboost", "HeyZap", "EngineAds", "AppLovin", "InMobi"];
    public int[] hintsStartUnlockLevel = [0, 5, 12, 21, 99999999, 99999999, 30, 45];
    public string linkShareGif = BuildSettings.StorePageLink;
    public int facebookAskFriendsLimit = 200;
    public int NotificationFreeCoinsDelay = 604800;
    public int NotificationGiftDelay = 86400;
    public int NotificationGiftReward = 15;
    public float[] probabilityGenerateCake = [0.95f, 0.95f, 0.94f, 0.92f, 0.90f, 0.88f, 0.86f, 0.84f, 0.82f, 0.80f];

    /// <summary>The chance that a new cell has the player's level rather than one more.</summary>
    public float getCakeProbability(int level) =>
        probabilityGenerateCake[Math.Clamp(level, 0, probabilityGenerateCake.Length - 1)];
}
