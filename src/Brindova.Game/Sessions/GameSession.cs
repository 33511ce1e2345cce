using Brindova.Engine.Core;
using Brindova.Engine.Nodes;
using Brindova.Game.Common;
using System.Globalization;
using Brindova.Game.Online;
using Brindova.Game.Rules.Economy;
using Brindova.Game.Rules.Hints;
using Brindova.Game.Rules.Play;
using Brindova.Game.Rules.Progress;
using Brindova.Game.Rules.Timers;

namespace Brindova.Game.Sessions;

/// <summary>
/// One game: the save, the balance values, the counters, the rule managers and the services the
/// game talks out to. Each world has its own, so any number of games run side by side.
/// </summary>
public sealed class GameSession
{
    // The hints' countdowns use the timer ids after the end-of-game one.
    private const int FirstHintTimerId = 1;
    private const int LastHintTimerId = 7;

    private readonly TurnReporter _reporter;

    private GameSession(World world, OnlineServices? online)
    {
        World = world;
        Debug = new GameLog(world.Services.Log);
        Saver = new RecordStore(world.Services.Data, Debug);
        Progress = new PlayerProgress(world.Services, Debug, Saver);
        Cakes = new CakeCollection(Debug, Saver);
        Timers = world.AddComponent(world.Root.Add(new Node("GameTimer")), new GameTimer(Debug, Counters, Progress));
        Lives = new Lives(world, Debug, Progress, Timers);
        Wallet = new Wallet(Progress);
        Round = new Round(world.Services, Debug, Saver, Progress, Cakes);
        EndGameCountdown = new EndGameCountdown(Timers, Progress);
        Hints = new Hints(Debug, Progress, Wallet, world.Services.Settings, Timers);
        HintEffects = new HintEffects(Round, Progress);
        _reporter = new TurnReporter(this);

        Social = online?.Social?.Invoke(Debug) ?? new OfflineSocialNetwork(Debug);
        var cloud = new CloudContext(world, Debug, Progress, Social, Lives, Wallet);
        Cloud = online?.Cloud?.Invoke(cloud) ?? CloudConnection.Open(cloud, online?.CloudUrl);
        GameService = online?.GameService ?? new OfflineGameService();
        Statistics = online?.Statistics ?? new OfflinePlayStatistics();
        Advertising = online?.Advertising ?? new OfflineAdvertising();
        Analytics = new AnalyticsEvents(online?.Analytics ?? new OfflineAnalytics(), Debug, Progress, Lives, Wallet);

        Progress.IsCloudLoggedIn = () => Cloud.IsLoggedIn;
        Progress.CloudSaveRequested += Cloud.UpdateUserData;
        Cloud.SaveTaken += taken => ReplaceSave(taken.Save, taken.ReloadsScene);
        Progress.Saving += Round.Files.CopyIntoSave;
        Timers.Resumed += Lives.OnStart;
    }

    public World World { get; }
    public WorldServices Services => World.Services;
    public GameLog Debug { get; }
    public PlayCounters Counters { get; } = new();
    public RecordStore Saver { get; }
    public PlayerProgress Progress { get; }
    public CakeCollection Cakes { get; private set; }
    public GameTimer Timers { get; }
    public Lives Lives { get; }
    public Wallet Wallet { get; }
    public Round Round { get; }

    /// <summary>The wait after a lost game until the best cake is saved for free.</summary>
    public EndGameCountdown EndGameCountdown { get; }
    public Hints Hints { get; }
    public HintEffects HintEffects { get; }

    public ICloudService Cloud { get; }
    public ISocialNetwork Social { get; }
    public IGameService GameService { get; }
    public IPlayStatistics Statistics { get; }
    public IAdvertising Advertising { get; }
    public AnalyticsEvents Analytics { get; }

    /// <summary>The live save was replaced whole (the cloud's copy won); true when the main scene is to be built again from it.</summary>
    public event Action<bool>? SaveReplaced;

