using Brindova.Game.Rules.Hints;
using Brindova.Game.Rules.Progress;

namespace Brindova.Game.Presentation.Playfield;

/// <summary>The full reset: the whole game back to a new player's state.</summary>
public sealed partial class Grid
{
    public void Reset()
    {
        ProgressManager.Save = new ProgressSave();
        LivesControl.RestoreAll();

        var settings = World.Services.Settings;
        Session.Counters.TimeSpent = 0;
        Session.Counters.SessionNum = 1;
        Session.Counters.CurRank = 0;
        settings.SetInt("timeSpent", 0);
        settings.SetInt("sessionNum", 1);
        settings.SetInt("curRank", 0);

        HintsManager.SetDefaultSave();
        HintsManager.CheckHintsAvailability();
        HintsManager.ShowHintPanel(true);
        HintsManager.Hide();
        RestartAll();
    }
}
