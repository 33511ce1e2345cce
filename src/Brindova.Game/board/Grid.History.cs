using Brindova.Game.Common;
using Brindova.Game.Progress;

namespace Brindova.Game.Board;

/// <summary>The undo history as moves record it, and the board's copy in the save.</summary>
public sealed partial class Grid
{
    /// <summary>Records the lists of a move that changed the board; the settle adds its merges, its new cell and the count.</summary>
    private void RecordMove(List<CellLight> moved, List<CellLight> targets, List<List<int>> before)
    {
        if (backMovesCounter >= maxBackMoves) backMovesCounter = maxBackMoves - 1;
        Extension.AddRemoveFirst(backMoves.PreCells, moved, maxBackMoves);
        Extension.AddRemoveFirst(backMoves.NextCells, targets, maxBackMoves);
        Extension.AddRemoveFirst(backMoves.LevelQueue, before, maxBackMoves);
    }

    public void ClearSavedMoves()
    {
        backMovesCounter = 0;
        backMoves.Clear();
    }

    /// <summary>Copies the 16 levels into the save in column-major order (index 4·x + y).</summary>
    public void SaveGrid()
    {
        var levels = new List<int>(SlotCount);
        foreach (var column in _cells)
        {
            foreach (var cell in column) levels.Add(cell.level);
        }
        ProgressManager.save.cellLevels = levels;
    }

    /// <summary>Sets every level from the save; slots the saved list does not reach are empty. Redrawing is the caller's.</summary>
    public void LoadGrid()
    {
        var saved = ProgressManager.save.cellLevels;
        var height = (int)Size.Y;
        for (var x = 0; x < _cells.Count; x++)
        {
            for (var y = 0; y < _cells[x].Count; y++)
            {
                var index = height * x + y;
                _cells[x][y].level = saved != null && index < saved.Count ? saved[index] : 0;
            }
        }
    }

    /// <summary>The end of an undo replay: every slid view goes back to its slot and the board shows its model.</summary>
    private void FinishBackMove()
    {
        foreach (var column in _cells)
        {
            foreach (var cell in column)
            {
                if (cell.isAtTheEndPosition)
                {
                    cell.isAtTheEndPosition = false;
                    cell.Node.WorldPosition = cell.StartPosition;
                }
                cell.ChangeLevel(cell.level);
            }
        }
        previosMove = false;
    }
}
