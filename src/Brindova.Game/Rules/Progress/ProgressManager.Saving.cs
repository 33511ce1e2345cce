using Brindova.Game.Rules.Play;
using Brindova.Game.Presentation.Playfield;
using Brindova.Game.Common;
using Brindova.Game.Rules.Hints;
using Brindova.Game.Presentation.Hints;
using Brindova.Game.Online;
using Brindova.Game.Rules.Timers;
using Brindova.Game.Presentation.Progress;

namespace Brindova.Game.Rules.Progress;

/// <summary>Writing the records: the save once per frame on request, the balance values on demand, the cloud copy.</summary>
public static partial class ProgressManager
{
    /// <summary>Asks for the save to be written at the end of this frame; any number of requests make one write.</summary>
    public static void SaveData() => isWantToSave = true;

    /// <summary>
    /// Writes the requested save, with the board and the hints copied in first; called at the end
    /// of every frame. The undo history is written with it, so a crash loses no more of it than of the save.
    /// </summary>
    public static void RealSaveAll()
    {
        if (!isWantToSave || !GameWorld.IsRunning) return;
        Debug.Log("RealSaveAll (Playfab = " + PlayFabManager.isLogin + ")");
        isWantToSave = false;
        save.saveNum++;
        var grid = Grid.Instance;
        grid?.SaveGrid();
        HintsManager.SaveHints();
        // History first: should the app die between the two writes, the board on its next start
        // recognises a history one change ahead of the save and drops that change.
        if (grid != null) Grid.SaveBackMoves(grid.CommittedHistory());
        CoreSaver.setSaveFileName(saveFileName);
        CoreSaver.SaveBinaryData(save);
    }

    /// <summary>Sends the save to the cloud when the cloud account is logged in.</summary>
    public static void SaveToPlayFab()
    {
        if (PlayFabManager.isLogin) PlayFabManager.UpdateUserData();
    }

    /// <summary>Writes the balance values, after the cloud has replaced them.</summary>
    public static void SaveGameData()
    {
        CoreSaver.setSaveFileName(dataFileName);
        CoreSaver.SaveBinaryData(data);
    }
}
