/*
 * Shows the lives left and lets the player refill them for coins or shorten the wait. Build lays
 * out the hidden nodes and fills the view fields before it adds the component, so the lifecycle
 * methods find them set. SetVisible opens the window, and UpdateShop redraws it from the saved
 * progress, choosing the buttons for missing or full lives. While lives are missing, a timer loop
 * keeps the countdown and the filling slot moving. Events from Lives redraw the shop too; a paid
 * refill, the close button and the back key end in SetInVisible.
 */
using System.Globalization;
using System.Numerics;
using Brindova.Engine.Clips;
using Brindova.Engine.Core;
using Brindova.Engine.Nodes;
using Brindova.Engine.Sequences;
using Brindova.Game.Common;
using Brindova.Game.Presentation;
using Brindova.Game.Presentation.Economy;
using Brindova.Game.Presentation.Sprites;
using Brindova.Game.Rules.Economy;
using Brindova.Game.Rules.Progress;
using Brindova.Game.Sessions;

namespace Brindova.Game.Presentation.Screens;

/// <summary>
/// The heart shop: the life slots, the time to the next life, a refill of every empty slot for
/// coins, eight free speed-ups per run, and asking or sending lives to friends. The coin counter
/// is lifted above it while it is open.
/// </summary>
public sealed class HeartShopScreen(GameSession session, ScreenNavigator navigator) : ModalScreen(session, navigator)
{
    /// <summary>
    /// Seconds between two passes of the timer loop, so the countdown is redrawn about five times a
    /// second.
    /// </summary>
    public const float TimerRefresh = 0.2f;

    // Beside the refill while lives are missing; alone in the middle of its row when they are full.
    private static readonly Vector2 SpeedUpBesideRefill = new(200, -10);
    private static readonly Vector2 SpeedUpAlone = new(0, -10);

    /// <summary>
    /// Lives in this component and is not written to the save: a newly built shop starts with eight
    /// again, while closing and reopening the same one keeps the count.
    /// </summary>
    public int SpeedUpsCount = 8;
    public int RefillOneHeartPrice = 10;
    /// <summary>
    /// Ordered by slot, first life at index 0. The number of lives left is therefore also the index
    /// of the first empty slot, which UpdateTimer relies on.
    /// </summary>
    public readonly List<HeartItem> Hearts = new();
    public TextNode? SpeedUpAmount;
    public TextNode? RestoreAllPriceText;
    public TextNode? RestoreTimer;
    public ButtonNode? ButtonSpeedUp;
    public ButtonNode? ButtonAskFriends;
    public ButtonNode? ButtonRestoreAll;
    public ButtonNode? ButtonSend;
    /// <summary>Plays "ModalOpen": forwards to open, backwards to close.</summary>
    public ClipPlayer? Animation;

    /// <summary>
    /// Handle of the running countdown, kept so that UpdateShop can stop it before starting
    /// another.
    /// </summary>
    private SequenceHandle? _timerLoop;

    private static readonly Vector2 PanelSize = new(900, 960);
    private static readonly Vector2 ButtonSize = new(380, 110);
    /// <summary>
    /// Turns the 900 by 960 window into 720 by 768 in landscape.
    /// </summary>
    private const float LandscapeScale = 0.8f;
    private const float LandscapeDrop = 60f;
    // The friends buttons sit alone on their row; their labels are the longest.
    private static readonly Vector2 WideButtonSize = new(640, 110);

