using System.Globalization;
using System.Numerics;
using Brindova.Engine.Clips;
using Brindova.Engine.Core;
using Brindova.Engine.Nodes;
using Brindova.Game.Common;
using Brindova.Game.Online;
using Brindova.Game.Presentation.Audio;
using Brindova.Game.Presentation.Playfield;
using Brindova.Game.Presentation.Sprites;
using Brindova.Game.Rules.Progress;
using Brindova.Game.Sessions;

namespace Brindova.Game.Presentation.Screens;

/// <summary>
/// The start window over the bakery front: the loading bar while "Main" loads, then Play (or
/// Connect and Guest). Play resumes the game where the stored game state left it.
/// </summary>
public sealed class StartScreen(GameSession session, ScreenNavigator navigator) : ModalScreen(session, navigator)
{
    public const string OpenClip = "WindowOpen";
    public const string CloseClip = "WindowClose";

    /// <summary>True while "Main" loads.</summary>
    public bool IsLoad = true;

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
    /// <summary>One line on how the game stands with its cloud: off, connecting, connected and when it last saved there.</summary>
    public TextNode? CloudText;
    public ClipPlayer? Animation;

    /// <summary>Builds the window, shown, over everything but the notice: the bakery front, the loading bar, the buttons and the notice about the save.</summary>
    public static StartScreen Build(World world)
    {
        var layout = StartLayout.For(world.Layout);
        var canvas = world.Layout.Size;
        // Above the counters even when a screen under it has raised them; the notice strip still comes after it.
        var startNode = world.Root.Add(new Node("StartView") { Anchor = Vector2.Zero, Size = canvas, Layer = Layers.OnTop });
        var title = startNode.Add(TitleBackdrop.Build(world));
        // The bakery front is the window's own backdrop, drawn with it above the board.
        title.Find("Background")!.Layer = null;

        var window = startNode.Add(new Node(ScreenClips.Window) { Position = layout.PanelCenter, Size = layout.PanelSize });
        var loadPanel = window.Add(new Node("LoadPanel") { Size = layout.PanelSize });
        loadPanel.Add(new ImageNode("BarBack", UiSprites.BarBack) { Position = new Vector2(0, 40), Size = layout.BarSize });
        var handle = loadPanel.Add(new ImageNode("BarFill", UiSprites.BarFill) { Position = new Vector2(0, 40), Size = layout.BarSize, FillAmount = 0f });
        var loadText = loadPanel.Add(new TextNode("LoadText") { Position = new Vector2(0, -40), Size = new Vector2(layout.BarSize.X, 80), FontSize = layout.TextSize, Color = UiSprites.TextColor, Term = "main_start_loading" });

        var buttons = window.Add(new Node("ButtonPanel") { Size = layout.PanelSize, Active = false });
        // Space presses the play button that is shown: Play, or Guest beside Connect.
        var play = AddButton(world, buttons, "ButtonPlay", "main_start_play", UiSprites.ButtonMain, Vector2.Zero, layout, space: true);
        var connect = AddButton(world, buttons, "ButtonConnect", "main_start_connect", UiSprites.ButtonSocial, new Vector2(0, -layout.ButtonGap / 2f), layout, space: false);
        var guest = AddButton(world, buttons, "ButtonGuest", "main_start_guest", UiSprites.ButtonMain, new Vector2(0, layout.ButtonGap / 2f), layout, space: true);
        // Above the window, on a small panel over the bakery front: one sentence about a save that was damaged.
        var noticeSize = new Vector2(layout.PanelSize.X, layout.TextSize * 2.4f);
        var notice = buttons.Add(new ImageNode("DataNotice", UiSprites.Panel)
        {
            Position = new Vector2(0, -layout.PanelSize.Y / 2f - noticeSize.Y / 2f + 10f),
            Size = noticeSize,
            Active = false,
        });
        var noticeText = notice.Add(new TextNode("Text")
        {
            Size = noticeSize - new Vector2(60, 20),
            FontSize = layout.TextSize * 0.7f,
            Color = UiSprites.TextColor,
        });

        var cloudLine = startNode.Add(new ImageNode("CloudLine", UiSprites.Panel) { Position = layout.CloudCenter, Size = layout.CloudSize });
        var cloudText = cloudLine.Add(new TextNode("CloudText")
        {
            Size = layout.CloudSize - new Vector2(48, 12),
            FontSize = layout.CloudSize.Y * 0.5f,
            Color = UiSprites.TextColor,
        });

        var player = world.AddComponent<ClipPlayer>(startNode);
        player.Add(ScreenClips.Open(OpenClip));
        player.Add(ScreenClips.Close(CloseClip));
        var views = GameViews.Of(world);
        var view = world.AddComponent(startNode, new StartScreen(views.Session, views.Navigator)
        {
            LoadText = loadText,
            LoadPanel = loadPanel,
            LoadHandle = handle,
            ButtonPanel = buttons,
            ButtonPlay = play,
            ButtonGuest = guest,
            ButtonConnect = connect,
            DataNotice = notice,
            DataNoticeText = noticeText,
            CloudText = cloudText,
            Animation = player,
        });

        views.Navigator.Add(view);
        return view;
    }

