using Brindova.Engine.Core;
using Brindova.Engine.Nodes;
using Brindova.Game.Common;
using Brindova.Game.Online;
using Brindova.Game.Rules.Economy;
using Brindova.Game.Rules.Progress;
using Brindova.Game.Rules.Timers;

namespace Brindova.Game.Sessions;

/// <summary>
/// One game: the save, the balance values, the counters, the rule managers and the services the
/// game talks out to. Each world has its own, so any number of games run side by side.
/// </summary>
public sealed class GameSession
{
    private GameSession(World world, OnlineServices? online)
    {
        World = world;
        Debug = new GameLog(world.Services.Log);
        Saver = new CoreSaver(world.Services.Data, Debug);
        Progress = new ProgressManager(world.Services, Debug, Saver);
        Cakes = new CakesManager(Debug, Saver);
        Timers = world.AddComponent(world.Root.Add(new Node("GameTimer")), new GameTimer(Debug, Counters, Progress));
        Lives = new LivesControl(world, Debug, Progress, Timers);
        Money = new MoneyControl(Progress);

        Cloud = online?.Cloud ?? new OfflineCloudService();
        Social = online?.Social?.Invoke(Debug) ?? new OfflineSocialNetwork(Debug);
        GameService = online?.GameService ?? new OfflineGameService();
        Statistics = online?.Statistics ?? new OfflinePlayStatistics();
        Analytics = new AnalyticsEvents(online?.Analytics ?? new OfflineAnalytics(), Debug, Progress, Lives, Money);

        Progress.IsCloudLoggedIn = () => Cloud.IsLoggedIn;
        Progress.CloudSaveRequested += Cloud.UpdateUserData;
        Timers.Resumed += Lives.OnStart;
    }

    public World World { get; }
    public WorldServices Services => World.Services;
    public GameLog Debug { get; }
    public PlayCounters Counters { get; } = new();
    public CoreSaver Saver { get; }
    public ProgressManager Progress { get; }
    public CakesManager Cakes { get; private set; }
    public GameTimer Timers { get; }
    public LivesControl Lives { get; }
    public MoneyControl Money { get; }

    public ICloudService Cloud { get; }
    public ISocialNetwork Social { get; }
    public IGameService GameService { get; }
    public IPlayStatistics Statistics { get; }
    public AnalyticsEvents Analytics { get; }

    /// <summary>
    /// Starts a game in <paramref name="world"/>: the session is attached to the world for its
    /// components to find, and the save is written at the end of every frame that asked for it.
    /// </summary>
    public static GameSession Start(World world, OnlineServices? online = null)
    {
        var session = new GameSession(world, online);
        world.SetFeature(session);
        world.OnEndOfFrame(session.Progress.RealSaveAll);
        return session;
    }

    /// <summary>The session started in <paramref name="world"/>.</summary>
    public static GameSession Of(World world) => world.GetFeature<GameSession>();

    /// <summary>Plays with <paramref name="cakes"/> in place of the shipped catalogue.</summary>
    public void UseCatalogue(List<Cake> cakes) => Cakes = new CakesManager(Debug, Saver, cakes);
}