    /// <summary>Builds the shop, hidden, under <paramref name="parent"/>: six slot icons, the timer line, refill, speed-up, ask and send.</summary>
    public static HeartShopScreen Build(World world, Node parent)
    {
        // The root and its shade cover the whole canvas, and the shade blocks touches so that
        // presses beside the window do not reach what lies under it.
        var canvas = world.Layout.Size;
        var node = parent.Add(new Node("HeartShop") { Anchor = Vector2.Zero, Size = canvas, Layer = Layers.Modal, Order = ScreenOrder.HeartShop, Active = false });
        node.Add(new ImageNode("Shade") { Anchor = Vector2.Zero, Size = canvas, Color = Rgba.Black.WithAlpha(0.5f), BlocksTouches = true });
        // Landscape has less height: the window shrinks and sits a little low, clear of the counters in the corner.
        var scale = world.Layout.IsPortrait ? 1f : LandscapeScale;
        var center = canvas / 2f + (world.Layout.IsPortrait ? Vector2.Zero : new Vector2(0, LandscapeDrop));
        var window = node.Add(new ImageNode(ScreenClips.Window, UiSprites.PanelWide) { Position = center, Size = PanelSize, Scale = new Vector2(scale) });
        window.Add(new TextNode("Title") { Position = new Vector2(0, -390), Size = new Vector2(800, 90), FontSize = 68, Color = UiSprites.TextColor, Term = "shop_hearts_title" });
        var views = GameViews.Of(world);
        var shop = new HeartShopScreen(views.Session, views.Navigator);
        for (var i = 0; i < Lives.HeartsMaxNum; i++)
        {
            // Centres six slots 130 apart: i = 0 gives -325 and i = 5 gives 325. With slots 116
            // wide, a gap of 14 stays between neighbours.
            var slot = window.Add(new Node("Heart" + (i + 1)) { Position = new Vector2((i - 2.5f) * 130f, -260), Size = new Vector2(116, 104) });
            var empty = slot.Add(new ImageNode("Empty", UiSprites.HeartEmpty) { Size = slot.Size });
            // The full heart lies over the empty one and fills vertically, so a partly restored
            // life can be drawn as a share of the picture.
            var full = slot.Add(new ImageNode("Full", UiSprites.HeartFull) { Size = slot.Size, FillMethod = FillMethod.Vertical });
            shop.Hearts.Add(world.AddComponent(slot, new HeartItem { Number = i + 1, EmptyHeart = empty, FullHeart = full }));
        }
        shop.RestoreTimer = window.Add(new TextNode("RestoreTimer") { Position = new Vector2(0, -140), Size = new Vector2(820, 70), FontSize = 48, Color = UiSprites.TextColor });
        shop.ButtonRestoreAll = AddButton(window, "RestoreAll", "shop_hearts_refill", new Vector2(-200, -10));
        shop.ButtonRestoreAll.Add(new ImageNode("Coin", LevelUpSprites.Coin) { Position = new Vector2(-36, 84), Size = new Vector2(52) });
        shop.RestoreAllPriceText = shop.ButtonRestoreAll.Add(new TextNode("Price") { Position = new Vector2(30, 84), Size = new Vector2(120, 56), FontSize = 44, Color = UiSprites.TextColor });
        shop.ButtonSpeedUp = AddButton(window, "SpeedUp", "shop_hearts_speed_up", SpeedUpBesideRefill);
        shop.SpeedUpAmount = shop.ButtonSpeedUp.Add(new TextNode("Amount") { Position = new Vector2(0, 80), Size = new Vector2(300, 50), FontSize = 40, Color = UiSprites.TextColor });
        shop.ButtonAskFriends = AddButton(window, "AskFriends", "shop_hearts_ask", new Vector2(0, 180), WideButtonSize);
        // Shares its place with the ask button. UpdateShop shows one of the two at a time, so a
        // change there must keep them exclusive.
        shop.ButtonSend = AddButton(window, "Send", "shop_hearts_send", new Vector2(0, 180), WideButtonSize);
        var close = AddButton(window, "Close", "shop_close", new Vector2(0, 340));
        var player = world.AddComponent<ClipPlayer>(node);
        // The clip is given the window's own scale, so opening it in landscape agrees with the
        // smaller layout.
        player.Add(ScreenClips.Open(ScreenClips.ModalOpen, scale: scale));
        shop.Animation = player;
        views.Navigator.Add(world.AddComponent(node, shop));
        // Close is wired here because no field holds it; the other buttons are wired in Start
        // through their fields.
        close.Click += shop.SetInVisible;
        return shop;
    }

