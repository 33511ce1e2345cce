/*
 * Builds and runs the modal menu for a single hint. Build creates the node tree hidden and hands
 * the menu to the navigator; Open then sets Hint, presents the screen and calls Layout, which
 * reads the hint's state from the session and picks the texts, prices and buttons to match. The
 * button clicks lead to a purchase, to the hint selection or to a rewarded video, and a successful
 * purchase or reward runs Layout again. Close dismisses the menu and stops it taking taps at once,
 * while OnHidden later puts the hint panel and the coin counter back on their layers.
 */
using System.Globalization;
using System.Numerics;
using Brindova.Engine.Clips;
using Brindova.Engine.Core;
using Brindova.Engine.Nodes;
using Brindova.Engine.Sequences;
using Brindova.Game.Online;
using Brindova.Game.Presentation.Screens;
using Brindova.Game.Presentation.Sprites;
using Brindova.Game.Rules.Hints;
using Brindova.Game.Sessions;

namespace Brindova.Game.Presentation.Hints;

/// <summary>
/// The menu of one hint, over the board: its name, what it does and its picture, and by its state
/// the way to get it or use it: unlock it early for coins, use it, buy one or a bundle, or one free
/// for a video. A purchase lays the menu out again for the hint's new state.
/// </summary>
public sealed class HintMenuScreen(GameSession session, ScreenNavigator navigator) : ModalScreen(session, navigator)
{
    /// <summary>How long the video button says to wait before it offers the video again.</summary>
    public const float WatchLabelReset = 4f;

    /// <summary>
    /// Positions inside the window are offsets from its centre with y growing downwards, so the
    /// content has to stay within 430 across and 550 up or down. The close button, 80 high at y
    /// 482, ends at 522.
    /// </summary>
    private static readonly Vector2 MenuSize = new(860, 1100);
    private static readonly Vector2 ButtonSize = new(380, 110);
    private static readonly Vector2 WideButtonSize = new(640, 110);
    private const float LandscapeScale = 0.8f;
    /// <summary>
    /// Dims the Use button when CanAct is false. It changes the look alone: the button keeps taking
    /// clicks and OnButtonUse does not look at the opacity.
    /// </summary>
    private const float CantUseAlpha = 0.55f;

    public TextNode? NameText;
    public TextNode? DescriptionText;
    public TextNode? InfoText;
    public ImageNode? Icon;
    public ImageNode? Picture;
    public Node? Lock;
    public ButtonNode? UseButton;
    public ButtonNode? UnlockButton;
    public ButtonNode? BuyButton;
    public ButtonNode? BundleButton;
    public ButtonNode? WatchButton;
    public TextNode? UnlockPrice;
    public TextNode? BuyPrice;
    public TextNode? BundlePrice;
    public TextNode? BundleLabel;
    public TextNode? WatchLabel;
    public ClipPlayer? Animation;
    public ImageNode? Shade;
    /// <summary>
    /// The six buttons of the menu, close included, which TakePresses switches together. A button
    /// left out of this list would keep its own Interactable value while the menu closes.
    /// </summary>
    public readonly List<ButtonNode> Buttons = new();

    /// <summary>
    /// The running countdown that restores the video button's label; null once ResetWatchLabel has
    /// run.
    /// </summary>
    private SequenceHandle? _watchReset;

    /// <summary>The hint shown.</summary>
    public HintType Hint { get; private set; }

    public override Screen Id => Screen.HintMenu;
    protected override ClipPlayer? Clips => Animation;
    protected override string? OpeningSound => "slide_in";
    protected override string? ClosingSound => "slide_out";
    protected override bool LeavesStackWhenClosing => true;

