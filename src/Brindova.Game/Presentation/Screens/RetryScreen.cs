using Brindova.Engine.Clips;
using Brindova.Engine.Core;
using Brindova.Engine.Nodes;
using Brindova.Engine.Sequences;
using Brindova.Game.Common;
using Brindova.Game.Presentation.Audio;
using Brindova.Game.Presentation.Economy;
using Brindova.Game.Rules.Progress;
using Brindova.Game.Sessions;

namespace Brindova.Game.Presentation.Screens;

/// <summary>The retry screen after giving up: the hearts, the heart just lost, the time to the next one, and Retry.</summary>
public sealed class RetryScreen(GameSession session, ScreenNavigator navigator) : ModalScreen(session, navigator)
{
    public const string LostClip = "LostALife";
    public const float TimerRefresh = 0.5f;
    private const int LostSteps = 20;

    public ClipPlayer? Animation;
    public TextNode? TimerText;
    public readonly List<HeartItem> Hearts = new();
    public ButtonNode? ButtonRetry;

    private ProgressSave Save => ProgressManager.Save;

    public override Screen Id => Screen.Retry;
    protected override ClipPlayer? Clips => Animation;

    protected override void Start()
    {
        if (ButtonRetry != null) ButtonRetry.Click += OnClickRetry;
    }

    public override void OnBack() => SetInVisible();

    public void SetVisible(bool lostHeart = false)
    {
        Present();
        UpdateContent();
        if (lostHeart) LostAHeart();
    }

    public void SetInVisible() => Dismiss();

    protected override void OnHidden() => StopSequences();

    public void UpdateContent()
    {
        if (!Node.ActiveInHierarchy) return;
        HeartItem.ShowOpened(Hearts, Save.HeartsOpened);
        if (Save.Hearts >= Save.HeartsOpened)
        {
            SetFullAllOpened();
            return;
        }
        SetRestoring(Save.Hearts + 1, LivesControl.GetHeartRestoringPercent());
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

    public void SetRestoring(int restoringNum, float restoringPercent)
    {
        LivesControl.IsFull = false;
        HeartItem.ShowRestoring(Hearts, Save.HeartsOpened, restoringNum, restoringPercent);
    }

    public void SetFullAllOpened()
    {
        LivesControl.IsFull = true;
        HeartItem.ShowAllFull(Hearts, Save.HeartsOpened);
    }

    public void UpdateTimer()
    {
        if (TimerText == null) return;
        if (Save.Hearts < Save.HeartsOpened)
        {
            SetRestoring(Save.Hearts + 1, LivesControl.GetHeartRestoringPercent());
            TimerText.Term = null;
            TimerText.Text = World.Services.Localization.Get("shop_hearts_timer_restore") + " "
                + Countdown.Text(World.Services.Localization, LivesControl.GetHeartRestoringTime());
        }
        else
        {
            SetFullAllOpened();
            TimerText.Term = "shop_hearts_timer_full";
        }
    }

    public void LostAHeart()
    {
        StopSequences();
        StartSequence(LosingLife());
    }

    private IEnumerator<Wait> LosingLife()
    {
        yield return Wait.Seconds(1f);
        if (!LivesControl.LivesMinus(1)) yield break;
        Save.GameState = GameState.Restart;
        var lost = Save.Hearts < Hearts.Count ? Hearts[Save.Hearts] : null;
        var player = lost?.Node.GetComponent<ClipPlayer>();
        player?.Play(LostClip);
        SoundManager.PlayClip("event_lost_a_life");
        yield return Wait.Seconds(player?.GetLength(LostClip) ?? 0f);
        player?.Stop();
        if (lost?.FullHeart != null) lost.FullHeart.Scale = System.Numerics.Vector2.One;

        var part = (1f - LivesControl.GetHeartRestoringPercent()) / LostSteps;
        for (var i = 0; i < LostSteps; i++)
        {
            SetRestoring(Save.Hearts + 1, 1f - part * i);
            yield return Wait.Seconds(0.02f);
        }
        UpdateContent();
        Session.Statistics.SendLostHeart();
        if (Save.Hearts == 0)
            Session.Analytics.SendEvent("game_zero_lives_left", new Dictionary<string, object> { ["seconds_to_get_live"] = LivesControl.GetHeartRestoringTime() });
    }

    public void OnClickRetry()
    {
        if (LivesControl.GetLives() <= 0)
        {
            Navigator.OpenHeartShop();
            return;
        }
        SetInVisible();
        Navigator.CloseSagaMap();
        ClearField();
        Session.Statistics.SendLevelStart();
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
        Views.Grid?.RestartAll();
        Views.Grid?.StopEndGameTimer();
    }
}
