using Brindova.Engine.Clips;
using Brindova.Engine.Nodes;
using Brindova.Engine.Sequences;
using Brindova.Game.Common;
using Brindova.Game.Presentation.Audio;
using Brindova.Game.Rules.Progress;
using Brindova.Game.Rules.Timers;

namespace Brindova.Game.Presentation.Screens;

/// <summary>
/// The end-of-game screen over the board: the best cake layer and three ways on — five moves back,
/// save the cake (free once, then for coins) or give up a life.
/// </summary>
public sealed class EndGameViewController : ModalScreen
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

    protected override Screen Entry => Screen.EndGame;
    protected override ClipPlayer? Clips => MainAnim;
    protected override string OpeningClip => ShowClip;
    // The board takes swipes again as soon as the screen starts to go.
    protected override bool LeavesStackWhenClosing => true;

    protected override void Awake()
    {
        base.Awake();
        Views.EndGameViewController = this;
    }

    protected override void Start()
    {
        if (ButtonFiveMovesBack != null) ButtonFiveMovesBack.Click += OnClick5Back;
        if (ButtonSaveCake != null) ButtonSaveCake.Click += OnClickSaveCake;
        if (ButtonGiveUp != null) ButtonGiveUp.Click += OnClickGiveUp;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (Views.EndGameViewController == this) Views.EndGameViewController = null;
    }

    protected override void Close() => SetViewVisible(false);

    /// <summary>Shows or hides the screen; the flag follows at once, the view after its clip.</summary>
    public void SetViewVisible(bool visible)
    {
        ShowParts(visible);
        if (visible)
        {
            Present();
            ShowButtons(true);
            UpdateAll();
            UIManager.SetCountersLayer(Layers.ModalEffects);
            // A player who waits here gets the cake saved for free when the wait runs out.
            Views.BoardView?.End.SetEndGameTimer();
            return;
        }
        IsAnim = false;
        if (Node.Active) Dismiss();
        else UIManager.IsEndView = false;
    }

    /// <summary>Hides the screen at once.</summary>
    public void Hide() => HideNow();

    protected override void OnHidden()
    {
        MainAnim?.Stop();
        UIManager.SetCountersLayer(Layers.Grid);
    }

    public void UpdateAll()
    {
        var save = ProgressManager.Save;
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
            ButtonSaveCakePrice.Text = ProgressManager.Data.SaveCakePrice.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        // Five moves back never costs coins: the free label set for the first use stays after it.
        if (FiveMovesBackPriceText != null && save.Promo5MovesBack) FiveMovesBackPriceText.Term = "endgame_button_5_moves_back_free";
        if (LevelCake != null && Views.BoardView != null) CakeLayer.Apply(LevelCake, CakesManager.GetSpriteByLevel(Views.BoardView.SaveCakeLevel));
    }

    public void OnClick5Back()
    {
        if (IsAnim) return;
        var save = ProgressManager.Save;
        if (save.Promo5MovesBack)
        {
            save.Promo5MovesBack = false;
            Session.Cloud.LogEvent("Promo_Use_Five_Moves_Back");
            ProgressManager.SaveData();
            ProgressManager.SaveToPlayFab();
        }
        // The board's sequence reports the choice once it has gone back.
        Views.BoardView?.Undo.FiveMovesBack();
    }

    public void OnClickSaveCake()
    {
        if (IsAnim) return;
        var save = ProgressManager.Save;
        if (save.PromoSaveCake)
        {
            IsAnim = true;
            StartSequence(SaveCakeAnimation());
            save.PromoSaveCake = false;
            ProgressManager.SaveData();
            ProgressManager.SaveToPlayFab();
            Session.Cloud.LogEvent("Promo_Use_Save_Cake");
            Session.Analytics.SendEvent("tutorial_complete_save_cake", new Dictionary<string, object> { ["step_number"] = 15 });
            return;
        }

        var price = ProgressManager.Data.SaveCakePrice;
        if (!MoneyControl.MoneyMinus(price)) return;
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
        SoundManager.PlayClip("event_save_cake");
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
        Views.BoardView?.End.StopEndGameTimer();
        ProgressManager.SetScore(0);
        UIManager.UpdateScoreTogether(1.5f);
        MainAnim?.Play(GiveUpClip);
        SoundManager.PlayClip("event_give_up");
        StartSequence(ClickGiveUpAnimation());
    }

    public IEnumerator<Wait> ClickGiveUpAnimation()
    {
        yield return Wait.Seconds(GiveUpWait);
        Views.OpenSagaMap(false);
        Views.RetryViewController?.SetVisible(true);
        Session.Statistics.SendAfterEndGame("Give Up");
        Session.Analytics.SendEvent("game_fail_level");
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
        Views.BoardView?.Restarts.RestartAll();
        Views.BoardView?.End.StopEndGameTimer();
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