    /// <summary>Builds the menu, hidden, under <paramref name="parent"/>.</summary>
    public static HintMenuScreen Build(World world, Node parent)
    {
        var canvas = world.Layout.Size;
        var node = parent.Add(new Node("HintMenu") { Anchor = Vector2.Zero, Size = canvas, Layer = Layers.Modal, Order = ScreenOrder.HintMenu, Active = false });
        var shade = node.Add(new ImageNode("Shade", null) { Anchor = Vector2.Zero, Size = canvas, Color = Rgba.Black.WithAlpha(0.5f), BlocksTouches = true });
        // The same factor goes to the window and to the opening clip below, so change both
        // together.
        var scale = world.Layout.IsPortrait ? 1f : LandscapeScale;
        var window = node.Add(new ImageNode(ScreenClips.Window, HintSprites.Menu) { Position = canvas / 2f, Size = MenuSize, Scale = new Vector2(scale) });
        var views = GameViews.Of(world);
        var menu = new HintMenuScreen(views.Session, views.Navigator)
        {
            Shade = shade,
            NameText = window.Add(new TextNode("Name") { Position = new Vector2(0, -480), Size = new Vector2(760, 80), FontSize = 60, Color = UiSprites.TextColor }),
            Picture = window.Add(new ImageNode("Picture") { Position = new Vector2(0, -280), Size = new Vector2(520, 300) }),
            Icon = window.Add(new ImageNode("Icon") { Position = new Vector2(-345, -280), Size = new Vector2(110, 110) }),
            DescriptionText = window.Add(new TextNode("Description") { Position = new Vector2(0, -40), Size = new Vector2(760, 160), FontSize = 38, Color = UiSprites.TextColor }),
            InfoText = window.Add(new TextNode("Info") { Position = new Vector2(0, 90), Size = new Vector2(760, 70), FontSize = 40, Color = UiSprites.TextColor }),
        };
        menu.Lock = window.Add(new ImageNode("Lock", HintSprites.Lock) { Position = new Vector2(-300, -235), Size = new Vector2(56, 56) });
        // Use and Unlock share one place because Layout shows them in different states. Buy and
        // Bundle appear side by side: at x -200 and 200 with a width of 380, they leave a gap of
        // 20 between them.
        menu.UseButton = AddButton(window, "HintUse", HintTerms.Use, new Vector2(0, 190), ButtonSize);
        menu.UnlockButton = AddButton(window, "HintUnlock", HintTerms.Unlock, new Vector2(0, 190), ButtonSize);
        menu.UnlockPrice = AddPrice(menu.UnlockButton);
        menu.BuyButton = AddButton(window, "HintBuy", HintTerms.BuyOne, new Vector2(-200, 190), ButtonSize);
        menu.BuyPrice = AddPrice(menu.BuyButton);
        menu.BundleButton = AddButton(window, "HintBundle", HintTerms.Bundle, new Vector2(200, 190), ButtonSize);
        // The label is the first text AddButton puts on the button, and the price text joins after
        // it, so First finds the label.
        menu.BundleLabel = menu.BundleButton.Children.OfType<TextNode>().First();
        menu.BundlePrice = AddPrice(menu.BundleButton);
        menu.WatchButton = AddButton(window, "HintWatchVideo", HintTerms.WatchVideo, new Vector2(0, 380), WideButtonSize);
        menu.WatchLabel = menu.WatchButton.Children.OfType<TextNode>().First();
        var close = AddButton(window, "HintClose", HintTerms.Close, new Vector2(0, 482), new Vector2(280, 80), UiSprites.ButtonSocial);
        var player = world.AddComponent<ClipPlayer>(node);
        player.Add(ScreenClips.Open(ScreenClips.ModalOpen, scale: scale));
        menu.Animation = player;
        views.Navigator.Add(world.AddComponent(node, menu));
        // The close button is kept in no field of its own, so its click is connected here and not
        // in Start.
        close.Click += menu.Close;
        menu.Buttons.AddRange([menu.UseButton, menu.UnlockButton, menu.BuyButton, menu.BundleButton, menu.WatchButton, close]);
        return menu;
    }

    private static ButtonNode AddButton(Node parent, string name, string term, Vector2 position, Vector2 size, string sprite = UiSprites.ButtonMain)
    {
        var button = parent.Add(new ButtonNode(name, sprite) { Position = position, Size = size });
        button.Add(new TextNode("Label") { Size = size - new Vector2(24, 0), FontSize = size.Y < 100 ? 40 : 46, Term = term, Color = Rgba.White, OutlineColor = UiSprites.TextColor, OutlineWidth = 3f });
        ButtonSounds.AddClickSound(button);
        return button;
    }

