/*
 * Runs the window the player meets before the game: a bar while loading, then buttons chosen by
 * whether the player counts as logged in. SetLoading reports progress, and AfterLoad has to follow
 * it, because OnPlay does nothing while IsLoad is true. OnPlay reads the saved level and game
 * state, opens what fits them and closes the window; OnHidden then switches the board node back
 * on. The view registers itself in Views.StartView and shares the record of open screens with
 * UIManager.
 */
using System.Globalization;
using Brindova.Engine.Clips;
using Brindova.Engine.Core;
using Brindova.Engine.Nodes;
using Brindova.Game.Common;
using Brindova.Game.Presentation.Audio;
using Brindova.Game.Rules.Progress;

namespace Brindova.Game.Presentation.Screens;

/// <summary>
/// The start window over the bakery front: the loading bar while "Main" loads, then Play (or
/// Connect and Guest). Play resumes the game where the stored game state left it.
/// </summary>
public sealed class StartView : ModalScreen
{
    public const string OpenClip = "WindowOpen";
    public const string CloseClip = "WindowClose";

    /// <summary>A completed social login presses Play for the player.</summary>
    public bool ConnectPlay;
    /// <summary>True while "Main" loads.</summary>
    public bool IsLoad = true;

    /// <summary>
    /// Nothing in this class assigns the nodes, so whoever builds the window sets them. Each use
    /// checks for null, which lets a partly built window work.
    /// </summary>
    public TextNode? LoadText;
    public Node? LoadPanel;
    public ImageNode? LoadHandle;
    public Node? ButtonPanel;
    public ButtonNode? ButtonPlay;
    public ButtonNode? ButtonGuest;
    public ButtonNode? ButtonConnect;
    /// <summary>The panel with one sentence telling the player that the save was damaged, until they play.</summary>
    public Node? DataNotice;
    public TextNode? DataNoticeText;
    public ClipPlayer? Animation;

    protected override Screen Entry => Screen.StartWindow;
    protected override ClipPlayer? Clips => Animation;
    protected override string OpeningClip => OpenClip;
    protected override string? ClosingClip => CloseClip;

    protected override void Awake()
    {
        base.Awake();
        Views.StartView = this;
    }

    /// <summary>
    /// The button nodes must be assigned before this runs, since a null button gets no handler.
    /// Play and Guest share OnPlay and differ only in when they are shown.
    /// </summary>
    protected override void Start()
    {
        if (ButtonPlay != null) ButtonPlay.Click += OnPlay;
        if (ButtonGuest != null) ButtonGuest.Click += OnPlay;
        if (ButtonConnect != null) ButtonConnect.Click += OnConnect;
        UpdateStartView();
    }

