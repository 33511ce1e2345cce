using System.Globalization;
using Brindova.Game.Common;
using Brindova.Game.Presentation.Economy;
using Brindova.Game.Presentation.Screens;
using Brindova.Game.Presentation.Audio;
using Brindova.Game.Presentation.Effects;
using Brindova.Game.Rules.Progress;
using Brindova.Game.Presentation.Progress;

namespace Brindova.Game.Rules.Timers;

/// <summary>The app going to the background, coming back and closing: sessions, play time and timers re-set from their stored moments.</summary>
public sealed partial class GameTimer
{
    public const string TimeSpentKey = "timeSpent";
    public const string SessionNumKey = "sessionNum";
    public const int FreeCoinsTimerId = 102;

    protected override void OnPause()
    {
        Debug.Log("Application focus =" + false);
        SendMultiSessionEvent();
    }

    protected override void OnResume()
    {
        Debug.Log("Application focus =" + true);
        Constant.sessionNum++;
        Debug.Log("Game session start! SessionNum=" + Constant.sessionNum.ToString(CultureInfo.InvariantCulture));
        UpdateAllTimers();
        LivesControl.OnStart();
    }

    protected override void OnQuit()
    {
        ProgressManager.SaveData();
        Debug.Log("Quiting...");
    }

    /// <summary>Stores the session count and the play time, and logs the average session length.</summary>
    public void SendMultiSessionEvent()
    {
        var settings = World.Services.Settings;
        var seconds = (int)Constant.timeSpent;
        settings.SetInt(SessionNumKey, Constant.sessionNum);
        settings.SetInt(TimeSpentKey, seconds);
        // A session count of 0 (counters never loaded) must not stop the pause with a division by zero.
        var average = seconds / Math.Max(1, Constant.sessionNum);
        Debug.Log("Game session end! SessionTime=" + average.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Countdowns ran on frame time only; after a suspension they take the time left from their stored moments.</summary>
    public void UpdateAllTimers()
    {
        var endGame = Constant.endGameTimerId;
        if (UIManager.IsEndView && GetTimer(endGame) is { } endGameTimer)
            endGameTimer.interval = GetHintAvailabilityTime(endGame.ToString(CultureInfo.InvariantCulture));
        if (GetTimer(FreeCoinsTimerId) is { } freeCoins)
            freeCoins.interval = GetHintAvailabilityTime(FreeCoinsTimerId.ToString(CultureInfo.InvariantCulture));
        DailyGiftView.Init();
    }
}
