using Brindova.Engine.Core;
using Brindova.Game.Presentation.Hints;
using Brindova.Game.Rules.Hints;
using Brindova.Game.Sessions;

namespace Brindova.Game.Presentation.Screens;

/// <summary>
/// How the screens of one game reach each other and how the board reaches them: the scene hands in
/// the screens it builds, and a screen asks for another one by what it should do (open the saga
/// map, the heart shop, the start window …). It keeps the screen stack.
/// </summary>
public sealed class ScreenNavigator(World world, GameSession session)
{
    private readonly List<GameScreen> _screens = new();
    private NoticeView? _notice;

    public ScreenStack Stack { get; } = new();

    /// <summary>The name of the screen on top.</summary>
    public Screen Top => Stack.Top;

    public bool IsOpen(Screen screen) => Stack.IsOpen(screen);

    /// <summary>The end-of-game screen is up, or about to be during the short delay before it.</summary>
    public bool IsEndOfGameOpen => Stack.IsOpen(Screen.EndGame);

    /// <summary>Some screen is open over the board (or no board is in play yet): swipes make no move.</summary>
    public bool AnyOverBoard => Stack.TopScreen is { } top && top.Id != Screen.Board;

    /// <summary>A screen the scene built; the navigator opens it when asked.</summary>
    public void Add(GameScreen screen) => _screens.Add(screen);

    public void Add(NoticeView notice) => _notice = notice;

    /// <summary>The built screen of type <typeparamref name="T"/>, or null when this game has none.</summary>
    public T? Find<T>() where T : GameScreen => _screens.OfType<T>().FirstOrDefault(s => !s.IsDestroyed);

    /// <summary>The back key: the top screen answers it.</summary>
    public void Back()
    {
        session.Debug.Log("Back key on " + Top.ToString());
        Stack.Back();
    }

    public void Quit() => world.RequestQuit();

    public void OpenStartWindow() => Find<StartScreen>()?.SetVisible();

    /// <summary>The start window's loading bar at <paramref name="percent"/> (0 to 1).</summary>
    public void ShowLoading(float percent) => Find<StartScreen>()?.SetLoading(percent);

    /// <summary>The start window's loading text in the font of the player's language, before the other texts change.</summary>
    public void SetLoadingFont(string font)
    {
        if (Find<StartScreen>()?.LoadText is { } text) text.Font = font;
    }

    /// <summary>"Main" is loaded: the start window offers Play.</summary>
    public void FinishLoading() => Find<StartScreen>()?.AfterLoad();

    /// <summary>Opens the saga map (Play, the level-up's next button, giving up).</summary>
    public void OpenSagaMap(bool immediate = false)
    {
        session.Debug.Log(immediate ? "Opening the saga map at once" : "Opening the saga map");
        Find<SagaMapScreen>()?.Open(immediate);
    }

    public void CloseSagaMap() => Find<SagaMapScreen>()?.SetInvisible();

    /// <summary>The next-level panel of the saga map, for <paramref name="level"/>.</summary>
    public void OpenLevelPanel(int level) => Find<LevelPanelScreen>()?.SetVisible(level);

    public void CloseLevelPanel() => Find<LevelPanelScreen>()?.Hide();

    public void OpenHeartShop() => Find<HeartShopScreen>()?.SetVisible();

    public void OpenHintMenu(HintType hint) => Find<HintMenuScreen>()?.Open(hint);

    public void CloseHintMenu() => Find<HintMenuScreen>()?.Close();

    /// <summary>The retry screen over the saga map; <paramref name="lostHeart"/> takes the life of the game given up.</summary>
    public void OpenRetry(bool lostHeart) => Find<RetryScreen>()?.SetVisible(lostHeart);

    /// <summary>The game is over: the end-of-game screen counts as open from now on and shows after a short delay.</summary>
    public void AnnounceEndOfGame()
    {
        if (Find<EndGameScreen>() is { } end) Stack.Push(end);
    }

    /// <summary>Shows or hides the end-of-game screen.</summary>
    public void ShowEndOfGame(bool visible) => Find<EndGameScreen>()?.SetViewVisible(visible);

    /// <summary>Hides the end-of-game screen at once.</summary>
    public void HideEndOfGame() => Find<EndGameScreen>()?.Hide();

    /// <summary>The board goes five moves back: the end-of-game screen takes no more presses.</summary>
    public void HoldEndOfGame()
    {
        if (Find<EndGameScreen>() is { } end) end.IsAnim = true;
    }

    /// <summary>The level goal is reached: the shine, the coin rain and then the reward panel.</summary>
    public void StartLevelUp() => Find<LevelUpScreen>()?.StartShine();

    /// <summary>One short sentence for a press that cannot do what it says.</summary>
    public void ShowNotice(string term) => _notice?.Show(term);

    /// <summary>Runs a press that needs the social network, or says it is not there.</summary>
    public void WithSocial(Action action)
    {
        if (session.Social.IsAvailable) action();
        else ShowNotice(NoticeView.SocialUnavailable);
    }
}
