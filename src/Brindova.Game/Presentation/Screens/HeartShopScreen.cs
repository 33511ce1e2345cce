using System.Globalization;
using Brindova.Engine.Clips;
using Brindova.Engine.Core;
using Brindova.Engine.Nodes;
using Brindova.Engine.Sequences;
using Brindova.Game.Common;
using Brindova.Game.Presentation.Economy;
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
    public const float TimerRefresh = 0.2f;

    public int SpeedUpsCount = 8;
    public int RefillOneHeartPrice = 10;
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

    private SequenceHandle? _timerLoop;

    private ProgressSave Save => ProgressManager.Save;

    public override Screen Id => Screen.HeartShop;
    protected override ClipPlayer? Clips => Animation;
    protected override string? OpeningSound => "slide_in";
    protected override string? ClosingSound => "slide_out";

    public override void OnBack() => SetInVisible();

    protected override void Awake()
    {
        LivesControl.Changed += UpdateShop;
        LivesControl.AllFull += SetFullAllOpened;
        LivesControl.Restoring += SetRestoring;
    }

    protected override void Start()
    {
        if (ButtonSpeedUp != null) ButtonSpeedUp.Click += SpeedUp;
        if (ButtonRestoreAll != null) ButtonRestoreAll.Click += OnRestoreAllClick;
        if (ButtonAskFriends != null) ButtonAskFriends.Click += OnAskFriendsClick;
        if (ButtonSend != null) ButtonSend.Click += OnSendClick;
    }

    protected override void OnDestroy()
    {
        LivesControl.Changed -= UpdateShop;
        LivesControl.AllFull -= SetFullAllOpened;
        LivesControl.Restoring -= SetRestoring;
    }

    public void SetVisible()
    {
        if (IsShown) return;
        Present();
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
        if (!Navigator.IsEndOfGameOpen && !Navigator.IsOpen(Screen.SagaMap)) TopPanel.SetMoneyPanelLayer(Layers.Grid);
    }

    public void UpdateShop()
    {
        if (!Node.ActiveInHierarchy) return;
        ShowSpeedUpsLeft();
        SetText(RestoreAllPriceText, GetRefillPrice().ToString(CultureInfo.InvariantCulture));
        UpdateHearts();
        if (ButtonSpeedUp != null) ButtonSpeedUp.Interactable = SpeedUpsCount > 0;
        var restoring = Save.Hearts < Save.HeartsOpened;
        Show(ButtonAskFriends, restoring);
        Show(ButtonRestoreAll, restoring);
        Show(ButtonSend, !restoring);
        _timerLoop?.Stop();
        if (restoring) _timerLoop = StartSequence(RefreshTimer());
        else SetTerm(RestoreTimer, "shop_hearts_timer_full");
    }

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
        if (Save.Hearts < Save.HeartsOpened)
        {
            if (Save.Hearts < Hearts.Count) Hearts[Save.Hearts].SetRestoring(LivesControl.GetHeartRestoringPercent());
            if (RestoreTimer != null)
            {
                RestoreTimer.Term = null;
                RestoreTimer.Text = World.Services.Localization.Get("shop_hearts_timer_restore") + " "
                    + Countdown.Text(World.Services.Localization, LivesControl.GetHeartRestoringTime());
            }
        }
        else
        {
            SetTerm(RestoreTimer, "shop_hearts_timer_full");
        }
    }

    public void SetFullAllOpened()
    {
        LivesControl.IsFull = true;
        HeartItem.ShowAllFull(Hearts, Save.HeartsOpened);
    }

    public void SetRestoring(int restoringNum, float restoringPercent)
    {
        LivesControl.IsFull = false;
        HeartItem.ShowRestoring(Hearts, Save.HeartsOpened, restoringNum, restoringPercent);
    }

    public int GetRefillPrice() => RefillOneHeartPrice * Math.Max(Save.HeartsOpened - Save.Hearts, 1);

    public void OnRestoreAllClick()
    {
        var price = GetRefillPrice();
        if (!MoneyControl.MoneyMinus(price)) return;
        Session.Statistics.SendSpentMoney(price, "Hearts_Refill");
        LivesControl.RestoreAll();
        SetInVisible();
    }

    public void SpeedUp()
    {
        SpeedUpsCount--;
        if (SpeedUpsCount <= 0 && ButtonSpeedUp != null) ButtonSpeedUp.Interactable = false;
        LivesControl.SpeedUpRestoreTimer((int)(ProgressManager.Data.HeartRestoreTime * 0.125f));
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
        text.Term = null;
        text.Text = value;
    }

    private static void SetTerm(TextNode? text, string term)
    {
        if (text != null) text.Term = term;
    }

    private static void Show(Node? part, bool shown)
    {
        if (part != null) part.Active = shown;
    }
}
