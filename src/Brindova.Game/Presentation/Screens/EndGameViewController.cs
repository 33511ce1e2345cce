using Brindova.Engine.Clips;
using Brindova.Engine.Core;
using Brindova.Engine.Nodes;
using Brindova.Engine.Sequences;
using Brindova.Game.Rules.Play;
using Brindova.Game.Presentation.Playfield;
using Brindova.Game.Common;
using Brindova.Game.Presentation.Economy;
using Brindova.Game.Online;
using Brindova.Game.Rules.Progress;
using Brindova.Game.Rules.Timers;
using Brindova.Game.Presentation.Progress;
using Brindova.Game.Presentation.Audio;
using Brindova.Game.Presentation.Effects;

namespace Brindova.Game.Presentation.Screens;

/// <summary>
/// The end-of-game screen over the board: the best cake layer and three ways on — five moves back,
/// save the cake (free once, then for coins) or give up a life.
/// </summary>
public sealed class EndGameViewController : Component
{
    public const string ShowClip = "ShowEndView";
    public const string SaveCakeClip = "SaveCake";
    public const string GiveUpClip = "GiveUp";
    public const float GiveUpWait = 2f;

    /// <summary>An action of the screen is running; further taps are ignored.</summary>
    public static bool isAnim;

    public TextNode? fiveMovesBackPriceText;
    public ClipPlayer? mainAnim;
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

    public static EndGameViewController? Instance { get; private set; }

    internal static void ResetStatics()
    {
        isAnim = false;
        Instance = null;
    }

    protected override void Awake() => Instance = this;

