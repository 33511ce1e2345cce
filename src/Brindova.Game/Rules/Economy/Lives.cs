using System.Numerics;
using Brindova.Engine.Core;
using Brindova.Engine.Sequences;
using Brindova.Game.Common;
using Brindova.Game.Rules.Progress;
using Brindova.Game.Rules.Timers;

namespace Brindova.Game.Rules.Economy;

/// <summary>
/// The player's lives: 3 to 6 slots that refill one life per restore time, also while the app is
/// closed. The countdown of timer 101 always counts the life being restored, and the save keeps
/// the moment all slots are full, from which every slot is recomputed at start and on resume.
/// </summary>
public sealed class Lives(World world, GameLog debug, PlayerProgress progress, GameTimer timers)
{
    public const int HeartTimerID = 101;
    public const int HeartsMinNum = 3;
    public const int HeartsMaxNum = 6;
    /// <summary>Delay before the next countdown after one has just run out.</summary>
    public const float NextCountdownDelay = 0.1f;

    /// <summary>The shown slots are all full.</summary>
    public bool IsFull;

    private ProgressSave Save => progress.Save;
    private int R => Math.Max(1, progress.Data.HeartRestoreTime);
    private GameLog Debug => debug;

    /// <summary>The number of lives to show on the counter.</summary>
    public event Action<int>? LivesShown;

    /// <summary>Lives or slots changed; the heart shop refreshes.</summary>
    public event Action? Changed;

    /// <summary>Every open slot is full.</summary>
    public event Action? AllFull;

    /// <summary>Slot <c>restoring</c> (from 1) is being restored and has this much of its time behind it.</summary>
    public event Action<int, float>? Restoring;

    /// <summary>Lives were asked for that the player does not have.</summary>
    public event Action? HeartShopWanted;

    /// <summary>New slots were opened from this canvas point: the hearts fly to the counter.</summary>
    public event Action<Vector2, int>? SlotsAdded;

    public void OnStart()
    {
        Save.HeartsOpened = Math.Clamp(Save.HeartsOpened, HeartsMinNum, HeartsMaxNum);
        StartCheckHeartStatus();
        IndicateLives();
    }

    public void StartCheckHeartStatus()
    {
        var t = timers.SecondsUntil(Save.HeartsCooldownTimestamp);
        if (Save.Hearts >= Save.HeartsOpened)
        {
            SetFullAllOpened();
            return;
        }
        if (t <= 0) RestoreAll();
        else RestorePartial(t);
    }

    /// <summary>Lives and countdown for <paramref name="time"/> seconds left until every slot is full.</summary>
    public void RestorePartial(int time)
    {
        // Counted from _time − 1, so that a whole number of restore times leaves the slot being
        // restored a full countdown to go rather than a countdown of 0 (a free life).
        var a = Save.HeartsOpened - (time - 1) / R;
        var restoring = Math.Clamp(a, 1, Save.HeartsOpened);
        var rem = (float)((time - 1) % R + 1);
        SetRestoring(restoring, 1f - rem / R);
        AddLives(Math.Max(restoring - Save.Hearts - 1, 0));
        SetRestoreTimer(rem);
    }

    public void RestoreAll()
    {
        var n = Math.Max(Save.HeartsOpened - Save.Hearts, 0);
        Debug.Log("Lives restored: " + n);
        SetFullAllOpened();
        AddLives(n);
    }

    public int GetHeartRestoringTime() =>
        timers.GetTimer(HeartTimerID) is { } timer ? (int)timer.Interval : timers.SecondsUntil(Save.HeartsCooldownTimestamp);

    public float GetHeartRestoringPercent()
    {
        var t = GetHeartRestoringTime();
        return t <= 0 ? 1f : 1f - ((t - 1) % R + 1) / (float)R;
    }

    public void SetRestoreTimer(float time)
    {
        if (timers.GetTimer(HeartTimerID) is { } timer) timer.Interval = time;
        else timers.AddTimer(HeartTimerID, time, RestoreTimeTriggered);
        Save.HeartsCooldownTimestamp = timers.GetUTCTimeStamp() + (long)time + (long)R * GetEmptyHearts();
        progress.SaveData();
    }

    public void SetRestoreTimerDefault()
    {
        SetRestoreTimer(R);
        SetRestoring(Save.Hearts + 1, 0f);
    }

    public void SpeedUpRestoreTimer(int time)
    {
        if (timers.GetTimer(HeartTimerID) is { } timer) SetRestoreTimer(timer.Interval - time);
    }

    public void RestoreTimeTriggered(object sender, EventArgs? eventargs, int number)
    {
        Debug.Log("A life is restored");
        AddLives(1);
    }

    /// <summary>Empty slots besides the one being restored.</summary>
    public int GetEmptyHearts() => Save.Hearts < Save.HeartsOpened ? Save.HeartsOpened - Save.Hearts - 1 : 0;

    public int GetLives() => Save.Hearts;

    public void SetLives(int lives)
    {
        Save.Hearts = lives;
        var timer = timers.GetTimer(HeartTimerID);
        if (Save.Hearts >= Save.HeartsOpened)
        {
            Save.Hearts = Save.HeartsOpened;
            timer?.DestroyTrigger();
            SetFullAllOpened();
        }
        else if (timer != null)
        {
            if (timer.Interval > 0)
            {
                var left = timer.Interval;
                SetRestoreTimer(left);
                SetRestoring(Save.Hearts + 1, 1f - left % R / R);
            }
            else
            {
                world.Sequences.Start(NextCountdown());
            }
        }
        else
        {
            SetRestoreTimerDefault();
        }

        progress.SaveData();
        progress.SaveToCloud();
        IndicateLives();
        Changed?.Invoke();
    }

    public void AddLives(int lives) => SetLives(GetLives() + lives);

    /// <summary>Spends lives; with too few the heart shop opens and nothing is spent.</summary>
    public bool LivesMinus(int lives)
    {
        if (Save.Hearts - lives < 0)
        {
            HeartShopWanted?.Invoke();
            return false;
        }
        SetLives(Save.Hearts - lives);
        return true;
    }

    public void AddLifeSlot(Vector2 startPos, int slots)
    {
        Save.HeartsOpened = Math.Min(Save.HeartsOpened + slots, HeartsMaxNum);
        SlotsAdded?.Invoke(startPos, slots);
    }

    public void RemoveLifeSlot(int slots)
    {
        Save.HeartsOpened = Math.Max(Save.HeartsOpened - slots, HeartsMinNum);
        LivesMinus(0);
    }

    public void IndicateLives() => LivesShown?.Invoke(Save.Hearts);

    private void SetFullAllOpened()
    {
        IsFull = true;
        AllFull?.Invoke();
    }

    private void SetRestoring(int restoring, float percent)
    {
        IsFull = false;
        Restoring?.Invoke(restoring, percent);
    }

    // A countdown that has just run out is still winding up: the next one starts a moment later.
    private IEnumerator<Wait> NextCountdown()
    {
        yield return Wait.Seconds(NextCountdownDelay);
        SetRestoreTimerDefault();
    }
}