    // The price sits under its button, after a coin.
    private static TextNode AddPrice(ButtonNode button)
    {
        // The offset of 84 clears the button's lower edge, which lies 55 below its centre: the
        // coin, 52 high, starts at 58. Being children of the button, coin and price need no Show
        // call of their own in Layout.
        button.Add(new ImageNode("Coin", LevelUpSprites.Coin) { Position = new Vector2(-36, 84), Size = new Vector2(52) });
        return button.Add(new TextNode("Price") { Position = new Vector2(30, 84), Size = new Vector2(120, 56), FontSize = 44, Color = UiSprites.TextColor });
    }

    protected override void Start()
    {
        // The handlers read Hint at the moment of the click, so connecting them once serves
        // whichever hint the menu shows.
        if (UseButton != null) UseButton.Click += OnButtonUse;
        if (UnlockButton != null) UnlockButton.Click += () => Buy(HintPurchase.Unlock);
        if (BuyButton != null) BuyButton.Click += () => Buy(HintPurchase.One);
        if (BundleButton != null) BundleButton.Click += () => Buy(HintPurchase.Bundle);
        if (WatchButton != null) WatchButton.Click += OnButtonWatchVideo;
    }

    /// <summary>
    /// Stops the countdown and restores the label, so a pause does not leave the waiting text
    /// behind.
    /// </summary>
    protected override void OnPause() => ResetWatchLabel();

    public override void OnBack() => Close();

    /// <summary>Opens the menu of <paramref name="hint"/>; the panel and the coin counter show over its backdrop.</summary>
    public void Open(HintType hint)
    {
        // Hint is set first because Layout depends on it. Layout runs after Present because a
        // hidden hint makes it call Close, which does nothing unless the menu is shown.
        Hint = hint;
        Present();
        TakePresses(true);
        ResetWatchLabel();
        Views.HintPanel?.LiftOverMenu(true);
        TopPanel.SetMoneyPanelLayer(Layers.ModalEffects);
        Layout();
    }

    public void Close()
    {
        if (!IsShown) return;
        Dismiss();
        TakePresses(false);
    }

    // While it closes the menu is off the stack: the board under it takes the taps at once.
    private void TakePresses(bool taking)
    {
        // The shade covers the whole canvas, so disabling the buttons alone would still leave it
        // blocking taps meant for the board.
        if (Shade != null) Shade.BlocksTouches = taking;
        foreach (var button in Buttons) button.Interactable = taking;
    }

    protected override void OnHidden()
    {
        Views.HintPanel?.LiftOverMenu(false);
        // The coin counter goes back to the grid's layer only if neither an end-of-game screen nor
        // the map is open; otherwise its layer is left as it is.
        if (!Navigator.IsEndOfGameOpen && !Navigator.IsOpen(Screen.SagaMap)) TopPanel.SetMoneyPanelLayer(Layers.Grid);
    }

    /// <summary>Lays the menu out for the hint's state; a hidden hint closes it.</summary>
    public void Layout()
    {
        var hints = Session.Hints;
        var state = hints.StateOf(Hint);
        if (state == HintState.Hidden)
        {
            Close();
            return;
        }
        var name = HintNames.Name(Hint);
        SetTerm(NameText, HintTerms.Name(Hint));
        SetTerm(DescriptionText, HintTerms.Description(Hint));
        if (Icon != null) Icon.Sprite = HintSprites.Icon(name);
        if (Picture != null) Picture.Sprite = HintSprites.Picture(name);
        var design = HintDesigns.Of(Hint);

        // Each state has its own set: Locked shows the lock and Unlock, Available shows Use, Empty
        // shows Buy, Bundle and the video. Parts outside the set are switched off, so nothing
        // remains from the previous layout.
        Show(Lock, state == HintState.Locked);
        Show(UnlockButton, state == HintState.Locked);
        Show(UseButton, state == HintState.Available);
        Show(BuyButton, state == HintState.Empty);
        Show(BundleButton, state == HintState.Empty);
        Show(WatchButton, state == HintState.Empty);
        switch (state)
        {
            case HintState.Locked:
                var level = hints.StartUnlockLevel(Hint);
                // A hint whose unlock level is at or past MaxLevel is offered for coins only. With
                // a MaxLevel of 12, level 12 gives CoinsOnly, while level 11 gives NeedLevel with
                // 11 as its argument.
                if (level >= Session.Progress.Data.MaxLevel) SetTerm(InfoText, HintTerms.CoinsOnly);
                else SetTerm(InfoText, HintTerms.NeedLevel, level);
                SetPrice(UnlockPrice, design.UnlockPrice);
                break;
            case HintState.Available:
                SetTerm(InfoText, null);
                // The undo before any move, a full board for the creator …: Use is shown as it cannot be used now.
                if (UseButton != null) UseButton.Alpha = Session.HintEffects.CanAct(Hint) ? 1f : CantUseAlpha;
                break;
            // Hidden has already returned above, so Empty is the state that lands here.
            default:
                SetTerm(InfoText, HintTerms.FreeLeft, hints.FreeHintsLeft());
                SetPrice(BuyPrice, design.CoinsPrice);
                SetPrice(BundlePrice, design.BundlePrice);
                // The label's term was set when the button was built; just the number in the
                // bundle has to be filled in.
                if (BundleLabel != null) BundleLabel.Arguments = [design.NumInBundle];
                break;
        }
    }