    /// <summary>
    /// The shared reference is cleared only while it still points here, so destroying an old view
    /// cannot unregister a newer one.
    /// </summary>
    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (Views.StartView == this) Views.StartView = null;
    }

    protected override void Close() => SetInVisible();

    public void UpdateStartView()
    {
        Show(LoadPanel, IsLoad);
        Show(ButtonPanel, !IsLoad);
        var loggedIn = Session.Social.IsLoggedIn;
        var id = ProgressManager.Save.FacebookCurrentId;
        // Offline, a stored id stands in for the login, unless it is empty or the marker "LogOut".
        // With no network, id "123" shows Play, while "LogOut" shows Connect and Guest.
        if (!World.Services.Network.IsReachable && id != "LogOut" && !string.IsNullOrEmpty(id)) loggedIn = true;
        Show(ButtonPlay, loggedIn);
        Show(ButtonConnect, !loggedIn);
        Show(ButtonGuest, !loggedIn);
    }

    /// <summary>
    /// Takes a share from 0 to 1, not a percentage. The cast drops the fraction, so 0.5 reads 50%
    /// and 0.999 reads 99%. Each call also sets IsLoad again, which blocks OnPlay until AfterLoad.
    /// </summary>
    public void SetLoading(float percent)
    {
        IsLoad = true;
        UpdateStartView();
        if (LoadText != null)
        {
            // The line is put together here from a translated word and a number, so the node must
            // not keep a Term naming another text.
            LoadText.Term = null;
            LoadText.Text = World.Services.Localization.Get("main_start_loading") + " "
                + ((int)(percent * 100)).ToString(CultureInfo.InvariantCulture) + "%";
        }
        if (LoadHandle != null) LoadHandle.FillAmount = Math.Clamp(percent, 0f, 1f);
    }

    public void AfterLoad()
    {
        // Must come before UpdateStartView below, which picks the bar or the buttons by this flag.
        IsLoad = false;
        Views.LockField = false;
        Views.IsLvlUp = false;
        UIManager.IsTutorial = UIManager.IsSagaView = UIManager.IsEndView = UIManager.IsOptions = UIManager.IsHintView = false;
        UIManager.IsUpdateView = UIManager.IsFreeCoinsView = UIManager.IsRateUsView = UIManager.IsErrorView = false;
        // The shops are closed through the stack because UIManager.IsShop covers both of them and
        // has no setter.
        UIManager.Screens.Set(Screen.CoinsShop, false);
        UIManager.Screens.Set(Screen.HeartShop, false);
        UIManager.IsLoadingView = UIManager.IsDailyGiftView = UIManager.IsGiftView = false;
        UIManager.IsStartView = true;
        UpdateStartView();
        ShowDataNotice();
        MusicManager.PlayClip("background_saga");
    }

    private void ShowDataNotice()
    {
        if (DataNotice == null || DataNoticeText == null) return;
        // The term picks the sentence and also decides whether the panel shows: Lost gives
        // "main_data_lost" and a visible panel, while a condition without an arm gives null and
        // hides it.
        DataNoticeText.Term = ProgressManager.SaveCondition switch
        {
            RecordCondition.Restored => "main_data_restored",
            RecordCondition.Lost => "main_data_lost",
            RecordCondition.Unreadable => "main_data_unreadable",
            _ => null,
        };
        DataNotice.Active = DataNoticeText.Term != null;
    }

    public void SetVisible()
    {
        Present();
        UpdateStartView();
    }

    public void SetInVisible()
    {
        // Reads the saga map flag at the moment of closing, so a caller that opens the map has to
        // do so before calling this.
        if (!UIManager.IsSagaView) MusicManager.PlayClip("background_game_field");
        Dismiss();
    }

    /// <summary>
    /// Goes straight to HideNow, so unlike SetInVisible it does not start the board's music here.
    /// </summary>
    public void HideStartWindow() => HideNow();

    /// <summary>
    /// Undoes OnPlay, which switches the board node off before it opens the map for a new player or
    /// the tutorial.
    /// </summary>
    protected override void OnHidden()
    {
        if (Views.BoardView != null) Views.BoardView.Node.Active = true;
    }

    /// <summary>Play: the saga map, the board or the end-of-game screen, by where the player left off.</summary>
    public void OnPlay()
    {
        // Also covers a login that completes late: OnPlay is its callback, and it must not start
        // play again once the window is gone.
        if (IsLoad || !IsShown) return;
        var save = ProgressManager.Save;
        var level = save.Level;
        var grid = Views.BoardView;
        if (DataNotice != null) DataNotice.Active = false;
        if ((level == 1 && save.GameState != GameState.LevelUp) || save.GameState == GameState.Tutorial)
        {
            if (grid != null) grid.Node.Active = false;
            Views.OpenSagaMap(false);
        }
        else
        {
            // A state without a case, such as MainScene, opens nothing; the window just closes
            // onto the board.
            switch (save.GameState)
            {
                case GameState.EndGame:
                    grid?.StartSequence(grid.End.ResumeEndOfGame());
                    break;
                case GameState.Restart:
                    Views.OpenSagaMap(false);
                    break;
                // A score equal to the goal counts as reached. The flag is raised before the map
                // opens, so code run by the opening can see it.
                case GameState.LevelUp when save.CurrentScore >= ProgressManager.GetLevelUpPoints(level):
                    Views.IsLvlUp = true;
                    Views.OpenSagaMap(false);
                    break;
                case GameState.LevelUp:
                    // The score is short of the goal, so the stored level-up is dropped and play
                    // goes on at the board.
                    save.GameState = GameState.MainScene;
                    break;
            }
        }

        // The window closes after the map has opened, so the board's music does not start first.
        SetInVisible();
        // The level is the one read at the start, but the state is read again. At level 1 with a
        // dropped level-up, the state is now MainScene and Init is skipped.
        if (level != 1 || save.GameState == GameState.LevelUp) DailyGiftView.Init();
    }

    /// <summary>Connect: a logged-in player plays; otherwise the social login starts and plays when it succeeds.</summary>
    public void OnConnect()
    {
        // Asks the live session, not the stored id that UpdateStartView accepts offline.
        if (Session.Social.IsLoggedIn) OnPlay();
        else Views.WithSocial(() => Session.Social.Login(OnPlay));
    }

    private static void Show(Node? part, bool shown)
    {
        if (part != null) part.Active = shown;
    }
}
