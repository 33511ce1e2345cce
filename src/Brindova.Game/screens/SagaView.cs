using Brindova.Game.Board;
using Brindova.Game.Common;
using Brindova.Game.Progress;

namespace Brindova.Game.Screens;

/// <summary>
/// The saga map. Until the map is drawn, opening it plays on at once, as its play button on the
/// current point would: a pending level-up goes on to the next level, a new player gets a first
/// board, and a game given up shows the retry screen, which asks for a life before the board
/// restarts. Its worlds' point counts set the game's highest level.
/// </summary>
public static class SagaView
{
    private static readonly int[] DesignedWorlds = [20, 25, 30, 30, 30, 30, 30, 35];

    /// <summary>The number of level points of each world, bottom to top.</summary>
    public static List<int> sagaMapsPointNumber = [.. DesignedWorlds];

    public static void SetVisible(bool immidiate)
    {
        Debug.Log("SAGA: SetVisible (immidiate=" + immidiate + ")");
        var grid = Grid.Instance;
        if (grid == null) return;
        grid.Node.Active = true;
        var save = ProgressManager.save;
        if (GameCore.isLvlUp) grid.LevelUp();
        else if (save.gameState == GameState.tutorial) grid.FirstBoard();
        else if (save.gameState == GameState.restart && RetryViewController.Instance is { } retry && !UIManager.IsRetryShown) retry.SetVisible();
    }

    internal static void ResetStatics() => sagaMapsPointNumber = [.. DesignedWorlds];
}
