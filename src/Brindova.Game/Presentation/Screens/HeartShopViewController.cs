/*
 * Keeps the heart shop's slots, price, buttons and countdown in step with ProgressManager.save.
 * Awake publishes the view through Instance and UIManager, and Start wires the buttons, whose
 * fields must be set by then. UpdateShop redraws the whole view and, while lives are missing,
 * starts a loop that calls UpdateTimer until the node is inactive. The class subscribes to no
 * lives events itself: UpdateShop, SetFullAllOpened and SetRestoring have to be called for a
 * change to show.
 */
using System.Globalization;
using Brindova.Engine.Core;
using Brindova.Engine.Nodes;
using Brindova.Engine.Sequences;
using Brindova.Game.Common;
using Brindova.Game.Rules.Progress;
using Brindova.Game.Rules.Timers;
using Brindova.Game.Presentation.Progress;
using Brindova.Game.Presentation.Audio;
using Brindova.Game.Presentation.Effects;
using Brindova.Game.Presentation.Economy;

namespace Brindova.Game.Presentation.Screens;

/// <summary>
/// The heart shop: the life slots, the time to the next life, a refill of every empty slot for
/// coins, eight free speed-ups per run, and asking or sending lives to friends.
/// </summary>
public sealed class HeartShopViewController : ShopViewController
{
    public const float TimerRefresh = 0.2f;

    /// <summary>
    /// Held in this instance and not in the save, so a new view starts at eight.
    /// </summary>
    public int speedUpsCount = 8;
    public int refillOneHeartPrice = 10;
    public readonly List<HeartItem> hearts = new();
    public TextNode? SpeedUpAmount;
    public TextNode? RestoreAllPriceText;
    public TextNode? RestoreTimer;
    public ButtonNode? ButtonSpeedUp;
    public ButtonNode? ButtonAskFriends;
    public ButtonNode? ButtonRestoreAll;
    public ButtonNode? ButtonSend;

    /// <summary>
    /// Kept so that a redraw can end the previous countdown before it starts the next.
    /// </summary>
    private SequenceHandle? _timerLoop;

    public static HeartShopViewController? Instance { get; private set; }

    private static ProgressSave Save => ProgressManager.save;

    internal static void ResetStatics() => Instance = null;

    protected override void Awake()
    {
        Instance = this;
        UIManager.heartShopView = this;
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
        // Clears each reference only if it still points here, so destroying an old view does not
        // unregister a newer one that has taken its place.
        if (Instance == this) Instance = null;
        if (UIManager.heartShopView == this) UIManager.heartShopView = null;
    }

    public override void UpdateShop()
    {
        // Nothing is drawn and no loop is started while the node is inactive, so the shop must be
        // active before this call has an effect.
        if (!Node.ActiveInHierarchy) return;
        SetText(SpeedUpAmount, speedUpsCount.ToString(CultureInfo.InvariantCulture));
        SetText(RestoreAllPriceText, GetRefillPrice().ToString(CultureInfo.InvariantCulture));
        UpdateHearts();
        if (ButtonSpeedUp != null) ButtonSpeedUp.Interactable = speedUpsCount > 0;
        // Lives are measured against the slots opened. Asking and refilling show while some are
        // missing, sending when none are.
        var restoring = Save.hearts < Save.hearts_opened;
        Show(ButtonAskFriends, restoring);
        Show(ButtonRestoreAll, restoring);
        Show(ButtonSend, !restoring);
        // Without this stop, every redraw with lives missing would leave one more loop running.
        _timerLoop?.Stop();
        if (restoring) _timerLoop = StartSequence(RefreshTimer());
        else SetTerm(RestoreTimer, "shop_hearts_timer_full");
    }

    /// <summary>
    /// Updates first and waits after, so the time appears without a delay of 0.2 s.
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
        HeartItem.ShowOpened(hearts, Save.hearts_opened);
    }

    public void UpdateTimer()
    {
        if (Save.hearts < Save.hearts_opened)
        {
            // The count of lives is the index of the first empty slot: with 2 lives, hearts[2] is
            // the third. The check avoids reading past the list when it holds fewer slots than the
            // lives call for.
            if (Save.hearts < hearts.Count) hearts[Save.hearts].SetRestoring(LivesControl.GetHeartRestoringPercent());
            if (RestoreTimer != null)
            {
                // The line joins a translated prefix with a running time, so it is set as plain
                // text and its term is removed.
                RestoreTimer.Term = null;
                RestoreTimer.Text = World.Services.Localization.Get("shop_hearts_timer_restore") + " "
                    + Constant.ConvertTimeHHMMSS(LivesControl.GetHeartRestoringTime());
            }
        }
        else
        {
            // Reached when the last life comes back while the loop runs; the loop itself goes on
            // until the next UpdateShop or until the node is inactive.
            SetTerm(RestoreTimer, "shop_hearts_timer_full");
        }
    }

    public void SetFullAllOpened()
    {
        LivesControl.isFull = true;
        HeartItem.ShowAllFull(hearts, Save.hearts_opened);
    }

    /// <summary>
    /// Clears the flag that SetFullAllOpened sets, then draws the slot being restored; the two
    /// methods keep LivesControl.isFull in line with the slots.
    /// </summary>
    public void SetRestoring(int _restoring_num, float _restoring_percent)
    {
        LivesControl.isFull = false;
        HeartItem.ShowRestoring(hearts, Save.hearts_opened, _restoring_num, _restoring_percent);
    }

    /// <summary>
    /// Multiplies by the missing lives, but by no less than one: 1 life of 4 opened gives 10 * 3 =
    /// 30, and full lives give 10.
    /// </summary>
    public int GetRefillPrice() => refillOneHeartPrice * Math.Max(Save.hearts_opened - Save.hearts, 1);

    public void OnRestoreAllClick()
    {
        // Fixed before the refill, because restoring the lives changes what GetRefillPrice
        // returns.
        var price = GetRefillPrice();
        if (!MoneyControl.MoneyMinus(price)) return;
        Online.Statistic.SendSpentMoney(price, "Hearts_Refill");
        LivesControl.RestoreAll();
        SetInVisible();
    }

    public void SpeedUp()
    {
        speedUpsCount--;
        if (speedUpsCount <= 0 && ButtonSpeedUp != null) ButtonSpeedUp.Interactable = false;
        // One eighth of the restore time, with the fraction dropped: 1200 gives 150.
        LivesControl.SpeedUpRestoreTimer((int)(ProgressManager.data.HeartRestoreTime * 0.125f));
        SetText(SpeedUpAmount, speedUpsCount.ToString(CultureInfo.InvariantCulture));
    }

    public void OnAskFriendsClick() => Debug.Log("FACEBOOK: asking friends for lives is not available in this build");

    public void OnSendClick() => Debug.Log("FACEBOOK: sending lives to friends is not available in this build");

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
