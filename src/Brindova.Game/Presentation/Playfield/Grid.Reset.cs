using Brindova.Game.Common;
using Brindova.Game.Presentation.Economy;
using Brindova.Game.Presentation.Screens;
using Brindova.Game.Rules.Hints;
using Brindova.Game.Presentation.Hints;
using Brindova.Game.Rules.Progress;
using Brindova.Game.Rules.Timers;
using Brindova.Game.Presentation.Progress;
using Brindova.Game.Rules.Play;

namespace Brindova.Game.Presentation.Playfield;

/// <summary>The full reset: the whole game back to a new player's state.</summary>
public sealed partial class Grid
{
    public void Reset()
    {
        ProgressManager.save = new ProgressSave();
        LivesControl.RestoreAll();

        var settings = GameWorld.Services.Settings;
        Constant.timeSpent = 0;
        Constant.sessionNum = 1;
        Constant.curRank = 0;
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
