using System.Globalization;
using Brindova.Engine.Clips;
using Brindova.Engine.Core;
using Brindova.Engine.Nodes;
using Brindova.Game.Common;
using Brindova.Game.Presentation.Audio;
using Brindova.Game.Rules.Economy;
using Brindova.Game.Rules.Progress;
using Brindova.Game.Sessions;

namespace Brindova.Game.Presentation.Screens;

/// <summary>
/// The screen registry: which screen is shown (each flag reads and writes the screen stack), and the top panel's
/// redraws. Redraws of parts the top panel does not have yet are only logged.
/// </summary>
public sealed partial class UIManager
{
    private readonly World _world;
    private readonly GameSession _session;
    private readonly GameViews _views;

    public UIManager(World world, GameSession session, GameViews views)
    {
        _world = world;
        _session = session;
        _views = views;
    }

    /// <summary>The screens that are open, the last one on top.</summary>
    public ScreenStack Screens { get; } = new();

    private World World => _world;
    private GameLog Debug => _session.Debug;
    private ProgressManager ProgressManager => _session.Progress;
    private CakesManager CakesManager => _session.Cakes;
    private MoneyControl MoneyControl => _session.Money;
    private LivesControl LivesControl => _session.Lives;
    private SoundManager SoundManager => _views.SoundManager;

    public bool IsStartView { get => Screens.IsOpen(Screen.StartWindow); set => Screens.Set(Screen.StartWindow, value); }
    public bool IsTutorial { get => Screens.IsOpen(Screen.Tutorial); set => Screens.Set(Screen.Tutorial, value); }
    public bool IsSagaView { get => Screens.IsOpen(Screen.SagaMap); set => Screens.Set(Screen.SagaMap, value); }
    /// <summary>The end-of-game screen is shown (or about to be, during the short delay before it).</summary>
    public bool IsEndView { get => Screens.IsOpen(Screen.EndGame); set => Screens.Set(Screen.EndGame, value); }
    public bool IsOptions { get => Screens.IsOpen(Screen.Options); set => Screens.Set(Screen.Options, value); }
    public bool IsHintView { get => Screens.IsOpen(Screen.HintMenu); set => Screens.Set(Screen.HintMenu, value); }
    /// <summary>The coins shop or the heart shop is open.</summary>
    public bool IsShop => Screens.IsOpen(Screen.CoinsShop) || Screens.IsOpen(Screen.HeartShop);
    public bool IsGalleryView { get => Screens.IsOpen(Screen.Gallery); set => Screens.Set(Screen.Gallery, value); }
    public bool IsUpdateView { get => Screens.IsOpen(Screen.UpdateNotice); set => Screens.Set(Screen.UpdateNotice, value); }
    public bool IsFreeCoinsView { get => Screens.IsOpen(Screen.FreeCoins); set => Screens.Set(Screen.FreeCoins, value); }
    public bool IsRateUsView { get => Screens.IsOpen(Screen.RateUs); set => Screens.Set(Screen.RateUs, value); }
    public bool IsErrorView { get => Screens.IsOpen(Screen.Error); set => Screens.Set(Screen.Error, value); }
    public bool IsLoadingView { get => Screens.IsOpen(Screen.Loading); set => Screens.Set(Screen.Loading, value); }
    public bool IsDailyGiftView { get => Screens.IsOpen(Screen.DailyGift); set => Screens.Set(Screen.DailyGift, value); }
    public bool IsGiftView { get => Screens.IsOpen(Screen.Gift); set => Screens.Set(Screen.Gift, value); }

    // Panels that sit on other screens; the back key closes them first.
    public bool IsFriendsAskShown { get => Screens.IsOpen(Screen.FriendsAsk); set => Screens.Set(Screen.FriendsAsk, value); }
    public bool IsNextLevelPanelShown { get => Screens.IsOpen(Screen.NextLevelPanel); set => Screens.Set(Screen.NextLevelPanel, value); }
    public bool IsRetryShown { get => Screens.IsOpen(Screen.Retry); set => Screens.Set(Screen.Retry, value); }

    /// <summary>Some screen that keeps swipes off the board is showing; the panels on the saga map count with the map.</summary>
    public bool AnyScreenShown
    {
        get
        {
            foreach (var screen in Screens.Open)
            {
                if (screen is not (Screen.FriendsAsk or Screen.NextLevelPanel or Screen.Retry)) return true;
            }
            return false;
        }
    }

    private void Request(string redraw) => Debug.Log("UI request " + redraw);

    /// <summary>Drawing orders of the two level bar canvases and of the level panel.</summary>
    public void SetLevelBarOrders(int levelBar, int levelBar2, int levelPanel)
    {
        if (LevelBar?.Canvas is { } lead) lead.Order = levelBar;
        if (LevelBar2?.Canvas is { } fill) fill.Order = levelBar2;
        if (LevelPanel != null) LevelPanel.Order = levelPanel;
    }

    /// <summary>Places the screens for the window's shape.</summary>
    public void SetViewPositions()
    {
        var size = World.Layout.Size;
        _session.Counters.Ratio = Math.Min(size.X, size.Y) / Math.Max(size.X, size.Y);
        Debug.Log("coef=" + (_session.Counters.Ratio / 0.75f).ToString(CultureInfo.InvariantCulture));
        Debug.Log("resol=" + size.X.ToString(CultureInfo.InvariantCulture) + "x" + size.Y.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The button sound of the saga map's points.</summary>
    public void ButtonSound() => SoundManager.PlayClip("button_click");

    /// <summary>Downloads a picture into an image. No picture service is reachable from this build, so it only logs.</summary>
    public void LoadImage(string url, ImageNode? picture)
    {
        if (!World.Services.Network.IsReachable)
        {
            Debug.Log("LoadImage no network");
            return;
        }
        if (string.IsNullOrEmpty(url) || picture == null) return;
        Debug.Log("LoadImage " + picture.Name + " NO IMAGE on url = " + url);
    }

    /// <summary>Stops the top panel's buttons while a level-up plays.</summary>
    public bool LockTopButtons;

    /// <summary>The level cake's clip player in the top panel; none until the panel is built.</summary>
    public ClipPlayer? LevelCakeBack;

    /// <summary>The lives counter of the top panel.</summary>
    public TextNode? LivesText;

    public void SetLivesText(int lives)
    {
        if (LivesText == null) return;
        LivesText.Term = null;
        LivesText.Text = lives.ToString(CultureInfo.InvariantCulture);
    }
}