    /// <summary>Use: the menu closes and the hint waits for its cell (or, for the undo, acts at once).</summary>
    public void OnButtonUse()
    {
        var hints = Session.Hints;
        if (!hints.IsUnlocked(Hint) || hints.Quantity(Hint) <= 0) return;
        var hint = Hint;
        // Closing comes first, so the menu has stopped taking taps before the selection begins.
        Close();
        Views.HintSelection?.WantToUse(hint);
    }

    private void Buy(HintPurchase purchase)
    {
        // A refused purchase leaves the menu as it was. After a successful one, Layout reads the
        // new state from the session.
        if (Session.BuyHint(Hint, purchase)) Layout();
    }

    /// <summary>A free hint for a video, while today's free hints last; without a video the menu says so and gives nothing.</summary>
    public void OnButtonWatchVideo()
    {
        if (Session.Hints.FreeHintsLeft() <= 0)
        {
            Navigator.ShowNotice(HintTerms.NoFreeHints);
            return;
        }
        SetTerm(WatchLabel, HintTerms.Wait);
        // A second click restarts the wait. Without the stop, clicks at 0 and 3 seconds would let
        // the first countdown restore the label at 4 instead of 7.
        _watchReset?.Stop();
        _watchReset = StartSequence(ResetWatchLabelLater());
        // The hint is captured now, so the reward goes to the one the video was started for even
        // if the menu shows another by then.
        var hint = Hint;
        Session.Advertising.ShowRewardedVideo(result => OnVideoFinished(hint, result));
    }

    private void OnVideoFinished(HintType hint, RewardedVideoResult result)
    {
        ResetWatchLabel();
        if (result != RewardedVideoResult.Watched)
        {
            Debug.Log("No free hint: the video was " + (result == RewardedVideoResult.Skipped ? "skipped" : "not available"));
            Navigator.ShowNotice(HintTerms.NoVideo);
            return;
        }
        // The reward is given first, whether or not the menu is still open; the other two
        // conditions just decide if there is a matching layout to refresh.
        if (Session.Hints.RewardFreeHint(hint) && IsShown && Hint == hint) Layout();
    }

    private IEnumerator<Wait> ResetWatchLabelLater()
    {
        yield return Wait.Seconds(WatchLabelReset);
        ResetWatchLabel();
    }

    private void ResetWatchLabel()
    {
        _watchReset?.Stop();
        _watchReset = null;
        SetTerm(WatchLabel, HintTerms.WatchVideo);
    }

    private static void SetTerm(TextNode? text, string? term, params object?[] arguments)
    {
        if (text == null) return;
        // Clearing the text first means a null term leaves the line blank, as Layout uses for
        // InfoText when the hint is available.
        text.Text = "";
        text.Term = term;
        text.Arguments = arguments;
    }

    private static void SetPrice(TextNode? text, int price)
    {
        if (text == null) return;
        // The term is cleared so that the node carries the plain number alone.
        text.Term = null;
        text.Text = price.ToString(CultureInfo.InvariantCulture);
    }

    private static void Show(Node? part, bool shown)
    {
        if (part != null) part.Active = shown;
    }
}
