using System.Collections.Immutable;
using System.Globalization;
using Brindova.Game.Common;
using Brindova.Game.Rules.Progress;
using Brindova.Game.Rules.Timers;

namespace Brindova.Game.Rules.Play;

/// <summary>
/// The wait after a lost game until the best cake is saved for free. It grows with how close the score
/// came to the level goal, and its end is stored so that it runs on while the game is closed.
/// </summary>
public sealed class EndGameCountdown(GameTimer timers, PlayerProgress progress)
{
    private const int LongestWait = 86400;

    private static readonly ImmutableArray<(float UpTo, int Seconds)> Waits =
    [
        (0.1f, 3600),
        (0.3f, 21600),
        (0.5f, 43200),
        (0.7f, 57600),
        (0.9f, 72000),
    ];

    private static string StoredName => Constant.EndGameTimerId.ToString(CultureInfo.InvariantCulture);

    /// <summary>Seconds to wait for the free cake save, by the share of the level goal reached.</summary>
    public int WaitSeconds()
    {
        var save = progress.Save;
        var reached = save.CurrentScore / progress.GetLevelUpPoints(save.Level);
        foreach (var (upTo, seconds) in Waits)
        {
            if (reached <= upTo) return seconds;
        }
        return LongestWait;
    }

    /// <summary>
    /// Starts the wait, or takes up a stored one that still lies ahead, and calls <paramref name="ranOut"/>
    /// when it ends. False, with nothing started, when a game taken up again (<paramref name="resuming"/>)
    /// finds its stored wait ran out while the game was closed: the cake is due now.
    /// </summary>
    public bool Start(bool resuming, Action ranOut)
    {
        if (resuming && timers.HasHintMoment(StoredName) && timers.GetHintAvailability(StoredName)) return false;
        if (timers.GetTimer(Constant.EndGameTimerId) is { } running)
        {
            running.DestroyTrigger();
            timers.SetHintAvailability(StoredName, 0);
        }

        // No stored end ahead: a new wait in full, stored; otherwise the stored one goes on.
        var fresh = timers.GetHintAvailability(StoredName);
        var seconds = fresh ? WaitSeconds() : timers.GetHintAvailabilityTime(StoredName);
        timers.AddTimer(Constant.EndGameTimerId, seconds, (_, _, _) => ranOut());
        if (fresh) timers.SetHintAvailability(StoredName, seconds);
        return true;
    }

    /// <summary>Ends the wait: its countdown goes and its stored end is cleared.</summary>
    public void Stop()
    {
        timers.GetTimer(Constant.EndGameTimerId)?.DestroyTrigger();
        timers.SetHintAvailability(StoredName, 0);
    }
}
