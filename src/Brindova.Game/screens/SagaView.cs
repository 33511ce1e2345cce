using Brindova.Game.Board;
using Brindova.Game.Common;
using Brindova.Game.Progress;

namespace Brindova.Game.Screens;

/// <summary>
/// The saga map. Until the map is drawn, opening it plays on at once, as its play button on the
/// current point would: a pending level-up goes on to the next level, a new player gets a first
/// board, a retry restarts the board.
/// </summary>
public static class SagaView
{
    public static void SetVisible(bool immidiate)
    {
        Debug.Log("SAGA: SetVisible (immidiate=" + immidiate + ")");
        var grid = Grid.Instance;
        if (grid == null) return;
        grid.Node.Active = true;
        var save = ProgressManager.save;
        if (GameCore.isLvlUp) grid.LevelUp();
        else if (save.gameState == GameState.tutorial) grid.FirstBoard();
        else if (save.gameState == GameState.restart) grid.RestartAll();
    }
}