    /// <summary>
    /// Starts a game in <paramref name="world"/>: the session is attached to the world for its
    /// components to find, and the save is written at the end of every frame that asked for it.
    /// </summary>
    public static GameSession Start(World world, OnlineServices? online = null)
    {
        var session = new GameSession(world, online);
        world.SetFeature(session);
        world.OnEndOfFrame(session.Progress.RealSaveAll);
        world.OnEndOfFrame(session.Round.Files.WriteMoveLog);
        return session;
    }

    /// <summary>The session started in <paramref name="world"/>.</summary>
    public static GameSession Of(World world) => world.GetFeature<GameSession>();

    /// <summary>Plays with <paramref name="cakes"/> in place of the shipped catalogue.</summary>
    public void UseCatalogue(List<Cake> cakes) => Round.Cakes = Cakes = new CakeCollection(Debug, Saver, cakes);

    /// <summary>Plays one swipe on the board, reports it, and asks for the save that holds it.</summary>
    public TurnOutcome Play(MoveDirection direction)
    {
        var outcome = Round.Play(direction);
        _reporter.Played(outcome);
        return outcome;
    }

    /// <summary>Five moves back after a lost game; false when the history held nothing to go back to.</summary>
    public bool FiveMovesBack()
    {
        var restored = Round.FiveMovesBack();
        _reporter.WentFiveMovesBack();
        return restored;
    }

    /// <summary>The next level on the same board; the hints that unlock at it arrive with their uses.</summary>
    public NextLevel StartNextLevel()
    {
        var next = Round.StartNextLevel();
        if (next.Raised) Hints.UnlockByLevel(next.Level);
        _reporter.StartedNextLevel(next);
        return next;
    }

    /// <summary>The undo hint: the newest change is taken back and one undo spent; none when there was nothing to take back.</summary>
    public HintOutcome? UseBackHint() => Spent(HintEffects.Back());

    /// <summary>A hint on slot (x, y) (a swap also on its second slot), one of it spent; none, with nothing spent, when it cannot act there.</summary>
    public HintOutcome? UseHint(HintType type, int x, int y, int secondX = -1, int secondY = -1) =>
        Spent(HintEffects.Use(type, x, y, secondX, secondY));

    private HintOutcome? Spent(HintOutcome? outcome)
    {
        if (outcome == null) return null;
        Hints.Consume(outcome.Type);
        _reporter.UsedHint(outcome.Type);
        return outcome;
    }

    /// <summary>A purchase in the hint menu; false, with nothing spent or granted, when the coins fall short.</summary>
    public bool BuyHint(HintType type, HintPurchase purchase)
    {
        if (!Hints.Buy(type, purchase, out var price)) return false;
        _reporter.SpentCoins(price, purchase switch
        {
            HintPurchase.Unlock => "Hint_Unlock_",
            HintPurchase.One => "Hint_Buy_",
            _ => "Hint_Bundle_",
        } + HintNames.Name(type));
        return true;
    }

    /// <summary>
    /// Makes <paramref name="save"/> the live save: what the frame had asked to save is written first
    /// (the file keeps it as its previous copy), then the board follows the new save and the new save
    /// is written at once, before anything else may fail.
    /// </summary>
    public void ReplaceSave(ProgressSave save, bool reloadScene)
    {
        Progress.RealSaveAll();
        Progress.Save = save;
        Round.Files.Reload();
        Lives.OnStart();
        Wallet.IndicateMoney();
        Progress.SaveData();
        Progress.RealSaveAll();
        SaveReplaced?.Invoke(reloadScene);
    }

    /// <summary>The whole game back to a new player's: save, coins, lives, counters and hint timers, then a new game.</summary>
    public BoardRestart Reset()
    {
        Progress.Save = new ProgressSave();
        Wallet.SetMoney(0);
        Lives.RestoreAll();

        var settings = Services.Settings;
        Counters.TimeSpent = 0;
        Counters.SessionNum = 1;
        Counters.CurRank = 0;
        settings.SetInt("timeSpent", 0);
        settings.SetInt("sessionNum", 1);
        settings.SetInt("curRank", 0);

        for (var id = FirstHintTimerId; id <= LastHintTimerId; id++)
        {
            Timers.SetHintAvailability(id.ToString(CultureInfo.InvariantCulture), 0);
            Timers.GetTimer(id)?.DestroyTrigger();
        }
        return Round.NewGame();
    }

}
