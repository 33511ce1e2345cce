using Brindova.Engine.Core;
using Brindova.Engine.Nodes;
using Brindova.Game.Presentation.Audio;
using Brindova.Game.Presentation.Economy;
using Brindova.Game.Presentation.Effects;
using Brindova.Game.Presentation.Hints;
using Brindova.Game.Presentation.Playfield;
using Brindova.Game.Presentation.Progress;
using Brindova.Game.Presentation.Screens;
using Brindova.Game.Presentation.TopPanel;
using Brindova.Game.Sessions;

namespace Brindova.Game.Presentation;

/// <summary>
/// The views of one game: the board and the effects the scene built, the top panel, the screens'
/// navigator, sound and music, and the board's locks. It presents what the session's rules report.
/// </summary>
public sealed class GameViews
{
    private readonly World _world;
    private SoundPlayer? _soundManager;
    private MusicPlayer? _musicManager;
    private BoardView? _boardView;
    private SwipeInput? _swipeInput;
    private TouchProcessor? _touchProcessor;
    private StarGenerator? _starGenerator;
    private CoinGenerator? _coinGenerator;
    private HeartGenerator? _heartGenerator;
    private AnimationEffects? _animationEffects;
    private HintPanelView? _hintPanel;
    private HintSelection? _hintSelection;
    private HintEffectsView? _hintEffects;

    private GameViews(World world, GameSession session)
    {
        _world = world;
        Session = session;
        TopPanel = new TopPanelView(world, session);
        Navigator = new ScreenNavigator(world, session);
        Tutorial = new Tutorial(world);
        Present(session);
    }

    public GameSession Session { get; }
    public TopPanelView TopPanel { get; }

    /// <summary>How the board and the screens reach the screens; it keeps the screen stack.</summary>
    public ScreenNavigator Navigator { get; }

    public Tutorial Tutorial { get; }

    /// <summary>A move, a hint effect or a scripted step is running on the board.</summary>
    public bool LockField { get; set; }

    /// <summary>The level goal was reached and the level-up is pending.</summary>
    public bool LevelUpPending { get; set; }

    /// <summary>The main scene is loaded and set up.</summary>
    public bool IsLoaded { get; set; }

    // The views the scene built, found in the world when first asked for and again after one is taken down.
    public BoardView? BoardView => Live(ref _boardView);
    public SwipeInput? SwipeInput => Live(ref _swipeInput);
    public TouchProcessor? TouchProcessor => Live(ref _touchProcessor);
    public StarGenerator? StarGenerator => Live(ref _starGenerator);
    public CoinGenerator? CoinGenerator => Live(ref _coinGenerator);
    public HeartGenerator? HeartGenerator => Live(ref _heartGenerator);
    public AnimationEffects? AnimationEffects => Live(ref _animationEffects);
    public HintPanelView? HintPanel => Live(ref _hintPanel);
    public HintSelection? HintSelection => Live(ref _hintSelection);
    public HintEffectsView? HintEffects => Live(ref _hintEffects);

    private T? Live<T>(ref T? found) where T : Component =>
        found is { IsDestroyed: false } ? found : found = _world.FindComponents<T>().FirstOrDefault(c => !c.IsDestroyed);

    /// <summary>The scene's sound manager; one is made on first use when the scene has none.</summary>
    public SoundPlayer SoundPlayer => _soundManager is { IsDestroyed: false }
        ? _soundManager
        : _soundManager = _world.FindComponents<SoundPlayer>().FirstOrDefault(m => !m.IsDestroyed)
            ?? _world.AddComponent(_world.Root.Add(new Node("SoundPlayer")), new SoundPlayer());

    /// <summary>The scene's music manager; one is made on first use when the scene has none.</summary>
    public MusicPlayer MusicPlayer => _musicManager is { IsDestroyed: false }
        ? _musicManager
        : _musicManager = _world.FindComponents<MusicPlayer>().FirstOrDefault(m => !m.IsDestroyed)
            ?? _world.AddComponent(_world.Root.Add(new Node("MusicPlayer")), new MusicPlayer());

    /// <summary>The board is busy or a screen is open: swipes and keys make no move.</summary>
    public bool LockMove() => LockField || LevelUpPending || Navigator.AnyOverBoard;

    /// <summary>Attaches the views of a game to <paramref name="world"/>, whose session has started.</summary>
    public static GameViews Start(World world)
    {
        var views = new GameViews(world, GameSession.Of(world));
        world.SetFeature(views);
        return views;
    }

    public static GameViews Of(World world) => world.GetFeature<GameViews>();

    /// <summary>
    /// A save that replaced the live one: the main scene built again from it, or the board and the
    /// top panel redrawn. While the main scene loads it is built from the new save anyway.
    /// </summary>
    private void ShowReplacedSave(bool reloadScene)
    {
        if (IsLoaded && reloadScene && Navigator.Find<LoadingScreen>() is { } loader)
        {
            loader.LoadMainScene();
            return;
        }
        // A copy that comes while the scene is being built: what is built already shows it too.
        BoardView?.ShowLevels(Session.Round.Board.Levels);
        TopPanel.UpdateAllUI();
    }

    // What the rules report, shown where the player sees it.
    private void Present(GameSession session)
    {
        var progress = session.Progress;
        progress.ScoreChanged += () =>
        {
            if (progress.Save.Level == 1) TopPanel.UpdateScoreTogether(2.0f);
            else TopPanel.UpdateScore(1.0f);
        };
        progress.LevelChanged += () =>
        {
            TopPanel.UpdateScoreImmediately();
            TopPanel.UpdateLevelText();
            // A level-up moves the difficulty step: its line must not wait for the next score.
            TopPanel.UpdateGameScore();
        };

        var lives = session.Lives;
        lives.LivesShown += TopPanel.SetLivesText;
        lives.HeartShopWanted += () => Navigator.OpenHeartShop();
        lives.SlotsAdded += (from, slots) => HeartGenerator?.GenerateHeart(from, slots);

        session.SaveReplaced += ShowReplacedSave;

        session.Wallet.MoneyShown += TopPanel.SetMoneyText;
        // A purchase that falls short says why instead of vanishing.
        session.Wallet.CoinsShopWanted += () => Navigator.ShowNotice(NoticeView.NotEnoughCoins);
    }
}
