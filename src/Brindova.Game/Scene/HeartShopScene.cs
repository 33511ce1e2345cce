/*
 * Builds the modal shop window for hearts and returns its screen object, still inactive. Build
 * creates the HeartShopScreen early, then hands it the hearts, texts and buttons as they are made,
 * and only after that attaches it to the node and adds it to the Navigator. The close button is
 * the exception: the shop never receives it, and its click is wired here. EndGameScene borrows the
 * two heart sprite ids for its retry screen.
 */
using System.Numerics;
using Brindova.Engine.Clips;
using Brindova.Engine.Core;
using Brindova.Engine.Nodes;
using Brindova.Game.Presentation;
using Brindova.Game.Presentation.Economy;
using Brindova.Game.Presentation.Screens;
using Brindova.Game.Rules.Economy;

namespace Brindova.Game.Scene;

/// <summary>Builds the heart shop: six slot icons, the timer line, refill, speed-up, ask and send.</summary>
public static class HeartShopScene
{
    public const string HeartEmpty = "heart_empty";
    public const string HeartFull = "heart_full";
    /// <summary>
    /// In landscape this becomes 720 × 768, both sides times LandscapeScale.
    /// </summary>
    private static readonly Vector2 PanelSize = new(900, 960);
    /// <summary>
    /// Two of these fit side by side: centred at -200 and 200 they leave a gap of 20 and span 780
    /// of the panel's 900.
    /// </summary>
    private static readonly Vector2 ButtonSize = new(380, 110);
    private const float LandscapeScale = 0.8f;
    private const float LandscapeDrop = 60f;
    // The friends buttons sit alone on their row; their labels are the longest.
    private static readonly Vector2 WideButtonSize = new(640, 110);

    public static HeartShopScreen Build(World world, Node parent)
    {
        var canvas = world.Layout.Size;
        var node = parent.Add(new Node("HeartShop") { Anchor = Vector2.Zero, Size = canvas, Layer = Layers.Modal, Order = 5, Active = false });
        node.Add(new ImageNode("Shade") { Anchor = Vector2.Zero, Size = canvas, Color = Rgba.Black.WithAlpha(0.5f), BlocksTouches = true });
        // Landscape has less height: the window shrinks and sits a little low, clear of the counters in the corner.
        var scale = world.Layout.IsPortrait ? 1f : LandscapeScale;
        var center = canvas / 2f + (world.Layout.IsPortrait ? Vector2.Zero : new Vector2(0, LandscapeDrop));
        var window = node.Add(new ImageNode(ScreenClips.Window, UiSprites.PanelWide) { Position = center, Size = PanelSize, Scale = new Vector2(scale) });
        window.Add(new TextNode("Title") { Position = new Vector2(0, -390), Size = new Vector2(800, 90), FontSize = 68, Color = UiSprites.TextColor, Term = "shop_hearts_title" });
        var views = GameViews.Of(world);
        var shop = new HeartShopScreen(views.Session, views.Navigator);
        for (var i = 0; i < LivesControl.HeartsMaxNum; i++)
        {
            // The same row of hearts as on the retry screen; 2.5 is the middle of the indexes 0 to
            // 5, so the row is centred only for six hearts.
            var slot = window.Add(new Node("Heart" + (i + 1)) { Position = new Vector2((i - 2.5f) * 130f, -260), Size = new Vector2(116, 104) });
            var empty = slot.Add(new ImageNode("Empty", HeartEmpty) { Size = slot.Size });
            // Lies over the empty heart at the same size. The vertical fill lets part of it show,
            // so a heart can look partly restored.
            var full = slot.Add(new ImageNode("Full", HeartFull) { Size = slot.Size, FillMethod = FillMethod.Vertical });
            shop.Hearts.Add(world.AddComponent(slot, new HeartItem { Number = i + 1, EmptyHeart = empty, FullHeart = full }));
        }
        shop.RestoreTimer = window.Add(new TextNode("RestoreTimer") { Position = new Vector2(0, -140), Size = new Vector2(820, 70), FontSize = 48, Color = UiSprites.TextColor });
        shop.ButtonRestoreAll = AddButton(window, "RestoreAll", "shop_hearts_refill", new Vector2(-200, -10));
        // The coin and the price are children of the button but hang below it: its lower edge is
        // at 55 and they are centred at 84. They reach down to 102 in the window, clear of the
        // friends row that starts at 125.
        shop.ButtonRestoreAll.Add(new ImageNode("Coin", LevelUpSprites.Coin) { Position = new Vector2(-36, 84), Size = new Vector2(52) });
        shop.RestoreAllPriceText = shop.ButtonRestoreAll.Add(new TextNode("Price") { Position = new Vector2(30, 84), Size = new Vector2(120, 56), FontSize = 44, Color = UiSprites.TextColor });
        shop.ButtonSpeedUp = AddButton(window, "SpeedUp", "shop_hearts_speed_up", new Vector2(200, -10));
        shop.SpeedUpAmount = shop.ButtonSpeedUp.Add(new TextNode("Amount") { Position = new Vector2(0, 80), Size = new Vector2(300, 50), FontSize = 40, Color = UiSprites.TextColor });
        // Ask and send share one place, so when both are active the one added later, send, covers
        // the other.
        shop.ButtonAskFriends = AddButton(window, "AskFriends", "shop_hearts_ask", new Vector2(0, 180), WideButtonSize);
        shop.ButtonSend = AddButton(window, "Send", "shop_hearts_send", new Vector2(0, 180), WideButtonSize);
        var close = AddButton(window, "Close", "shop_close", new Vector2(0, 340));
        var player = world.AddComponent<ClipPlayer>(node);
        player.Add(ScreenClips.Open(ScreenClips.ModalOpen, scale: scale));
        shop.Animation = player;
        // The shop is complete at this point; add new parts above this line so that they are set
        // before it is attached.
        views.Navigator.Add(world.AddComponent(node, shop));
        close.Click += shop.SetInVisible;
        return shop;
    }

    /// <summary>
    /// Without a size the button takes ButtonSize, 380 × 110. The label fills the whole button and
    /// its text is fixed by the term, so callers get only the button back.
    /// </summary>
    private static ButtonNode AddButton(Node parent, string name, string term, Vector2 position, Vector2? size = null)
    {
        var buttonSize = size ?? ButtonSize;
        var button = parent.Add(new ButtonNode(name, UiSprites.ButtonMain) { Position = position, Size = buttonSize });
        button.Add(new TextNode("Label") { Size = buttonSize, FontSize = 46, Term = term, Color = Rgba.White, OutlineColor = UiSprites.TextColor, OutlineWidth = 3f });
        ButtonSounds.AddClickSound(button);
        return button;
    }
}
