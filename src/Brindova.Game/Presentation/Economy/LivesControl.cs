using System.Numerics;
using Brindova.Game.Rules.Play;
using Brindova.Game.Presentation.Playfield;
using Brindova.Game.Common;
using Brindova.Game.Rules.Progress;
using Brindova.Game.Rules.Timers;
using Brindova.Game.Presentation.Progress;
using Brindova.Game.Presentation.Screens;
using Brindova.Game.Presentation.Audio;
using Brindova.Game.Presentation.Effects;

namespace Brindova.Game.Presentation.Economy;

/// <summary>
/// The player's lives: 3 to 6 slots that refill one life per restore time, also while the app is
/// closed. The countdown of timer 101 always counts the life being restored, and the save keeps
/// the moment all slots are full, from which every slot is recomputed at start and on resume.
/// </summary>
public static class LivesControl
{
    public const int heartTimerID = 101;
    public const int heartsMinNum = 3;
    public const int heartsMaxNum = 6;
    /// <summary>Delay before the next countdown after one has just run out.</summary>
    public const float NextCountdownDelay = 0.1f;

    /// <summary>The shown slots are all full.</summary>
    public static bool isFull;

    private static ProgressSave Save => ProgressManager.save;
    private static int R => Math.Max(1, ProgressManager.data.HeartRestoreTime);

    internal static void ResetStatics() => isFull = false;

    public static void OnStart()
    {
        Save.hearts_opened = Math.Clamp(Save.hearts_opened, heartsMinNum, heartsMaxNum);
        StartCheckHeartStatus();
        IndicateLives();
    }

    public static void StartCheckHeartStatus()
    {
        var t = Save.heartsCooldownTimestamp - GameTimer.getUTCTimeStamp();
        if (Save.hearts >= Save.hearts_opened)
        {
            SetFullAllOpened();
            return;
        }
        if (t <= 0) RestoreAll();
        else RestorePartial(t);
    }

    /// <summary>Lives and countdown for <paramref name="_time"/> seconds left until every slot is full.</summary>
    public static void RestorePartial(int _time)
    {
        // Counted from _time − 1, so that a whole number of restore times leaves the slot being
        // restored a full countdown to go rather than a countdown of 0 (a free life).
        var a = Save.hearts_opened - (_time - 1) / R;
        var restoring = Math.Clamp(a, 1, Save.hearts_opened);
        var rem = (float)((_time - 1) % R + 1);
        SetRestoring(restoring, 1f - rem / R);
        AddLives(Math.Max(restoring - Save.hearts - 1, 0));
        SetReastoreTimer(rem);
    }

    public static void RestoreAll()
    {
        var n = Math.Max(Save.hearts_opened - Save.hearts, 0);
        Debug.Log("HEARTS: restored = " + n);
        SetFullAllOpened();
        AddLives(n);
    }

    public static int GetHeartRestoringTime() =>
        GameTimer.GetTimer(heartTimerID) is { } timer ? (int)timer.interval : Save.heartsCooldownTimestamp - GameTimer.getUTCTimeStamp();

    public static float GetHeartRestoringPercent()
    {
        var t = GetHeartRestoringTime();
        return t <= 0 ? 1f : 1f - ((t - 1) % R + 1) / (float)R;
    }

    public static void SetReastoreTimer(float _time)
    {
        if (GameTimer.GetTimer(heartTimerID) is { } timer) timer.interval = _time;
        else GameTimer.AddTimer(heartTimerID, _time, RestoreTimeTriggered);
        Save.heartsCooldownTimestamp = GameTimer.getUTCTimeStamp() + (int)_time + R * GetEmptyHearts();
        ProgressManager.SaveData();
    }

    public static void SetReastoreTimerDefault()
    {
        SetReastoreTimer(R);
        SetRestoring(Save.hearts + 1, 0f);
    }

    public static void SpeedUpRestoreTimer(int _time)
    {
        if (GameTimer.GetTimer(heartTimerID) is { } timer) SetReastoreTimer(timer.interval - _time);
    }

    public static void RestoreTimeTriggered(object sender, EventArgs? eventargs, int number)
    {
        Debug.Log("HEARTS: Restore Time Trigered!");
        AddLives(1);
    }

    /// <summary>Empty slots besides the one being restored.</summary>
    public static int GetEmptyHearts() => Save.hearts < Save.hearts_opened ? Save.hearts_opened - Save.hearts - 1 : 0;

    public static int GetLives() => Save.hearts;

    public static void SetLives(int lives)
    {
        Save.hearts = lives;
        var timer = GameTimer.GetTimer(heartTimerID);
        if (Save.hearts >= Save.hearts_opened)
        {
            Save.hearts = Save.hearts_opened;
            timer?.DestroyTrigger();
            SetFullAllOpened();
        }
        else if (timer != null)
        {
            if (timer.interval > 0)
            {
                var left = timer.interval;
                SetReastoreTimer(left);
                SetRestoring(Save.hearts + 1, 1f - left % R / R);
            }
            else
            {
                UIManager.DelaySetTimer();
            }
        }
        else
        {
            SetReastoreTimerDefault();
        }

        ProgressManager.SaveData();
        ProgressManager.SaveToPlayFab();
        IndicateLives();
        HeartShopViewController.Instance?.UpdateShop();
    }

    public static void AddLives(int lives) => SetLives(GetLives() + lives);

    /// <summary>Spends lives; with too few the heart shop opens and nothing is spent.</summary>
    public static bool LivesMinus(int lives)
    {
        if (Save.hearts - lives < 0)
        {
            HeartShopViewController.Instance?.SetVisible();
            return false;
        }
        SetLives(Save.hearts - lives);
        return true;
    }

    public static void AddLifeSlot(Vector2 startPos, int slots)
    {
        Save.hearts_opened = Math.Min(Save.hearts_opened + slots, heartsMaxNum);
        HeartGenerator.Instance?.GenerateHeart(startPos, slots);
    }

    public static void RemoveLifeSlot(int slots)
    {
        Save.hearts_opened = Math.Max(Save.hearts_opened - slots, heartsMinNum);
        LivesMinus(0);
    }

    public static void IndicateLives() => UIManager.SetLivesText(Save.hearts);

    private static void SetFullAllOpened()
    {
        isFull = true;
        HeartShopViewController.Instance?.SetFullAllOpened();
    }

    private static void SetRestoring(int restoring, float percent)
    {
        isFull = false;
        HeartShopViewController.Instance?.SetRestoring(restoring, percent);
    }
}
