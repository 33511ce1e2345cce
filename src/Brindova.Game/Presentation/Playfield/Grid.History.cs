using Brindova.Game.Common;
using Brindova.Game.Rules.Progress;
using Brindova.Game.Rules.Timers;
using Brindova.Game.Presentation.Progress;
using Brindova.Game.Rules.Play;

namespace Brindova.Game.Presentation.Playfield;

/// <summary>
/// The undo history as moves and hints record it, its file, and the board's copy in the save.
/// The lists only ever hold whole changes: a move's slides wait in a staged entry until its settle
/// adds the merges and the new cell, so a save taken in between never stores half a change.
/// </summary>
public sealed partial class Grid
{
    private StagedMove? _staged;

    private sealed record StagedMove(List<CellLight> Moved, List<CellLight> Targets, List<List<int>> Before);

    /// <summary>Keeps the lists of a move that changed the board until its settle records the whole change.</summary>
    private void RecordMove(List<CellLight> moved, List<CellLight> targets, List<List<int>> before) =>
        _staged = new StagedMove(moved, targets, before);

    /// <summary>Records the staged move with its merges and the cell placed after it (null when none was).</summary>
    private void CommitMove(List<CellLight> merged, CellLight? newCell)
    {
        var staged = _staged;
        _staged = null;
        if (staged == null) return;
        SaveMove(merged, staged.Moved, staged.Targets, newCell, staged.Before);
    }

    /// <summary>Records one change; each list drops its oldest entry when it already holds 20. The file follows at the end of the frame.</summary>
    public void SaveMove(List<CellLight> _mergedCells, List<CellLight> _preCells, List<CellLight> _nextCells, CellLight? _newCells, List<List<int>> _levelQueue)
    {
        backMovesCounter = Math.Min(backMovesCounter, maxBackMoves - 1) + 1;
        Extension.AddRemoveFirst(backMoves.MergedCells, _mergedCells, maxBackMoves);
        Extension.AddRemoveFirst(backMoves.PreCells, _preCells, maxBackMoves);
        Extension.AddRemoveFirst(backMoves.NextCells, _nextCells, maxBackMoves);
        Extension.AddRemoveFirst(backMoves.NewCell, _newCells, maxBackMoves);
        Extension.AddRemoveFirst(backMoves.LevelQueue, _levelQueue, maxBackMoves);
        ProgressManager.SaveData();
    }

    /// <summary>Records a hint's change: the whole board as it is now, and the cell the hint creates, if any.</summary>
    public void SaveMoveHint(CellLight? _newCell = null)
    {
        _previoscells = SnapshotLevels();
        SaveMove(new List<CellLight>(), new List<CellLight>(), new List<CellLight>(), _newCell, _previoscells);
    }

    public void ClearSavedMoves()
    {
        backMovesCounter = 0;
        backMoves.Clear();
        _staged = null;
        _undoIndex = null;
    }

    /// <summary>
    /// Copies the 16 levels into the save in column-major order (index 4·x + y). While an undo
    /// replays, the board it is going back to is copied, so the save never holds the replay's mix.
    /// </summary>
    public void SaveGrid()
    {
        // Before the board has built its cells (its first frame) the record still holds the saved board.
        if (_cells.Count == 0) return;
        var levels = new List<int>(SlotCount);
        var table = _undoIndex is { } k && k < backMoves.Count ? backMoves.LevelQueue[k] : null;
        for (var x = 0; x < _cells.Count; x++)
        {
            for (var y = 0; y < _cells[x].Count; y++) levels.Add(table?[x][y] ?? _cells[x][y].level);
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

    /// <summary>The history as it stands once a running undo has settled: what a save must hold.</summary>
    internal BackMovesLists CommittedHistory() => _undoIndex != null ? backMoves.WithoutLast() : backMoves;

    /// <summary>Writes the history to "backMoves.dat"; false (and a log line) when the write failed.</summary>
    public static bool SaveBackMoves(BackMovesLists back_list)
    {
        CoreSaver.setSaveFileName(backMovesFileName);
        return CoreSaver.SaveBinaryData(back_list);
    }

    /// <summary>
    /// Reads "backMoves.dat" and sets the counter; an empty history when the file is missing or
    /// does not hold whole changes. Runs after the board's levels are loaded.
    /// </summary>
    public BackMovesLists LoadBackMoves()
    {
        CoreSaver.setSaveFileName(backMovesFileName);
        var loaded = CoreSaver.SaveFileExists() ? CoreSaver.LoadBinaryData<BackMovesLists>() : null;
        if (loaded == null || !loaded.IsWhole(maxBackMoves, (int)Size.X, (int)Size.Y))
        {
            Debug.LogError("CANT LOAD NEW BACK MOVES..");
            backMovesCounter = 0;
            return new BackMovesLists();
        }

        DropChangeTheSaveNeverGot(loaded);
        backMovesCounter = loaded.Count;
        Debug.Log("LOAD BACK MOVES SUCCESS! Moves available: " + backMovesCounter);
        return loaded;
    }

    // The history is written just before the save; when the app died between the two, the newest
    // change starts from the very board the save holds, and undoing it would take back nothing.
    private void DropChangeTheSaveNeverGot(BackMovesLists history)
    {
        if (history.Count == 0 || !SameLevels(history.LevelQueue[^1])) return;
        Debug.LogWarning("backMoves.dat holds a change the save does not; it is dropped");
        history.RemoveLast();
    }

    private bool SameLevels(List<List<int>> table)
    {
        for (var x = 0; x < _cells.Count; x++)
        {
            for (var y = 0; y < _cells[x].Count; y++)
            {
                if (table[x][y] != _cells[x][y].level) return false;
            }
        }
        return true;
    }
}
