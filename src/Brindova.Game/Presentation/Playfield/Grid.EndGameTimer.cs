using System.Collections.Immutable;
using System.Globalization;
using Brindova.Engine.Sequences;
using Brindova.Game.Common;
using Brindova.Game.Rules.Progress;
using Brindova.Game.Rules.Timers;

namespace Brindova.Game.Presentation.Playfield;

/// <summary>
/// The end-of-game timer: a player who waits after a lost game gets the best cell saved for free.
/// The wait grows with how close the score came to the goal, and its end is stored so it runs on
/// while the game is closed.
/// </summary>
public sealed partial class Grid
{
    private const float EndGameSaveWait = 0.5f;

    private bool _resumingEndOfGame;

    private static readonly ImmutableArray<(float UpTo, int Seconds)> EndGameCooldowns =
    [
        (0.1f, 3600),
        (0.3f, 21600),
        (0.5f, 43200),
        (0.7f, 57600),
        (0.9f, 72000),
    ];

    private const int LongestEndGameCooldown = 86400;

    private static string EndGameTimerName => Constant.EndGameTimerId.ToString(CultureInfo.InvariantCulture);

    /// <summary>Seconds to wait for the free cake save, by the share of the level goal reached.</summary>
    public int GetFixEndGameTimer()
    {
        var save = ProgressManager.Save;
        var reached = save.CurrentScore / ProgressManager.GetLevelUpPoints(save.Level);
        foreach (var (upTo, seconds) in EndGameCooldowns)
        {
            if (reached <= upTo) return seconds;
        }
        return LongestEndGameCooldown;
    }

    /// <summary>
    /// The end-of-game screen comes back for a game lost before the game was closed: its wait may
    /// have run out in between.
    /// </summary>
    public IEnumerator<Wait> ResumeEndOfGame()
    {
        _resumingEndOfGame = true;
        return EndOfGameDelay();
    }

    /// <summary>
    /// Starts the wait, or takes up a stored one that still lies ahead; a stored one that ran out
    /// while the game was closed saves the cake now.
    /// </summary>
    public void SetEndGameTimer()
    {
        var name = EndGameTimerName;
        var resuming = _resumingEndOfGame;
        _resumingEndOfGame = false;
        if (resuming && GameTimer.HasHintMoment(name) && GameTimer.GetHintAvailability(name))
        {
            EndGameSaveProgress();
            return;
        }
        if (GameTimer.GetTimer(Constant.EndGameTimerId) is { } running)
        {
            running.DestroyTrigger();
            GameTimer.SetHintAvailability(name, 0);
        }

        if (GameTimer.GetHintAvailability(name))
        {
            var seconds = GetFixEndGameTimer();
            GameTimer.AddTimer(Constant.EndGameTimerId, seconds, EndGameTimeTriggered);
            GameTimer.SetHintAvailability(name, seconds);
        }
        else
        {
            GameTimer.AddTimer(Constant.EndGameTimerId, GameTimer.GetHintAvailabilityTime(name), EndGameTimeTriggered);
        }
    }

    public void EndGameTimeTriggered(object sender, EventArgs? eventargs, int number) => StartSequence(EndGameSaveDelay());

    public void EndGameSaveProgress() => StartSequence(EndGameSaveDelay());

    /// <summary>The wait is over: the end-of-game screen closes and the board restarts with the saved cake.</summary>
    public IEnumerator<Wait> EndGameSaveDelay()
    {
        yield return Wait.Seconds(EndGameSaveWait);
        StopEndGameTimer();
        Views.Navigator.ShowEndOfGame(false);
        Restart(true);
    }

    /// <summary>Ends the wait: its countdown goes and its stored end is cleared.</summary>
    public void StopEndGameTimer()
    {
        GameTimer.GetTimer(Constant.EndGameTimerId)?.DestroyTrigger();
        GameTimer.SetHintAvailability(EndGameTimerName, 0);
    }
}