    protected override void Start()
    {
        if (ButtonFiveMovesBack != null) ButtonFiveMovesBack.Click += OnClick5Back;
        if (ButtonSaveCake != null) ButtonSaveCake.Click += OnClickSaveCake;
        if (ButtonGiveUp != null) ButtonGiveUp.Click += OnClickGiveUp;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Shows or hides the screen; the flag follows at once, the view after its clip.</summary>
    public static void SetViewVisible(bool _visible)
    {
        UIManager.IsEndView = _visible;
        if (!_visible) isAnim = false;
        Instance?.Show(_visible);
    }

    /// <summary>Hides the screen at once.</summary>
    public static void Hide()
    {
        UIManager.IsEndView = false;
        Instance?.HideView();
    }

    private void Show(bool visible)
    {
        ShowParts(visible);
        if (visible)
        {
            Node.Active = true;
            ShowButtons(true);
            UpdateAll();
            mainAnim?.Play(ShowClip);
            UIManager.SetCountersLayer(Layers.ModalEffects);
            return;
        }
        if (!Node.Active) return;
        mainAnim?.PlayBackward(ShowClip);
        StartSequence(HideAfter(mainAnim?.GetLength(ShowClip) ?? 0f));
    }

    private IEnumerator<Wait> HideAfter(float seconds)
    {
        yield return Wait.Seconds(seconds);
        if (!UIManager.IsEndView) HideView();
    }

    private void HideView()
    {
        mainAnim?.Stop();
        Node.Active = false;
        UIManager.SetCountersLayer(Layers.Grid);
    }

    public void UpdateAll()
    {
        var save = ProgressManager.save;
        Show(ButtonSaveCakeImage, !save.promoSaveCake);
        Show(ButtonSaveCakePrice, !save.promoSaveCake);
        if (ButtonSaveCakeText != null)
        {
            ButtonSaveCakeText.Term = save.promoSaveCake ? "endgame_button_save_free" : "endgame_button_save";
            // The label makes room for the coin and the price when there is one.
            ButtonSaveCakeText.Position = new System.Numerics.Vector2(save.promoSaveCake ? 0f : -60f, 0f);
        }
        if (ButtonSaveCakePrice != null)
        {
            ButtonSaveCakePrice.Term = null;
            ButtonSaveCakePrice.Text = ProgressManager.data.SaveCakePrice.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        if (fiveMovesBackPriceText != null) fiveMovesBackPriceText.Term = save.promo5MovesBack ? "endgame_button_5_moves_back_free" : "endgame_button_5_moves_back";
        if (LevelCake != null && Grid.Instance != null) CakeLayer.Apply(LevelCake, CakesManager.Instance.GetSpriteByLevel(Grid.Instance.saveCakeLevel));
    }

    public void OnClick5Back()
    {
        if (isAnim) return;
        var save = ProgressManager.save;
        if (save.promo5MovesBack)
        {
            save.promo5MovesBack = false;
            PlayFabManager.LogEvent("Promo_Use_Five_Moves_Back");
            ProgressManager.SaveData();
            ProgressManager.SaveToPlayFab();
        }
        Grid.Instance?.SaveField();
        Statistic.SendAfterEndGame("Five Moves Back");
    }

    public void OnClickSaveCake()
    {
        if (isAnim) return;
        var save = ProgressManager.save;
        if (save.promoSaveCake)
        {
            isAnim = true;
            StartSequence(SaveCakeAnimation());
            save.promoSaveCake = false;
            ProgressManager.SaveData();
            ProgressManager.SaveToPlayFab();
            PlayFabManager.LogEvent("Promo_Use_Save_Cake");
            YandexAnalytics.SendEvent("tutorial_complete_save_cake", new Dictionary<string, object> { ["step_number"] = 15 });
            return;
        }

        var price = ProgressManager.data.SaveCakePrice;
        if (!MoneyControl.MoneyMinus(price)) return;
        isAnim = true;
        StartSequence(SaveCakeAnimation());
        Statistic.SendSpentMoney(price, "SaveCake");
    }

    public IEnumerator<Wait> SaveCakeAnimation()
    {
        ShowParts(false);
        ShowButtons(false);
        mainAnim?.Play(SaveCakeClip);
        Grid.Instance?.SetGridLayerUp();
        SoundManager.PlayClip("event_save_cake");
        yield return Wait.Seconds(mainAnim?.GetLength(SaveCakeClip) ?? 0f);
        Grid.Instance?.Restart(true);
        Statistic.SendAfterEndGame("Save Cake");
        YandexAnalytics.SendEvent("game_revive_level");
    }

    public void OnClickGiveUp()
    {
        if (isAnim) return;
        isAnim = true;
        ProgressManager.SetScore(0);
        UIManager.UpdateScoreTogether(1.5f);
        mainAnim?.Play(GiveUpClip);
        SoundManager.PlayClip("event_give_up");
        StartSequence(ClickGiveUpAnimation());
    }

    public IEnumerator<Wait> ClickGiveUpAnimation()
    {
        yield return Wait.Seconds(GiveUpWait);
        SagaView.SetVisible(false);
        RetryViewController.Instance?.SetVisible(true);
        Statistic.SendAfterEndGame("Give Up");
        YandexAnalytics.SendEvent("game_fail_level");
    }

    /// <summary>The retry: one difficulty step down, score 0, an empty board and no free cake save pending.</summary>
    public void ClearField()
    {
        ProgressManager.AddDifficulty(-1);
        ProgressManager.SetScore(0);
        StartSequence(ClearFieldAfter(0f));
    }

    public IEnumerator<Wait> ClearFieldAfter(float time)
    {
        yield return Wait.Seconds(time);
        Grid.Instance?.RestartAll();
        GameTimer.GetTimer(Constant.endGameTimerId)?.DestroyTrigger();
        GameTimer.SetHintAvailability(Constant.endGameTimerId.ToString(System.Globalization.CultureInfo.InvariantCulture), 0);
    }

    private void ShowParts(bool shown)
    {
        Show(Title, shown);
        Show(WastedText, shown);
    }

    private void ShowButtons(bool shown)
    {
        Show(Mask, shown);
        Show(ButtonFiveMovesBack, shown);
        Show(ButtonSaveCake, shown);
        Show(ButtonGiveUp, shown);
    }

    private static void Show(Node? part, bool shown)
    {
        if (part != null) part.Active = shown;
    }
}
