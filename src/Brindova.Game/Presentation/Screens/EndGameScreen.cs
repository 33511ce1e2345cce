using System.Numerics;
using Brindova.Engine.Clips;
using Brindova.Engine.Core;
using Brindova.Engine.Nodes;
using Brindova.Engine.Sequences;
using Brindova.Game.Common;
using Brindova.Game.Presentation.Audio;
using Brindova.Game.Presentation.Economy;
using Brindova.Game.Presentation.Sprites;
using Brindova.Game.Rules.Economy;
using Brindova.Game.Rules.Progress;
using Brindova.Game.Rules.Timers;
using Brindova.Game.Sessions;

namespace Brindova.Game.Presentation.Screens;

/// <summary>
/// The end-of-game screen over the board: the best cake layer and three ways on — five moves back,
/// save the cake (free once, then for coins) or give up a life.
/// </summary>
public sealed class EndGameScreen(GameSession session, ScreenNavigator navigator) : ModalScreen(session, navigator)
{
    public const string ShowClip = "ShowEndView";
    public const string SaveCakeClip = "SaveCake";
    public const string GiveUpClip = "GiveUp";
    public const float GiveUpWait = 2f;

    /// <summary>An action of the screen is running; further taps are ignored.</summary>
    public bool IsAnim;

    public TextNode? FiveMovesBackPriceText;
    public ClipPlayer? MainAnim;
    public Node? Mask;
    public ImageNode? LevelCake;
    public TextNode? Title;
    public TextNode? WastedText;
    public TextNode? ButtonSaveCakeText;
    public ImageNode? ButtonSaveCakeImage;
    public TextNode? ButtonSaveCakePrice;
    public ButtonNode? ButtonGiveUp;
    public ButtonNode? ButtonSaveCake;
    public ButtonNode? ButtonFiveMovesBack;

    private static readonly Vector2 PanelSize = new(900, 1060);
    private const float LandscapeScale = 0.8f;
    private const float LandscapeDrop = 60f;
    private static readonly Vector2 ButtonSize = new(600, 120);

