using System.Globalization;
using Brindova.Game.Rules.Progress;

namespace Brindova.Game.Presentation.Playfield;

/// <summary>The full reset: the whole game back to a new player's state.</summary>
public sealed partial class Grid
{
    // The hints' countdowns use the timer ids after the end-of-game one.
    private const int FirstHintTimerId = 1;
    private const int LastHintTimerId = 7;

    public void Reset()
    {
        ProgressManager.Save = new ProgressSave();
        MoneyControl.SetMoney(0);
        LivesControl.RestoreAll();

        var settings = World.Services.Settings;
        Session.Counters.TimeSpent = 0;
        Session.Counters.SessionNum = 1;
        Session.Counters.CurRank = 0;
        settings.SetInt("timeSpent", 0);
        settings.SetInt("sessionNum", 1);
        settings.SetInt("curRank", 0);

        for (var id = FirstHintTimerId; id <= LastHintTimerId; id++)
        {
            GameTimer.SetHintAvailability(id.ToString(CultureInfo.InvariantCulture), 0);
            GameTimer.GetTimer(id)?.DestroyTrigger();
        }
        RestartAll();
    }
}
