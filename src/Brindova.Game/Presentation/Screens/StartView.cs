using System.Globalization;
using Brindova.Engine.Clips;
using Brindova.Engine.Core;
using Brindova.Engine.Nodes;
using Brindova.Engine.Sequences;
using Brindova.Game.Rules.Play;
using Brindova.Game.Presentation.Playfield;
using Brindova.Game.Common;
using Brindova.Game.Online;
using Brindova.Game.Rules.Progress;
using Brindova.Game.Rules.Timers;
using Brindova.Game.Presentation.Progress;
using Brindova.Game.Presentation.Audio;
using Brindova.Game.Presentation.Effects;

namespace Brindova.Game.Presentation.Screens;

/// <summary>
/// The start window over the bakery front: the loading bar while "Main" loads, then Play (or
/// Connect and Guest). Play resumes the game where the stored game state left it.
/// </summary>
public sealed class StartView : Component
{
    public const string OpenClip = "WindowOpen";
    public const string CloseClip = "WindowClose";

    /// <summary>A completed social login presses Play for the player.</summary>
    public bool connectPlay;
    /// <summary>True while "Main" loads.</summary>
    public bool isLoad = true;

    public TextNode? LoadText;
    public Node? LoadPanel;
    public ImageNode? LoadHadle;
    public Node? ButtonPanel;
    public ButtonNode? ButtonPlay;
    public ButtonNode? ButtonGuest;
    public ButtonNode? ButtonConnect;
    public ClipPlayer? animation;

    public static StartView? Instance { get; private set; }

    /// <summary>Opens the start window, or, in a world without one, marks it shown.</summary>
    public static void Open()
    {
        if (Instance is { IsDestroyed: false } view) view.SetVisible();
        else UIManager.IsStartView = true;
    }

    internal static void ResetStatics() => Instance = null;

    protected override void Awake() => Instance = this;

    protected override void Start()
    {
        if (ButtonPlay != null) ButtonPlay.Click += OnPlay;
        if (ButtonGuest != null) ButtonGuest.Click += OnPlay;
        if (ButtonConnect != null) ButtonConnect.Click += OnConnect;
        UpdateStartView();
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public void UpdateStartView()
    {
        Show(LoadPanel, isLoad);
        Show(ButtonPanel, !isLoad);
        var loggedIn = FacebookInGame.IsLoggedIn;
        var id = ProgressManager.save.facebookCurrentId;
        if (!ConnectionTest.lastResult && id != "LogOut" && !string.IsNullOrEmpty(id)) loggedIn = true;
        Show(ButtonPlay, loggedIn);
        Show(ButtonConnect, !loggedIn);
        Show(ButtonGuest, !loggedIn);
    }

    public void SetLoading(float percent)
    {
        isLoad = true;
        UpdateStartView();
        if (LoadText != null)
        {
            LoadText.Term = null;
            LoadText.Text = World.Services.Localization.Get("main_start_loading") + " "
                + ((int)(percent * 100)).ToString(CultureInfo.InvariantCulture) + "%";
        }
        if (LoadHadle != null) LoadHadle.FillAmount = Math.Clamp(percent, 0f, 1f);
    }

    public void AfterLoad()
    {
        isLoad = false;
        GameCore.lockField = false;
        GameCore.isLvlUp = false;
        UIManager.IsTutorial = UIManager.IsSagaView = UIManager.IsEndView = UIManager.IsOptions = UIManager.IsHintView = false;
        UIManager.IsShop = UIManager.IsUpdateView = UIManager.IsFreeCoinsView = UIManager.IsRateUsView = UIManager.IsErrorView = false;
        UIManager.IsLoadingView = UIManager.IsDailyGiftView = UIManager.IsGiftView = false;
        UIManager.IsStartView = true;
        UpdateStartView();
        MusicManager.PlayClip("background_saga");
    }

    public void SetVisible()
    {
        UIManager.IsStartView = true;
        Node.Active = true;
        UpdateStartView();
        animation?.Play(OpenClip);
    }

    public void SetInVisible()
    {
        if (!UIManager.IsSagaView) MusicManager.PlayClip("background_game_field");
        animation?.Play(CloseClip);
        StartSequence(HideAfter(animation?.GetLength(CloseClip) ?? 0f));
    }

    private IEnumerator<Wait> HideAfter(float seconds)
    {
        yield return Wait.Seconds(seconds);
        HideStartWindow();
    }

    public void HideStartWindow()
    {
        UIManager.IsStartView = false;
        Node.Active = false;
        if (Grid.Instance != null) Grid.Instance.Node.Active = true;
    }

    /// <summary>Play: the saga map, the board or the end-of-game screen, by where the player left off.</summary>
    public void OnPlay()
    {
        if (isLoad || !UIManager.IsStartView) return;
        var save = ProgressManager.save;
        var level = save.level;
        var grid = Grid.Instance;
        SetInVisible();
        if ((level == 1 && save.gameState != GameState.levelUp) || save.gameState == GameState.tutorial)
        {
            if (grid != null) grid.Node.Active = false;
            SagaView.SetVisible(false);
        }
        else
        {
            switch (save.gameState)
            {
                case GameState.endGame:
                    grid?.StartSequence(grid.EndOfGameDelay());
                    break;
                case GameState.restart:
                    SagaView.SetVisible(false);
                    break;
                case GameState.levelUp when save.currentScore >= ProgressManager.GetLevelUpPoints(level):
                    GameCore.isLvlUp = true;
                    SagaView.SetVisible(false);
                    break;
                case GameState.levelUp:
                    save.gameState = GameState.mainScene;
                    break;
            }
        }

        if (level != 1 || save.gameState == GameState.levelUp) DailyGiftView.Init();
    }

    /// <summary>Connect: a logged-in player plays; otherwise the social login starts and plays when it succeeds.</summary>
    public void OnConnect()
    {
        if (FacebookInGame.IsLoggedIn) OnPlay();
        else FacebookInGame.Login(OnPlay);
    }

    private static void Show(Node? part, bool shown)
    {
        if (part != null) part.Active = shown;
    }
}