    /// <summary>Builds the screen, hidden, under <paramref name="parent"/>: built with the board whose games it ends.</summary>
    public static EndGameScreen Build(World world, Node parent)
    {
        var canvas = world.Layout.Size;
        var portrait = world.Layout.IsPortrait;
        // Landscape has less height: the window shrinks with it and sits a little low, clear of the counters in the corner.
        var scale = portrait ? 1f : LandscapeScale;
        var center = canvas / 2f + (portrait ? Vector2.Zero : new Vector2(0, LandscapeDrop));
        var node = parent.Add(new Node("EndGameView") { Anchor = Vector2.Zero, Size = canvas, Layer = Layers.Modal, Order = ScreenOrder.EndOfGame, Active = false });
        var mask = node.Add(new ImageNode("Mask") { Anchor = Vector2.Zero, Size = canvas, Color = Rgba.Black.WithAlpha(0.45f), BlocksTouches = true });
        var window = node.Add(new ImageNode(ScreenClips.Window, UiSprites.PanelTall) { Position = center, Size = PanelSize, Scale = new Vector2(scale) });
        var title = window.Add(new TextNode("Title") { Position = new Vector2(0, -430), Size = new Vector2(820, 100), FontSize = 76, Color = Rgba.FromHex("#E2557E"), OutlineColor = Rgba.FromHex("#FFF8EE"), OutlineWidth = 5f, Term = "endgame_title" });
        var wasted = window.Add(new TextNode("WastedText") { Position = new Vector2(0, -340), Size = new Vector2(820, 80), FontSize = 44, Color = UiSprites.TextColor, Term = "endgame_text" });
        window.Add(new ImageNode("CakePlate", LevelUpSprites.CakePlate) { Position = new Vector2(0, -140), Size = new Vector2(300) });
        var cake = window.Add(new ImageNode("LevelCake") { Position = new Vector2(0, -170), Size = new Vector2(240) });

        var back = AddButton(window, "ButtonFiveMovesBack", UiSprites.ButtonSocial, new Vector2(0, 90), out var backText);
        backText.Term = "endgame_button_5_moves_back_free";
        var save = AddButton(window, "ButtonSaveCake", UiSprites.ButtonMain, new Vector2(0, 240), out var saveText);
        var coin = save.Add(new ImageNode("Coin", LevelUpSprites.Coin) { Position = new Vector2(180, 0), Size = new Vector2(64) });
        var price = save.Add(new TextNode("Price") { Position = new Vector2(245, 2), Size = new Vector2(90, 70), FontSize = 48, Color = Rgba.White, OutlineColor = UiSprites.TextColor, OutlineWidth = 3f });
        var giveUp = AddButton(window, "ButtonGiveUp", UiSprites.ButtonMain, new Vector2(0, 390), out var giveUpText);
        giveUpText.Term = "endgame_button_give_up";
        giveUp.Color = Rgba.FromHex("#D8C8C0");

        var player = world.AddComponent<ClipPlayer>(node);
        player.Add(ScreenClips.Open(ShowClip, 0.45f, scale));
        player.Add(ScreenClips.Close(SaveCakeClip, 0.6f, scale));
        player.Add(ScreenClips.Close(GiveUpClip, 0.5f, scale));
        var views = GameViews.Of(world);
        var screen = world.AddComponent(node, new EndGameScreen(views.Session, views.Navigator)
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
        });
        views.Navigator.Add(screen);
        return screen;
    }

    private static ButtonNode AddButton(Node parent, string name, string sprite, Vector2 position, out TextNode label)
    {
        var button = parent.Add(new ButtonNode(name, sprite) { Position = position, Size = ButtonSize });
        label = button.Add(new TextNode("Label") { Size = new Vector2(ButtonSize.X - 40, ButtonSize.Y), FontSize = 50, Color = Rgba.White, OutlineColor = UiSprites.TextColor, OutlineWidth = 3f });
        ButtonSounds.AddClickSound(button);
        return button;
    }

    public override Screen Id => Screen.EndGame;
    public override bool IsPanel => true;
    protected override ClipPlayer? Clips => MainAnim;
    protected override string OpeningClip => ShowClip;
    // The board takes swipes again as soon as the screen starts to go.
    protected override bool LeavesStackWhenClosing => true;

    protected override void Start()
    {
        if (ButtonFiveMovesBack != null) ButtonFiveMovesBack.Click += OnClick5Back;
        if (ButtonSaveCake != null) ButtonSaveCake.Click += OnClickSaveCake;
        if (ButtonGiveUp != null) ButtonGiveUp.Click += OnClickGiveUp;
    }

    /// <summary>Closing it would leave the game nowhere to go: the back key opens the start window over it.</summary>
    public override void OnBack() => Navigator.OpenStartWindow();

    /// <summary>Shows or hides the screen; the flag follows at once, the view after its clip.</summary>
    public void SetViewVisible(bool visible)
    {
        ShowParts(visible);
        if (visible)
        {
            Present();
            ShowButtons(true);
            UpdateAll();
            TopPanel.SetCountersLayer(Layers.ModalEffects);
            // A player who waits here gets the cake saved for free when the wait runs out.
            Views.BoardView?.End.SetEndGameTimer();
            return;
        }
        IsAnim = false;
        if (Node.Active) Dismiss();
        else Navigator.Stack.Remove(this);
    }

    /// <summary>Hides the screen at once.</summary>
    public void Hide() => HideNow();

    protected override void OnHidden()
    {
        MainAnim?.Stop();
        TopPanel.SetCountersLayer(Layers.Grid);
    }

    public void UpdateAll()
    {
        var save = PlayerProgress.Save;
        Show(ButtonSaveCakeImage, !save.PromoSaveCake);
        Show(ButtonSaveCakePrice, !save.PromoSaveCake);
        if (ButtonSaveCakeText != null)
        {
            ButtonSaveCakeText.Term = save.PromoSaveCake ? "endgame_button_save_free" : "endgame_button_save";
            // The label makes room for the coin and the price when there is one.
            ButtonSaveCakeText.Position = new System.Numerics.Vector2(save.PromoSaveCake ? 0f : -60f, 0f);
        }
        if (ButtonSaveCakePrice != null)
        {
            ButtonSaveCakePrice.Term = null;
            ButtonSaveCakePrice.Text = PlayerProgress.Data.SaveCakePrice.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        // Five moves back never costs coins: the free label set for the first use stays after it.
        if (FiveMovesBackPriceText != null && save.Promo5MovesBack) FiveMovesBackPriceText.Term = "endgame_button_5_moves_back_free";
        if (LevelCake != null && Views.BoardView != null) CakeLayer.Apply(LevelCake, CakeCollection.GetSpriteByLevel(Views.BoardView.SaveCakeLevel));
    }

    public void OnClick5Back()
    {
        if (IsAnim) return;
        var save = PlayerProgress.Save;
        if (save.Promo5MovesBack)
        {
            save.Promo5MovesBack = false;
            Session.Cloud.LogEvent("Promo_Use_Five_Moves_Back");
            PlayerProgress.SaveData();
            PlayerProgress.SaveToCloud();
        }
        // The board's sequence reports the choice once it has gone back.
        Views.BoardView?.Undo.FiveMovesBack();
    }

    public void OnClickSaveCake()
    {
        if (IsAnim) return;
        var save = PlayerProgress.Save;
        if (save.PromoSaveCake)
        {
            IsAnim = true;
            StartSequence(SaveCakeAnimation());
            save.PromoSaveCake = false;
            PlayerProgress.SaveData();
            PlayerProgress.SaveToCloud();
            Session.Cloud.LogEvent("Promo_Use_Save_Cake");
            Session.Analytics.SendEvent("tutorial_complete_save_cake", new Dictionary<string, object> { ["step_number"] = 15 });
            return;
        }

        var price = PlayerProgress.Data.SaveCakePrice;
        if (!Wallet.MoneyMinus(price)) return;
        IsAnim = true;
        StartSequence(SaveCakeAnimation());
        Session.Statistics.SendSpentMoney(price, "SaveCake");
    }

    public IEnumerator<Wait> SaveCakeAnimation()
    {
        ShowParts(false);
        ShowButtons(false);
        MainAnim?.Play(SaveCakeClip);
        Views.BoardView?.End.SetGridLayerUp();
        SoundPlayer.PlayClip("event_save_cake");
        yield return Wait.Seconds(MainAnim?.GetLength(SaveCakeClip) ?? 0f);
        Views.BoardView?.Restarts.Restart(true);
        Session.Statistics.SendAfterEndGame("Save Cake");
        Session.Analytics.SendEvent("game_revive_level");
    }

    public void OnClickGiveUp()
    {
        if (IsAnim) return;
        IsAnim = true;
        // A life is paid for this game: no free cake save may follow.
        Session.EndGameCountdown.Stop();
        PlayerProgress.SetScore(0);
        TopPanel.UpdateScoreTogether(1.5f);
        // The window fades out and stays under the saga map until the board restarts; its buttons go with it.
        ShowActions(false);
        MainAnim?.Play(GiveUpClip);
        SoundPlayer.PlayClip("event_give_up");
        StartSequence(ClickGiveUpAnimation());
    }

    public IEnumerator<Wait> ClickGiveUpAnimation()
    {
        yield return Wait.Seconds(GiveUpWait);
        Navigator.OpenSagaMap();
        Navigator.OpenRetry(lostHeart: true);
        Session.Statistics.SendAfterEndGame("Give Up");
        Session.Analytics.SendEvent("game_fail_level");
    }

    private void ShowParts(bool shown)
    {
        Show(Title, shown);
        Show(WastedText, shown);
    }

    private void ShowButtons(bool shown)
    {
        Show(Mask, shown);
        ShowActions(shown);
    }

    private void ShowActions(bool shown)
    {
        Show(ButtonFiveMovesBack, shown);
        Show(ButtonSaveCake, shown);
        Show(ButtonGiveUp, shown);
    }

    private static void Show(Node? part, bool shown)
    {
        if (part != null) part.Active = shown;
    }
}
