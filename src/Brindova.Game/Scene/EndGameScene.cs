/*
 * Builds two modal windows, one shown when a game ends and one for retrying from the saga map.
 * Both methods follow the same path: a full-canvas node that starts inactive, a dark sheet that
 * stops touches, a scaled window with its texts and buttons, a clip player, and last the screen
 * object, which is attached to the node and added to the Navigator. The screens receive the nodes
 * they need as properties, so a node that is not handed over here stays as it was built.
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

/// <summary>Builds the end-of-game screen over the board and the retry screen over the saga map; layout values in one place.</summary>
public static class EndGameScene
{
    private static readonly Vector2 PanelSize = new(900, 1060);
    private static readonly Vector2 RetrySize = new(900, 640);
    /// <summary>
    /// Shrinks the 900 × 1060 end-game window to 720 × 848 in landscape. The retry window does not
    /// use it and takes its scale from SagaScene.
    /// </summary>
    private const float LandscapeScale = 0.8f;
    private const float LandscapeDrop = 60f;
    private static readonly Vector2 ButtonSize = new(600, 120);
    private static readonly Rgba Brown = UiSprites.TextColor;

    /// <summary>The end-of-game screen, built with the board it ends.</summary>
    public static void BuildEndGame(World world, Node parent)
    {
        var canvas = world.Layout.Size;
        var portrait = world.Layout.IsPortrait;
        // Landscape has less height: the window shrinks with it and sits a little low, clear of the counters in the corner.
        var scale = portrait ? 1f : LandscapeScale;
        var center = canvas / 2f + (portrait ? Vector2.Zero : new Vector2(0, LandscapeDrop));
        // Within the Modal layer the order decides what covers what: this screen has 3, the retry
        // screen 4 and the heart shop 5, so the shop can open over either.
        var node = parent.Add(new Node("EndGameView") { Anchor = Vector2.Zero, Size = canvas, Layer = Layers.Modal, Order = 3, Active = false });
        // Covers the whole canvas and takes the touches, so the board behind cannot be played
        // while the window is open.
        var mask = node.Add(new ImageNode("Mask") { Anchor = Vector2.Zero, Size = canvas, Color = Rgba.Black.WithAlpha(0.45f), BlocksTouches = true });
        var window = node.Add(new ImageNode(ScreenClips.Window, UiSprites.PanelTall) { Position = center, Size = PanelSize, Scale = new Vector2(scale) });
        var title = window.Add(new TextNode("Title") { Position = new Vector2(0, -430), Size = new Vector2(820, 100), FontSize = 76, Color = Rgba.FromHex("#E2557E"), OutlineColor = Rgba.FromHex("#FFF8EE"), OutlineWidth = 5f, Term = "endgame_title" });
        var wasted = window.Add(new TextNode("WastedText") { Position = new Vector2(0, -340), Size = new Vector2(820, 80), FontSize = 44, Color = Brown, Term = "endgame_text" });
        window.Add(new ImageNode("CakePlate", LevelUpSprites.CakePlate) { Position = new Vector2(0, -140), Size = new Vector2(300) });
        var cake = window.Add(new ImageNode("LevelCake") { Position = new Vector2(0, -170), Size = new Vector2(240) });

        // The three buttons stand 150 apart and are 120 high, which leaves gaps of 30. The last
        // one ends at 450, inside the window's lower edge at 530.
        var back = AddButton(window, "ButtonFiveMovesBack", UiSprites.ButtonSocial, new Vector2(0, 90), out var backText);
        backText.Term = "endgame_button_5_moves_back_free";
        // The label gets no Term here and the price below no text; both are handed to the screen,
        // along with the coin picture.
        var save = AddButton(window, "ButtonSaveCake", UiSprites.ButtonMain, new Vector2(0, 240), out var saveText);
        var coin = save.Add(new ImageNode("Coin", LevelUpSprites.Coin) { Position = new Vector2(180, 0), Size = new Vector2(64) });
        var price = save.Add(new TextNode("Price") { Position = new Vector2(245, 2), Size = new Vector2(90, 70), FontSize = 48, Color = Rgba.White, OutlineColor = Brown, OutlineWidth = 3f });
        var giveUp = AddButton(window, "ButtonGiveUp", UiSprites.ButtonMain, new Vector2(0, 390), out var giveUpText);
        giveUpText.Term = "endgame_button_give_up";
        // Give up uses the same sprite as the save button, so this duller colour is what tells
        // them apart.
        giveUp.Color = Rgba.FromHex("#D8C8C0");

        var player = world.AddComponent<ClipPlayer>(node);
        // The clips get the same scale the window was built with; keep the two equal, or the
        // window would not match its clips in landscape.
        player.Add(ScreenClips.Open(EndGameScreen.ShowClip, 0.45f, scale));
        player.Add(ScreenClips.Close(EndGameScreen.SaveCakeClip, 0.6f, scale));
        player.Add(ScreenClips.Close(EndGameScreen.GiveUpClip, 0.5f, scale));
        var views = GameViews.Of(world);
        // Comes last because the initializer needs the player and the nodes made above.
        views.Navigator.Add(world.AddComponent(node, new EndGameScreen(views.Session, views.Navigator)
        {
            MainAnim = player,
            Mask = mask,
            LevelCake = cake,
            Title = title,
            WastedText = wasted,
            FiveMovesBackPriceText = backText,
            ButtonSaveCakeText = saveText,
            ButtonSaveCakeImage = coin,
            ButtonSaveCakePrice = price,
            ButtonFiveMovesBack = back,
            ButtonSaveCake = save,
            ButtonGiveUp = giveUp,
        }));
    }

    /// <summary>
    /// Fills the view step by step, unlike BuildEndGame: the RetryScreen is created before the
    /// hearts so that its list can take them, and joins the node only when its timer, button and
    /// player are set.
    /// </summary>
    public static void BuildRetry(World world, Node parent)
    {
        var canvas = world.Layout.Size;
        var node = parent.Add(new Node("RetryView") { Anchor = Vector2.Zero, Size = canvas, Layer = Layers.Modal, Order = 4, Active = false });
        node.Add(new ImageNode("Shade") { Anchor = Vector2.Zero, Size = canvas, Color = Rgba.Black.WithAlpha(0.5f), BlocksTouches = true });
        // The retry screen opens over the saga map: it keeps clear of the marker.
        var (center, below) = SagaScene.PanelBelowMarker(world.Layout, RetrySize);
        // Here "below" is the scale that fits the panel beneath the marker, and the opening clip
        // takes the same value.
        var window = node.Add(new ImageNode(ScreenClips.Window, UiSprites.PanelWide) { Position = center, Size = RetrySize, Scale = new Vector2(below) });
        window.Add(new TextNode("Title") { Position = new Vector2(0, -230), Size = new Vector2(820, 90), FontSize = 68, Color = Brown, Term = "retry_title" });
        var views = GameViews.Of(world);
        var view = new RetryScreen(views.Session, views.Navigator);
        for (var i = 0; i < LivesControl.HeartsMaxNum; i++)
        {
            // The factor 2.5 centres a row of six: the hearts stand at -325, -195, -65, 65, 195
            // and 325, with 14 between neighbours. Another HeartsMaxNum needs (count - 1) / 2 in
            // its place, here and in HeartShopScene.
            var slot = window.Add(new Node("Heart" + (i + 1)) { Position = new Vector2((i - 2.5f) * 130f, -100), Size = new Vector2(116, 104) });
            var empty = slot.Add(new ImageNode("Empty", HeartShopScene.HeartEmpty) { Size = slot.Size });
            var full = slot.Add(new ImageNode("Full", HeartShopScene.HeartFull) { Size = slot.Size, FillMethod = FillMethod.Vertical });
            // The tracks find their node by the name "Full", so it must match the child made
            // above. The heart swells to 1.35 in the first 0.2 seconds, then shrinks to nothing by
            // 0.6 while it fades, and the empty heart behind it is left in view.
            world.AddComponent<ClipPlayer>(slot).Add(new Clip(RetryScreen.LostClip, 0.6f)
                .Track("Full", NodeProperty.Scale, (0f, 1f), (0.2f, 1.35f), (0.6f, 0f))
                .Track("Full", NodeProperty.Alpha, (0f, 1f), (0.6f, 0f)));
            view.Hearts.Add(world.AddComponent(slot, new HeartItem { Number = i + 1, EmptyHeart = empty, FullHeart = full }));
        }
        view.TimerText = window.Add(new TextNode("TimerText") { Position = new Vector2(0, 20), Size = new Vector2(820, 70), FontSize = 46, Color = Brown });
        view.ButtonRetry = AddButton(window, "ButtonRetry", UiSprites.ButtonMain, new Vector2(0, 170), out var label);
        label.Term = "retry_button";
        var player = world.AddComponent<ClipPlayer>(node);
        player.Add(ScreenClips.Open(ScreenClips.ModalOpen, scale: below));
        view.Animation = player;
        views.Navigator.Add(world.AddComponent(node, view));
    }

    /// <summary>
    /// Hands the label back through the out parameter because callers treat it differently: some
    /// set its Term, others pass it on to the screen. The label is 40 narrower than the button, 560
    /// against 600, to keep text off the rounded ends.
    /// </summary>
    private static ButtonNode AddButton(Node parent, string name, string sprite, Vector2 position, out TextNode label)
    {
        var button = parent.Add(new ButtonNode(name, sprite) { Position = position, Size = ButtonSize });
        label = button.Add(new TextNode("Label") { Size = new Vector2(ButtonSize.X - 40, ButtonSize.Y), FontSize = 50, Color = Rgba.White, OutlineColor = UiSprites.TextColor, OutlineWidth = 3f });
        ButtonSounds.AddClickSound(button);
        return button;
    }
}