    private static ButtonNode AddButton(World world, Node parent, string name, string term, string sprite, Vector2 position, StartLayout layout, bool space)
    {
        var button = parent.Add(new ButtonNode(name, sprite) { Position = position, Size = layout.ButtonSize });
        button.Add(new TextNode("Label") { Size = layout.ButtonSize, FontSize = layout.ButtonTextSize, Term = term, Color = Rgba.White, OutlineColor = UiSprites.TextColor, OutlineWidth = 3f });
        ButtonSounds.AddClickSound(button);
        if (space) world.AddComponent<SpaceBarButton>(button);
        return button;
    }

    public override Screen Id => Screen.StartWindow;
    protected override ClipPlayer? Clips => Animation;
    protected override string OpeningClip => OpenClip;
    protected override string? ClosingClip => CloseClip;

    protected override void Start()
    {
        if (ButtonPlay != null) ButtonPlay.Click += OnPlay;
        if (ButtonGuest != null) ButtonGuest.Click += OnPlay;
        if (ButtonConnect != null) ButtonConnect.Click += OnConnect;
        Session.Cloud.StateChanged += ShowCloudState;
        UpdateWindow();
        ShowCloudState();
    }

    protected override void OnDestroy() => Session.Cloud.StateChanged -= ShowCloudState;

    /// <summary>The cloud line: whether the game plays offline or with its cloud, and when the cloud last had the whole save.</summary>
    public void ShowCloudState()
    {
        if (CloudText == null) return;
        var cloud = Session.Cloud;
        CloudText.Arguments = cloud is { State: CloudState.Connected, LastSynced: { } synced }
            ? [(synced + World.Services.Clock.LocalOffset).ToString("HH:mm", CultureInfo.InvariantCulture)]
            : [];
        CloudText.Term = cloud.State switch
        {
            CloudState.Connected when CloudText.Arguments.Length > 0 => "main_cloud_synced",
            CloudState.Connected => "main_cloud_connected",
            CloudState.Connecting => "main_cloud_connecting",
            CloudState.NoNetwork => "main_cloud_no_network",
            CloudState.NotReached => "main_cloud_not_reached",
            _ => "main_cloud_offline",
        };
    }

    /// <summary>The back key on the start window quits the game.</summary>
    public override void OnBack() => Navigator.Quit();

    public void UpdateWindow()
    {
        Show(LoadPanel, IsLoad);
        Show(ButtonPanel, !IsLoad);
        var loggedIn = Session.Social.IsLoggedIn;
        var id = PlayerProgress.Save.FacebookCurrentId;
        // Offline, a save that a social player owns plays on as theirs.
        if (!World.Services.Network.IsReachable && id != CloudSaveDecision.LoggedOut && !CloudSaveDecision.IsOwnerless(id)) loggedIn = true;
        Show(ButtonPlay, loggedIn);
        Show(ButtonConnect, !loggedIn);
        Show(ButtonGuest, !loggedIn);
    }