    private static ButtonNode AddButton(Node parent, string name, string term, Vector2 position, Vector2? size = null)
    {
        var buttonSize = size ?? ButtonSize;
        var button = parent.Add(new ButtonNode(name, UiSprites.ButtonMain) { Position = position, Size = buttonSize });
        button.Add(new TextNode("Label") { Size = buttonSize, FontSize = 46, Term = term, Color = Rgba.White, OutlineColor = UiSprites.TextColor, OutlineWidth = 3f });
        ButtonSounds.AddClickSound(button);
        return button;
    }

    private ProgressSave Save => PlayerProgress.Save;

    public override Screen Id => Screen.HeartShop;
    public override bool IsPanel => true;
    protected override ClipPlayer? Clips => Animation;
    protected override string? OpeningSound => "slide_in";
    protected override string? ClosingSound => "slide_out";

    public override void OnBack() => SetInVisible();

    /// <summary>
    /// Listens from creation on, not just while open. UpdateShop ignores events that come while the
    /// shop is hidden, and opening it redraws everything from the save.
    /// </summary>
    protected override void Awake()
    {
        Lives.Changed += UpdateShop;
        Lives.AllFull += SetFullAllOpened;
        Lives.Restoring += SetRestoring;
    }

    protected override void Start()
    {
        if (ButtonSpeedUp != null) ButtonSpeedUp.Click += SpeedUp;
        if (ButtonRestoreAll != null) ButtonRestoreAll.Click += OnRestoreAllClick;
        if (ButtonAskFriends != null) ButtonAskFriends.Click += OnAskFriendsClick;
        if (ButtonSend != null) ButtonSend.Click += OnSendClick;
    }

    /// <summary>
    /// Undoes the three subscriptions of Awake; without this Lives would go on holding and calling
    /// a destroyed screen. A handler added there needs its removal here.
    /// </summary>
    protected override void OnDestroy()
    {
        Lives.Changed -= UpdateShop;
        Lives.AllFull -= SetFullAllOpened;
        Lives.Restoring -= SetRestoring;
    }

    public void SetVisible()
    {
        // A second call while shown would otherwise log and count another opening.
        if (IsShown) return;
        Present();
        // Must follow Present, since UpdateShop returns without drawing while the node is
        // inactive.
        UpdateShop();
        TopPanel.SetMoneyPanelLayer(Layers.ModalEffects);
        Session.Cloud.LogEvent("Shop_Open");
        Session.Analytics.SendEvent("shop_open");
    }

    public void SetInVisible()
    {
        if (!IsShown) return;
        Dismiss();
        Session.Cloud.LogEvent("Shop_Close");
        Session.Analytics.SendEvent("shop_close");
    }

    /// <summary>Hides the shop at once.</summary>
    public void Hide() => HideNow();

    // The coin counter goes back under the board's effects unless another screen still shows it.
    protected override void OnHidden()
    {
        // The counter stays raised if the end-of-game screen or the saga map is open, because
        // lowering it would take it from under their use.
        if (!Navigator.IsEndOfGameOpen && !Navigator.IsOpen(Screen.SagaMap)) TopPanel.SetMoneyPanelLayer(Layers.Grid);
    }

    public void UpdateShop()
    {
        // Covers calls from Lives events while hidden; it also keeps a timer loop from starting on
        // an inactive node.
        if (!Node.ActiveInHierarchy) return;
        ShowSpeedUpsLeft();
        SetText(RestoreAllPriceText, GetRefillPrice().ToString(CultureInfo.InvariantCulture));
        UpdateHearts();
        if (ButtonSpeedUp != null) ButtonSpeedUp.Interactable = SpeedUpsCount > 0;
        // Compares with the slots opened so far, not with the six drawn: 4 lives of 4 opened
        // counts as full.
        var restoring = Save.Hearts < Save.HeartsOpened;
        Show(ButtonAskFriends, restoring);
        Show(ButtonRestoreAll, restoring);
        if (ButtonSpeedUp != null) ButtonSpeedUp.Position = restoring ? SpeedUpBesideRefill : SpeedUpAlone;
        Show(ButtonSend, !restoring);
        // Each redraw may start a new loop, so the old one goes first; otherwise several would run
        // side by side after a few Changed events.
        _timerLoop?.Stop();
        if (restoring) _timerLoop = StartSequence(RefreshTimer());
        else NextLifeText.Show(RestoreTimer, World.Services.Localization, Lives, restoring: false);
    }

