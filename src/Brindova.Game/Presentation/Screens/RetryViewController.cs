/*
 * Shows the hearts after a game is given up, plays the loss of one and lets the player try again.
 * SetVisible activates the node, draws the slots through UpdateContent and, for a lost heart,
 * starts LostingLife, which takes the life after a second, animates its slot and then refreshes
 * the content. SetInVisible plays the opening clip backwards, and Hide then stops the sequences
 * and deactivates the node. Hearts come from the shared save, and other code reaches the screen
 * through Instance.
 */
using Brindova.Engine.Clips;
using Brindova.Engine.Core;
using Brindova.Engine.Nodes;
using Brindova.Engine.Sequences;
using Brindova.Game.Common;
using Brindova.Game.Presentation.Economy;
using Brindova.Game.Online;
using Brindova.Game.Rules.Progress;
using Brindova.Game.Rules.Timers;
using Brindova.Game.Presentation.Progress;
using Brindova.Game.Presentation.Audio;
using Brindova.Game.Presentation.Effects;

namespace Brindova.Game.Presentation.Screens;

/// <summary>The retry screen after giving up: the hearts, the heart just lost, the time to the next one, and Retry.</summary>
public sealed class RetryViewController : Component
{
    public const string LostClip = "LostALife";
    public const float TimerRefresh = 0.5f;
    private const int LostSteps = 20;

    public ClipPlayer? animation;
    public TextNode? TimerText;
    public readonly List<HeartItem> hearts = new();
    public ButtonNode? ButtonRetry;

    public static RetryViewController? Instance { get; private set; }

    /// <summary>
    /// Read afresh on each use, so a save object replaced in ProgressManager is picked up.
    /// </summary>
    private static ProgressSave Save => ProgressManager.save;

    internal static void ResetStatics() => Instance = null;

    protected override void Awake() => Instance = this;

    protected override void Start()
    {
        if (ButtonRetry != null) ButtonRetry.Click += OnClickRetry;
    }

    protected override void OnDestroy()
    {
        // Clears the reference only if it is still this one, so that destroying an older screen
        // does not drop a newer one.
        if (Instance == this) Instance = null;
    }

    public void SetVisible(bool _lostHeat = false)
    {
        UIManager.IsRetryShown = true;
        // The node must be active before UpdateContent, which otherwise returns without drawing.
        Node.Active = true;
        animation?.Play(ScreenClips.ModalOpen);
        UpdateContent();
        if (_lostHeat) LostAHeart();
    }

    public void SetInVisible()
    {
        animation?.PlayBackward(ScreenClips.ModalOpen);
        // The node stays active for the length of the clip, or the closing would not be seen;
        // without a player the wait is 0.
        StartSequence(HideAfter(animation?.GetLength(ScreenClips.ModalOpen) ?? 0f));
    }

    private IEnumerator<Wait> HideAfter(float seconds)
    {
        yield return Wait.Seconds(seconds);
        Hide();
    }

    public void Hide()
    {
        // Ends the refresh loop and any loss animation along with the screen.
        StopSequences();
        UIManager.IsRetryShown = false;
        Node.Active = false;
    }

    public void UpdateContent()
    {
        if (!Node.ActiveInHierarchy) return;
        HeartItem.ShowOpened(hearts, Save.hearts_opened);
        if (Save.hearts >= Save.hearts_opened)
        {
            SetFullAllOpened();
            return;
        }
        // The slot after the last full heart is the one restoring: with 3 hearts, slot 4. The loop
        // started next redraws it every half second.
        SetRestoring(Save.hearts + 1, LivesControl.GetHeartRestoringPercent());
        StartSequence(RefreshTimer());
    }

    private IEnumerator<Wait> RefreshTimer()
    {
        while (Node.ActiveInHierarchy)
        {
            UpdateTimer();
            yield return Wait.Seconds(TimerRefresh);
        }
    }

    public void SetRestoring(int _restoring_num, float _restoring_percent)
    {
        LivesControl.isFull = false;
        HeartItem.ShowRestoring(hearts, Save.hearts_opened, _restoring_num, _restoring_percent);
    }

    public void SetFullAllOpened()
    {
        LivesControl.isFull = true;
        HeartItem.ShowAllFull(hearts, Save.hearts_opened);
    }

    /// <summary>
    /// Sets hearts and text together, so a heart that fills while the loop runs also switches the
    /// line to the full message.
    /// </summary>
    public void UpdateTimer()
    {
        if (TimerText == null) return;
        if (Save.hearts < Save.hearts_opened)
        {
            SetRestoring(Save.hearts + 1, LivesControl.GetHeartRestoringPercent());
            // The term is cleared because this line is put together from a translated phrase and
            // the time left.
            TimerText.Term = null;
            TimerText.Text = World.Services.Localization.Get("shop_hearts_timer_restore") + " "
                + Constant.ConvertTimeHHMMSS(LivesControl.GetHeartRestoringTime());
        }
        else
        {
            SetFullAllOpened();
            TimerText.Term = "shop_hearts_timer_full";
        }
    }

    public void LostAHeart()
    {
        // Also stops the refresh loop from SetVisible, which would redraw the slots during the
        // animation; UpdateContent starts it again at the end.
        StopSequences();
        StartSequence(LostingLife());
    }

    private IEnumerator<Wait> LostingLife()
    {
        yield return Wait.Seconds(1f);
        if (!LivesControl.LivesMinus(1)) yield break;
        Save.gameState = GameState.restart;
        // The life is already gone from the save, so its count is the zero-based index of the lost
        // heart: from 3 to 2, hearts[2] is slot 3.
        var lost = Save.hearts < hearts.Count ? hearts[Save.hearts] : null;
        var player = lost?.Node.GetComponent<ClipPlayer>();
        player?.Play(LostClip);
        SoundManager.PlayClip("event_lost_a_life");
        yield return Wait.Seconds(player?.GetLength(LostClip) ?? 0f);
        player?.Stop();
        if (lost?.fullHeart != null) lost.fullHeart.Scale = System.Numerics.Vector2.One;

        // Spreads the way from full to the real share over 20 steps: at 0.5 restored, part is
        // 0.025 and the last step shows 0.525.
        var part = (1f - LivesControl.GetHeartRestoringPercent()) / LostSteps;
        for (var i = 0; i < LostSteps; i++)
        {
            SetRestoring(Save.hearts + 1, 1f - part * i);
            yield return Wait.Seconds(0.02f);
        }
        UpdateContent();
        Statistic.SendLostHeart();
        if (Save.hearts == 0)
            YandexAnalytics.SendEvent("game_zero_lives_left", new Dictionary<string, object> { ["seconds_to_get_live"] = LivesControl.GetHeartRestoringTime() });
    }

    public void OnClickRetry()
    {
        // With no lives left the heart shop opens instead, and this screen and the board stay as
        // they are.
        if (LivesControl.GetLives() <= 0)
        {
            UIManager.heartShopView?.SetVisible();
            return;
        }
        SetInVisible();
        SagaView.Instance?.SetInvisible();
        EndGameViewController.Instance?.ClearField();
        Statistic.SendLevelStart();
    }
}
