using System.Globalization;
using Brindova.Engine.Core;
using Brindova.Engine.Nodes;
using Brindova.Game.Presentation.Audio;
using Brindova.Game.Presentation.Economy;
using Brindova.Game.Presentation.Effects;
using Brindova.Game.Presentation.Playfield;
using Brindova.Game.Presentation.Progress;
using Brindova.Game.Presentation.Screens;
using Brindova.Game.Sessions;

namespace Brindova.Game.Presentation;

/// <summary>
/// The views of one game: the board, the screens and the effects that are up, found here by the
/// components that talk to them, and the board's locks. It presents what the session's rules report.
/// </summary>
public sealed class GameViews
{
    private readonly World _world;
    private SoundManager? _soundManager;
    private MusicManager? _musicManager;

    private GameViews(World world, GameSession session)
    {
        _world = world;
        Session = session;
        UIManager = new UIManager(world, session, this);
        Tutorial = new Tutorial();
        Present(session);
    }

    public GameSession Session { get; }
    public UIManager UIManager { get; }
    public Tutorial Tutorial { get; }

    /// <summary>A move, a hint effect or a scripted step is running on the board.</summary>
    public bool LockField { get; set; }

    /// <summary>The level goal was reached and the level-up is pending.</summary>
    public bool IsLvlUp { get; set; }

    /// <summary>The main scene is loaded and set up.</summary>
    public bool IsLoaded { get; set; }

    public BoardView? BoardView { get; set; }
    public SwipeInput? SwipeInput { get; set; }
    public TouchProcessor? TouchProcessor { get; set; }
    public StarGenerator? StarGenerator { get; set; }
    public CoinGenerator? CoinGenerator { get; set; }
    public HeartGenerator? HeartGenerator { get; set; }
    public HeartShopViewController? HeartShopViewController { get; set; }
    public RetryViewController? RetryViewController { get; set; }
    public EndGameViewController? EndGameViewController { get; set; }
    public SagaView? SagaView { get; set; }
    public StartView? StartView { get; set; }
    public LoadManager? LoadManager { get; set; }
    public AnimationEffects? AnimationEffects { get; set; }
    public Notice? Notice { get; set; }

    /// <summary>The scene's sound manager; one is made on first use when the scene has none.</summary>
    public SoundManager SoundManager => _soundManager is { IsDestroyed: false }
        ? _soundManager
        : _soundManager = _world.FindComponents<SoundManager>().FirstOrDefault(m => !m.IsDestroyed)
            ?? _world.AddComponent(_world.Root.Add(new Node("SoundManager")), new SoundManager());

    /// <summary>The scene's music manager; one is made on first use when the scene has none.</summary>
    public MusicManager MusicManager => _musicManager is { IsDestroyed: false }
        ? _musicManager
        : _musicManager = _world.FindComponents<MusicManager>().FirstOrDefault(m => !m.IsDestroyed)
            ?? _world.AddComponent(_world.Root.Add(new Node("MusicManager")), new MusicManager());

    /// <summary>Shows or hides the end-of-game screen; in a world without one only its flag follows.</summary>
    public void SetEndViewVisible(bool visible)
    {
        if (EndGameViewController is { } screen) screen.SetViewVisible(visible);
        else UIManager.IsEndView = visible;
    }

    /// <summary>Hides the end-of-game screen at once.</summary>
    public void HideEndView()
    {
        if (EndGameViewController is { } screen) screen.Hide();
        else UIManager.IsEndView = false;
    }

    /// <summary>Opens the saga map (Play, the level-up's next button, giving up).</summary>
    public void OpenSagaMap(bool immediate = false)
    {
        Session.Debug.Log("SAGA: SetVisible (immidiate=" + immediate.ToString(CultureInfo.InvariantCulture) + ")");
        SagaView?.Open(immediate);
    }

    /// <summary>Runs a press that needs the social network, or says it is not there.</summary>
    public void WithSocial(Action action)
    {
        if (Session.Social.IsAvailable) action();
        else Notice?.Show(Notice.SocialUnavailable);
    }

    /// <summary>The board is busy or a screen is open: swipes and keys make no move.</summary>
    public bool LockMove() => LockField || IsLvlUp || UIManager.AnyScreenShown;

    /// <summary>Attaches the views of a game to <paramref name="world"/>, whose session has started.</summary>
    public static GameViews Start(World world)
    {
        var views = new GameViews(world, GameSession.Of(world));
        world.SetFeature(views);
        return views;
    }

    public static GameViews Of(World world) => world.GetFeature<GameViews>();

    // What the rules report, shown where the player sees it.
    private void Present(GameSession session)
    {
        var progress = session.Progress;
        progress.ScoreChanged += () =>
        {
            if (progress.Save.Level == 1) UIManager.UpdateScoreTogether(2.0f);
            else UIManager.UpdateScore(1.0f);
        };
        progress.LevelChanged += () =>
        {
            UIManager.UpdateScoreImmediately();
            UIManager.UpdateLevelText();
            // A level-up moves the difficulty step: its line must not wait for the next score.
            UIManager.UpdateGameScore();
        };

        var lives = session.Lives;
        lives.LivesShown += UIManager.SetLivesText;
        lives.Changed += () => HeartShopViewController?.UpdateShop();
        lives.AllFull += () => HeartShopViewController?.SetFullAllOpened();
        lives.Restoring += (restoring, percent) => HeartShopViewController?.SetRestoring(restoring, percent);
        lives.HeartShopWanted += () => HeartShopViewController?.SetVisible();
        lives.SlotsAdded += (from, slots) => HeartGenerator?.GenerateHeart(from, slots);

        session.Money.MoneyShown += UIManager.SetMoneyText;
        session.Money.CoinsShopWanted += () =>
        {
            // Until the coins shop is built, a purchase that falls short says why instead of vanishing.
            if (UIManager.CoinsShopView is { } shop) shop.SetVisible();
            else Notice?.Show(Notice.NotEnoughCoins);
        };

        session.Timers.Resumed += DailyGiftView.Init;
    }
}
