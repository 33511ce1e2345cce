using System.Globalization;
using Brindova.Game.Common;

namespace Brindova.Game.Rules.Timers;

/// <summary>The app going to the background, coming back and closing: sessions, play time and timers re-set from their stored moments.</summary>
public sealed partial class GameTimer
{
    public const string TimeSpentKey = "timeSpent";
    public const string SessionNumKey = "sessionNum";
    public const int FreeCoinsTimerId = 102;

    protected override void OnPause()
    {
        if (!Enabled) return;
        Debug.Log("Application focus =" + false);
        SendMultiSessionEvent();
    }

    protected override void OnResume()
    {
        if (!Enabled) return;
        Debug.Log("Application focus =" + true);
        _counters.SessionNum++;
        Debug.Log("Game session start! SessionNum=" + _counters.SessionNum.ToString(CultureInfo.InvariantCulture));
        UpdateAllTimers();
        Resumed?.Invoke();
    }

    protected override void OnQuit()
    {
        if (!Enabled) return;
        _progress.SaveData();
        Debug.Log("Quiting...");
    }

    /// <summary>Stores the session count and the play time, and logs the average session length.</summary>
    public void SendMultiSessionEvent()
    {
        var settings = World.Services.Settings;
        var seconds = (int)_counters.TimeSpent;
        settings.SetInt(SessionNumKey, _counters.SessionNum);
        settings.SetInt(TimeSpentKey, seconds);
        // A session count of 0 (counters never loaded) must not stop the pause with a division by zero.
        var average = seconds / Math.Max(1, _counters.SessionNum);
        Debug.Log("Game session end! SessionTime=" + average.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Countdowns ran on frame time only; after a suspension they take the time left from their stored moments.</summary>
    public void UpdateAllTimers()
    {
        // The end-of-game countdown runs only while its screen is up, so a running one is re-set too.
        foreach (var id in (ReadOnlySpan<int>)[Constant.EndGameTimerId, FreeCoinsTimerId])
        {
            if (GetTimer(id) is { } timer) timer.Interval = GetHintAvailabilityTime(id.ToString(CultureInfo.InvariantCulture));
        }
    }
}