    public void SetLoading(float percent)
    {
        IsLoad = true;
        UpdateWindow();
        if (LoadText != null)
        {
            LoadText.Term = null;
            LoadText.Text = World.Services.Localization.Get("main_start_loading") + " "
                + ((int)(percent * 100)).ToString(CultureInfo.InvariantCulture) + "%";
        }
        if (LoadHandle != null) LoadHandle.FillAmount = Math.Clamp(percent, 0f, 1f);
    }

    public void AfterLoad()
    {
        IsLoad = false;
        Views.LockField = false;
        Views.LevelUpPending = false;
        UpdateWindow();
        ShowDataNotice();
        MusicPlayer.PlayClip("background_saga");
    }

    private void ShowDataNotice()
    {
        if (DataNotice == null || DataNoticeText == null) return;
        DataNoticeText.Term = !PlayerProgress.IsProgressKept ? "main_data_not_kept" : PlayerProgress.SaveCondition switch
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
        UpdateWindow();
    }

    public void SetInVisible()
    {
        if (!Navigator.IsOpen(Screen.SagaMap)) MusicPlayer.PlayClip("background_game_field");
        Dismiss();
    }

    protected override void OnHidden()
    {
        if (Views.BoardView != null) Views.BoardView.Node.Active = true;
    }

    /// <summary>Play: the saga map, the board or the end-of-game screen, by where the player left off.</summary>
    public void OnPlay()
    {
        if (IsLoad || !IsShown) return;
        var save = PlayerProgress.Save;
        var level = save.Level;
        var grid = Views.BoardView;
        if (DataNotice != null) DataNotice.Active = false;
        if (IsGameOpenUnder())
        {
            SetInVisible();
            return;
        }
        if ((level == 1 && save.GameState != GameState.LevelUp) || save.GameState == GameState.Tutorial)
        {
            if (grid != null) grid.Node.Active = false;
            Navigator.OpenSagaMap();
        }
        else
        {
            switch (save.GameState)
            {
                case GameState.EndGame:
                    grid?.StartSequence(grid.End.ResumeEndOfGame());
                    break;
                case GameState.Restart:
                    Navigator.OpenSagaMap();
                    break;
                case GameState.LevelUp when save.CurrentScore >= PlayerProgress.GetLevelUpPoints(level):
                    Views.LevelUpPending = true;
                    Navigator.OpenSagaMap();
                    break;
                case GameState.LevelUp:
                    save.GameState = GameState.MainScene;
                    break;
            }
        }

        // The window closes after the map has opened, so the board's music does not start first.
        SetInVisible();
    }

    /// <summary>
    /// A screen of this run is still open under the window (the map, a panel, the level-up): Play goes
    /// back to it as it was. The stored state only says where a game that has just started resumes.
    /// </summary>
    private bool IsGameOpenUnder()
    {
        foreach (var screen in Navigator.Stack.Open)
        {
            if (screen.Id is not (Screen.Board or Screen.StartWindow)) return true;
        }
        return false;
    }

    /// <summary>
    /// Connect: a logged-in player plays; otherwise the social login starts, or where this build has
    /// none the cloud login by this install's id, and plays when it succeeds.
    /// </summary>
    public void OnConnect()
    {
        if (Session.Social.IsLoggedIn) OnPlay();
        else if (Session.Social.IsAvailable) Session.Social.Login(OnPlay);
        else if (!Session.Cloud.Login(OnPlay))
            Navigator.ShowNotice(Session.Cloud.State == CloudState.NoNetwork ? NoticeView.NoNetwork : NoticeView.CloudUnavailable);
    }

    private static void Show(Node? part, bool shown)
    {
        if (part != null) part.Active = shown;
    }
}