    /// <summary>
    /// Draws at once, then waits. The loop ends by itself once the node is inactive, and the
    /// UpdateShop call on the next opening starts a new one.
    /// </summary>
    private IEnumerator<Wait> RefreshTimer()
    {
        while (Node.ActiveInHierarchy)
        {
            UpdateTimer();
            yield return Wait.Seconds(TimerRefresh);
        }
    }

    public void UpdateHearts()
    {
        HeartItem.ShowOpened(Hearts, Save.HeartsOpened);
    }

    public void UpdateTimer()
    {
        var restoring = Save.Hearts < Save.HeartsOpened;
        // Lives left index the slot now filling: with 3 lives, Hearts[3] is the fourth slot. The
        // second check keeps the index inside the list should more lives be opened than slots were
        // built.
        if (restoring && Save.Hearts < Hearts.Count) Hearts[Save.Hearts].SetRestoring(Lives.GetHeartRestoringPercent());
        NextLifeText.Show(RestoreTimer, World.Services.Localization, Lives, restoring);
    }

    /// <summary>
    /// Handles Lives.AllFull. It writes the full flag back to Lives as well as drawing, so it is
    /// more than a view update; SetRestoring clears the same flag.
    /// </summary>
    public void SetFullAllOpened()
    {
        Lives.IsFull = true;
        HeartItem.ShowAllFull(Hearts, Save.HeartsOpened);
    }

    public void SetRestoring(int restoringNum, float restoringPercent)
    {
        Lives.IsFull = false;
        HeartItem.ShowRestoring(Hearts, Save.HeartsOpened, restoringNum, restoringPercent);
    }

    /// <summary>
    /// Charges per missing life, with a minimum of one: 2 lives of 5 opened cost 10 * 3 = 30, and
    /// full lives still give 10, so the price is never zero at the default rate.
    /// </summary>
    public int GetRefillPrice() => RefillOneHeartPrice * Math.Max(Save.HeartsOpened - Save.Hearts, 1);

    public void OnRestoreAllClick()
    {
        // Read before RestoreAll, as the price depends on the missing lives and would fall to that
        // of one life afterwards. The same amount is then paid and reported.
        var price = GetRefillPrice();
        // A refused payment ends the press here: no lives are given, nothing is reported and the
        // shop stays open.
        if (!Wallet.MoneyMinus(price)) return;
        Session.Statistics.SendSpentMoney(price, "Hearts_Refill");
        Lives.RestoreAll();
        SetInVisible();
    }

    public void SpeedUp()
    {
        // The count is not tested here; the button being disabled at zero, below and in
        // UpdateShop, is what stops further presses.
        SpeedUpsCount--;
        if (SpeedUpsCount <= 0 && ButtonSpeedUp != null) ButtonSpeedUp.Interactable = false;
        // Takes an eighth of the restore time off, cut to a whole number: 1800 gives 225, 1000
        // gives 125 and 1001 also 125. Eight presses add up to about one whole life.
        Lives.SpeedUpRestoreTimer((int)(PlayerProgress.Data.HeartRestoreTime * 0.125f));
        ShowSpeedUpsLeft();
    }

    // A count, worded as one, so that it does not read like the refill's price beside it.
    private void ShowSpeedUpsLeft()
    {
        if (SpeedUpAmount == null) return;
        SpeedUpAmount.Term = "shop_hearts_speed_ups_left";
        SpeedUpAmount.Arguments = [SpeedUpsCount];
    }

    // Asking friends for lives and sending them need the friends panel, which this build does not have: the press says so.
    public void OnAskFriendsClick() => Navigator.ShowNotice(NoticeView.SocialUnavailable);

    public void OnSendClick() => Navigator.ShowNotice(NoticeView.SocialUnavailable);

    private static void SetText(TextNode? text, string value)
    {
        if (text == null) return;
        // Clears the localized term first, so the node is left with the literal value alone.
        text.Term = null;
        text.Text = value;
    }

    private static void Show(Node? part, bool shown)
    {
        if (part != null) part.Active = shown;
    }
}
