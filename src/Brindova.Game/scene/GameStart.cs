using Brindova.Engine.Core;
using Brindova.Engine.Nodes;
using Brindova.Engine.Sequences;
using Brindova.Game.Board;
using Brindova.Game.Common;
using Brindova.Game.Progress;

namespace Brindova.Game.Scene;

/// <summary>
/// Starts a game in a world: binds the game to it, reads the records, builds "Main" and picks up
/// where the player left off. Until the start window and the tutorial exist, a new player starts
/// straight on a board of four cells.
/// </summary>
public static class GameStart
{
    public static Grid Begin(World world)
    {
        GameWorld.Begin(world);
        ProgressManager.Init();
        var grid = MainScene.Build(world);
        world.Sequences.Start(Resume(grid), grid);
        return grid;
    }

    private static IEnumerator<Wait> Resume(Grid grid)
    {
        // The board builds its cells from the save when it starts, at the first frame.
        yield return Wait.NextFrame;
        var save = ProgressManager.save;
        grid.StartBackgroundMusic();
        switch (save.gameState)
        {
            case GameState.tutorial:
                Debug.Log("New player: a first board of " + Constant.startElementsNumber + " cells");
                save.gameState = GameState.mainScene;
                for (var i = 0; i < Constant.startElementsNumber; i++) grid.ShowNewRandomCell();
                grid.SaveGrid();
                ProgressManager.SaveData();
                break;
            case GameState.endGame:
                grid.StartSequence(grid.EndOfGameDelay());
                break;
        }
    }
}
