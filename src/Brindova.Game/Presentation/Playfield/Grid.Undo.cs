using Brindova.Engine.Sequences;
using Brindova.Game.Common;
using Brindova.Game.Presentation.Audio;
using Brindova.Game.Rules.Play;
using Brindova.Game.Rules.Progress;
using Brindova.Game.Rules.Timers;

namespace Brindova.Game.Presentation.Playfield;

/// <summary>Taking changes back: the undo with its replay, five moves back, and the history's writes on pause and quit.</summary>
public sealed partial class Grid
{
    private const float UndoSlideTime = 0.5f;
    private const float FiveMovesBackWait = 0.5f;

    /// <summary>The change an undo is replaying, already taken out of the history.</summary>
    private readonly BoardChange _undone = new();

    /// <summary>
    /// Takes back the newest change. The board and the history go back at once; on screen its new
    /// cell vanishes, merged slots show the half that stayed while the moved cells slide back in
    /// 0.5 s, and the settle then shows the board as it was.
    /// </summary>
    public void BackToPrevious()
    {
        if (PreviousMove)
        {
            Debug.LogWarning("BackToPrevios: an undo is already replaying");
            return;
        }

        if (_history.Count == 0)
        {
            Debug.LogError("BACK MOVES SAVE FAIL: backMovesCounter=" + (_history.Count - 1) + "/" + _history.Count);
            return;
        }

        var change = _undone;
        change.CopyFrom(_history[_history.Count - 1]);
        _history.RemoveLast();
        Board.SetLevels(change.LevelsBefore);
        ProgressManager.SaveData();

        PreviousMove = true;
        if (change.NewCell is { } newCell && CellAt(newCell) is { } created) StartSequence(RemoveCell(created));
        foreach (var record in change.MergedCells)
        {
            CellAt(record)?.ShowLevel(record.Level - 1);
            BackCellAt(record)?.ChangeLevel(record.Level - 1);
        }
        MoveCellsAnimation(change.NextCells, change.PreCells, UndoSlideTime);
    }

    private IEnumerator<Wait> RemoveCell(Cell cell)
    {
        cell.PlayCellDeleteAnimation();
        yield return Wait.While(() => cell.Animation?.IsPlaying(CellClips.Delete) == true);
        cell.FinishDeleteAnimation();
    }

    private Cell? BackCellAt(CellLight record)
    {
        var x = (int)(record.LogicPosX + 0.1f);
        var y = (int)(record.LogicPosY + 0.1f);
        return IndexInRange(x, y) && x < _backCells.Count ? _backCells[x][y] : null;
    }

    /// <summary>The undo's settle: every view back on its slot and drawn at the level the board went back to.</summary>
    private void FinishBackMove()
    {
        foreach (var cell in _allCells)
        {
            if (cell.IsAtTheEndPosition)
            {
                cell.IsAtTheEndPosition = false;
                cell.Node.WorldPosition = cell.StartPosition;
            }
            cell.Redraw();
        }

        foreach (var column in _backCells)
        {
            foreach (var backCell in column)
            {
                if (backCell.Level > 0) backCell.ChangeLevel(0);
            }
        }

        PreviousMove = false;
    }

    /// <summary>Five moves back from the end of a game: the oldest state the history holds comes back.</summary>
    public void SaveField()
    {
        if (Views.EndGameViewController != null) Views.EndGameViewController.IsAnim = true;
        StartSequence(FiveMovesBack());
    }

    private IEnumerator<Wait> FiveMovesBack()
    {
        ProgressManager.AddDifficulty(-1);
        EndGame(false);
        // The game-over effect only drew the cells empty: the last board shows again until the earlier one replaces it.
        foreach (var cell in _allCells)
        {
            cell.Node.Scale = System.Numerics.Vector2.One;
            cell.Redraw();
        }
        yield return Wait.Seconds(FiveMovesBackWait);

        SoundManager.PlayClip("event_five_moves_back");
        yield return Wait.Seconds(FiveMovesBackWait);

        GameTimer.GetTimer(Constant.EndGameTimerId)?.DestroyTrigger();
        GameTimer.SetHintAvailability(Constant.EndGameTimerId.ToString(System.Globalization.CultureInfo.InvariantCulture), 0);
        if (_history.Count > 0)
        {
            var oldest = _history[0];
            for (var x = 0; x < _cells.Count; x++)
            {
                for (var y = 0; y < _cells[x].Count; y++) _cells[x][y].AppearCell(oldest.LevelBefore(x, y));
            }
        }
        else
        {
            Debug.LogWarning("Five moves back: the history is empty, the board stays");
        }

        ClearSavedMoves();
        ProgressManager.Save.GameState = GameState.MainScene;
        // The revived board and its state reach the disk now, not with some later change.
        ProgressManager.SaveData();
        Session.Statistics.SendAfterEndGame("Five Moves Back");
        Session.Analytics.SendEvent("game_revive_level", new Dictionary<string, object>());
    }

    protected override void OnPause()
    {
        // Before the board has loaded the history, the file still holds it.
        if (IsBuilt) SaveBackMoves();
    }

    /// <summary>The save requested here is written with the history when the quit's frame ends.</summary>
    protected override void OnQuit() => ProgressManager.SaveData();
}
