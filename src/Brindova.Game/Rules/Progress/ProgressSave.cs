using Brindova.Game.Common;
using Brindova.Game.Rules.Timers;
using Brindova.Game.Presentation.Progress;

namespace Brindova.Game.Rules.Progress;

/// <summary>The player's save ("SaveData.dat"). Field order is the record's declared order.</summary>
public sealed class ProgressSave
{
    public bool isForceUpdate;
    public long saveNum = 1;
    public int level = 1;
    public int maxCakeLevel = 1;
    public int currentScore;
    public int gameScore;
    public List<int>? hintsAvailibility;
    public List<int>? hintsUnlockLevel;
    public List<int>? cellLevels;
    public int difficultyNum;
    public int experience;
    public int maxCombo;
    public int dailyGiftDay;
    public int money0;
    public int money1;
    public int money2;
    public int money3;
    public int money4;
    public int hearts;
    public int hearts_opened = 3;
    public bool isSound = true;
    public bool isMusic = true;
    public int tutorialStage = -1;
    public GameState gameState = GameState.tutorial;
    public int freeCoinsAvailable = -1;
    public bool isBonusPurchase = true;
    public bool promoSaveCake = true;
    public bool promo5MovesBack = true;
    public bool isFacebookBonus = true;
    public string facebookCurrentId = "";
    public List<string> facebookIds = new();
    public List<string> facebookAskedIds = new();
    public bool isGemeCenter;
    public bool isNotificationBonus = true;
    public int heartsCooldownTimestamp;
    public int dailyGiftTimestamp;
}
