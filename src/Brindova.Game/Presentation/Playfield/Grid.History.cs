using System.Buffers;
using Brindova.Game.Rules.Play;

namespace Brindova.Game.Presentation.Playfield;

/// <summary>
/// The undo history as moves and hints record it, its file, and the board's copy in the save.
/// The history only ever holds whole changes: a move waits in a staged change until its settle
/// adds the cell placed after it, so a save taken in between never stores half a change.
/// </summary>
public sealed partial class Grid
{
    private readonly UndoHistory _history = new();
    private readonly BoardChange _staged = new();
    private bool _isStaged;
    private Action<IBufferWriter<byte>>? _writeHistory;

    /// <summary>The board's last changes, oldest first.</summary>
    public UndoHistory BackMoves => _history;

    /// <summary>How many changes the undo can take back.</summary>
    public int BackMovesCounter => _history.Count;

    private void StageMove(ReadOnlySpan<int> before, MoveResult result)
    {
        _staged.SetMove(before, result);
        _isStaged = true;
    }

    /// <summary>Records the staged move with the cell placed after it (none when no cell came).</summary>
    private void CommitMove(CellLight? newCell)
    {
        if (!_isStaged) return;
        _isStaged = false;
        _staged.NewCell = newCell;
        SaveMove(_staged);
    }

    /// <summary>Records one change; the oldest is dropped when 20 are held. The files follow at the end of the frame.</summary>
    public void SaveMove(BoardChange change)
    {
        _history.Add(change);
        ProgressManager.SaveData();
    }

    /// <summary>Records a hint's change: the whole board as it is now, and the cell the hint creates, if any.</summary>
    public void SaveMoveHint(CellLight? newCell = null)
    {
        Span<int> levels = stackalloc int[Board.SlotCount];
        Board.CopyTo(levels);
        var change = new BoardChange();
        change.SetHint(levels, newCell);
        SaveMove(change);
    }

    public void ClearSavedMoves()
    {
        _history.Clear();
        _isStaged = false;
    }

    /// <summary>Copies the 16 levels into the save in column-major order (index 4·x + y).</summary>
    public void SaveGrid()
    {
        // Before the board has built its cells (its first frame) the record still holds the saved board.
        if (!IsBuilt) return;
        var save = ProgressManager.Save;
        save.CellLevels ??= new List<int>(Board.SlotCount);
        Board.CopyTo(save.CellLevels);
    }

    /// <summary>Sets every level from the save; slots the saved list does not reach are empty. Redrawing is the caller's.</summary>
    public void LoadGrid() => Board.Load(ProgressManager.Save.CellLevels);

    /// <summary>Writes the history to "backMoves.dat"; false (and a log line) when the write failed.</summary>
    public bool SaveBackMoves()
    {
        Session.Saver.SetSaveFileName(BackMovesFileName);
        _writeHistory ??= _history.WriteJson;
        return Session.Saver.SaveBinaryPayload<BackMovesLists>(_writeHistory, keepPrevious: ProgressManager.IsLastSaveWritten);
    }

    /// <summary>
    /// Reads "backMoves.dat", or its previous copy when that is the one the save belongs to; an
    /// empty history when neither belongs to the save and holds whole changes.
    /// Runs after the board's levels are loaded.
    /// </summary>
    private void LoadBackMoves()
    {
        Session.Saver.SetSaveFileName(BackMovesFileName);
        var belongsTo = ProgressManager.Save.BackMovesNum;
        var loaded = Session.Saver.LoadBinaryData<BackMovesLists>(history => history.SaveNum == belongsTo);
        if (loaded == null)
        {
            Debug.LogError("CANT LOAD NEW BACK MOVES..");
            _history.Clear();
            return;
        }

        _history.Load(loaded);
        DropChangeTheSaveNeverGot();
        Debug.Log("LOAD BACK MOVES SUCCESS! Moves available: " + BackMovesCounter);
    }

    // The history is written just before the save; when the app died between the two, the newest
    // change starts from the very board the save holds, and undoing it would take back nothing.
    private void DropChangeTheSaveNeverGot()
    {
        if (_history.Count == 0) return;
        Span<int> levels = stackalloc int[Board.SlotCount];
        Board.CopyTo(levels);
        if (!_history[_history.Count - 1].LevelsBefore.SequenceEqual(levels)) return;
        Debug.LogWarning("backMoves.dat holds a change the save does not; it is dropped");
        _history.RemoveLast();
    }
}
