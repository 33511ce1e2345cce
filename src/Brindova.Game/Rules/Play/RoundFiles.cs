using System.Buffers;
using System.Globalization;
using Brindova.Engine.Core;
using Brindova.Game.Common;
using Brindova.Game.Rules.Progress;

namespace Brindova.Game.Rules.Play;

/// <summary>
/// The round's files: the board's levels in the save, the undo history in "backMoves.dat" and the
/// move log in "moves.log". Until the round is loaded the save still holds the board from its file,
/// and nothing of the round is written over it.
/// </summary>
public sealed class RoundFiles
{
    public const string HistoryFileName = "backMoves.dat";

    private readonly Round _round;
    private readonly WorldServices _services;
    private readonly GameLog _debug;
    private readonly RecordStore _saver;
    private readonly PlayerProgress _progress;
    private Action<IBufferWriter<byte>>? _writeHistory;

    internal RoundFiles(Round round, WorldServices services, GameLog debug, RecordStore saver, PlayerProgress progress)
    {
        _round = round;
        _services = services;
        _debug = debug;
        _saver = saver;
        _progress = progress;
    }

    /// <summary>The board and its history are read; from now on the round's board is the one saved.</summary>
    public bool IsLoaded { get; private set; }

    private Board Board => _round.Board;
    private UndoHistory History => _round.History;

    /// <summary>
    /// Reads the board from the save (or, for a save from before the board was kept in it, from the
    /// stored settings) and the history that belongs to it. A board with no level left at or above
    /// the player's starts empty, without a history.
    /// </summary>
    public void Load()
    {
        var save = _progress.Save;
        if (save.Level == 0) save.Level = 1;
        _round.FollowLevel();
        if (save.CellLevels != null) Board.Load(save.CellLevels);
        else LoadFromSettings();
        LoadHistory();
        IsLoaded = true;

        if (Board.FreeSlotCount == Board.SlotCount)
        {
            History.Clear();
            CopyBoardIntoSave();
        }
        _round.BeginMoveLog();
    }

    /// <summary>
    /// The save was replaced whole: the board takes the new save's levels, and the history, which
    /// belonged to the old board, starts empty. Before the round is loaded there is nothing to follow.
    /// </summary>
    public void Reload()
    {
        if (!IsLoaded) return;
        _round.FollowLevel();
        Board.Load(_progress.Save.CellLevels);
        History.Clear();
        CopyBoardIntoSave();
        _round.BeginMoveLog();
    }

    /// <summary>Right before the save is written: the board goes in and the history is written with the save's number.</summary>
    public void CopyIntoSave()
    {
        if (!IsLoaded) return;
        CopyBoardIntoSave();
        // The save and the history carry the same number, so that a history the save never got is never used.
        var save = _progress.Save;
        save.BackMovesNum = History.SaveNum = save.SaveNum;
        WriteHistory();
    }

    /// <summary>Writes the history to "backMoves.dat"; false (and a log line) when the write failed.</summary>
    public bool WriteHistory()
    {
        if (!IsLoaded) return false;
        _saver.SetSaveFileName(HistoryFileName);
        _writeHistory ??= History.WriteJson;
        return _saver.SaveRecordPayload<BackMovesLists>(_writeHistory, keepPrevious: _progress.IsLastSaveWritten);
    }

    /// <summary>Written once at the end of a frame for all the moves of the frame.</summary>
    public void WriteMoveLog()
    {
        var log = _round.MoveLog;
        if (!log.IsDirty || !IsLoaded) return;
        log.IsDirty = false;
        _services.Data.Write(MoveLog.FileName, log.Bytes);
    }

    private void CopyBoardIntoSave()
    {
        var save = _progress.Save;
        save.CellLevels ??= new List<int>(Board.SlotCount);
        Board.CopyTo(save.CellLevels);
    }

    private void LoadFromSettings()
    {
        var settings = _services.Settings;
        for (var x = 0; x < Board.Width; x++)
        {
            for (var y = 0; y < Board.Height; y++)
            {
                var key = "cellLevel_" + x.ToString(CultureInfo.InvariantCulture) + "_" + y.ToString(CultureInfo.InvariantCulture);
                Board[x, y] = settings.GetInt(key, 0);
            }
        }
    }

    /// <summary>
    /// Reads "backMoves.dat", or its previous copy when that is the one the save belongs to; an
    /// empty history when neither belongs to the save or the one read does not hold whole changes.
    /// No file at all is a new player's first start.
    /// </summary>
    private void LoadHistory()
    {
        _saver.SetSaveFileName(HistoryFileName);
        var belongsTo = _progress.Save.BackMovesNum;
        var loaded = _saver.LoadRecord<BackMovesLists>(history => history.SaveNum == belongsTo);
        if (loaded == null || !loaded.IsWhole(UndoHistory.Capacity, Board.Width, Board.Height))
        {
            if (_services.Data.Exists(HistoryFileName)) _debug.LogWarning("The undo history does not belong to the save or is damaged; it starts empty");
            if (loaded != null) KeepBrokenHistory();
            History.Clear();
            return;
        }

        History.Load(loaded);
        DropChangeTheSaveNeverGot();
        _debug.Log("Undo history loaded: " + History.Count + " changes to take back");
    }

    /// <summary>A history that reads but does not hold whole changes is copied aside before the next save replaces it.</summary>
    private void KeepBrokenHistory()
    {
        if (_services.Data.Read(HistoryFileName) is { } bytes) _saver.KeepDamaged(HistoryFileName, bytes);
    }

    // The history is written just before the save; when the app died between the two, the newest
    // change starts from the very board the save holds, and undoing it would take back nothing.
    private void DropChangeTheSaveNeverGot()
    {
        if (History.Count == 0) return;
        if (!History[History.Count - 1].LevelsBefore.SequenceEqual(Board.Levels)) return;
        _debug.LogWarning("backMoves.dat holds a change the save does not; it is dropped");
        History.RemoveLast();
    }
}
