using Brindova.Engine.Sequences;
using Brindova.Game.Common;
using Brindova.Game.Rules.Hints;
using Brindova.Game.Presentation.Hints;
using Brindova.Game.Online;
using Brindova.Game.Rules.Progress;
using Brindova.Game.Rules.Timers;
using Brindova.Game.Presentation.Progress;
using Brindova.Game.Presentation.Screens;
using Brindova.Game.Presentation.Audio;
using Brindova.Game.Presentation.Effects;
using Brindova.Game.Rules.Play;

namespace Brindova.Game.Presentation.Playfield;

/// <summary>Taking changes back: the undo with its replay, five moves back, and the history's writes on pause and quit.</summary>
public sealed partial class Grid
{
    private const float UndoSlideTime = 0.5f;
    private const float FiveMovesBackWait = 0.5f;

    /// <summary>The history entry an undo is replaying; null when none is.</summary>
    private int? _undoIndex;

    /// <summary>
    /// Takes back the newest change: its new cell vanishes, merged slots show the half that stayed
    /// while the moved cells slide back in 0.5 s, and the settle then shows the board as it was.
    /// </summary>
    public void BackToPrevios()
    {
        if (previosMove)
        {
            Debug.LogWarning("BackToPrevios: an undo is already replaying");
            return;
        }

        backMovesCounter = Math.Min(backMovesCounter, backMoves.Count) - 1;
        if (backMovesCounter < 0)
        {
            Debug.LogError("BACK MOVES SAVE FAIL: backMovesCounter=" + backMovesCounter + "/" + backMoves.MergedCells.Count);
            backMovesCounter = 0;
            return;
        }

        var k = backMovesCounter;
        _undoIndex = k;
        if (backMoves.NewCell[k] is { } newCell) StartSequence(RemoveCell(newCell.getExistRealCell()));
        foreach (var record in backMoves.MergedCells[k])
        {
            record.getExistRealCell().ChangeLevel(record.level - 1);
            BackCellAt(record)?.ChangeLevel(record.level - 1);
        }

        previosMove = true;
        MoveCellsAnimation(backMoves.NextCells[k], backMoves.PreCells[k], UndoSlideTime, false);
        _previoscells = null;
    }

    private IEnumerator<Wait> RemoveCell(Cell cell)
    {
        cell.PlayCellDeleteAnimation();
        yield return Wait.While(() => cell.animation?.IsPlaying(CellClips.Delete) == true);
        cell.FinishDeleteAnimation();
    }

    private Cell? BackCellAt(CellLight record)
    {
        var x = (int)(record.LogicPosX + 0.1f);
        var y = (int)(record.LogicPosY + 0.1f);
        return IndexInRange(x, y) && x < _backCells.Count && y < _backCells[x].Count ? _backCells[x][y] : null;
    }

    /// <summary>The undo's settle: every view back on its slot, the board as it was before the change, the change forgotten.</summary>
    private void FinishBackMove()
    {
        var before = _undoIndex is { } k && k < backMoves.Count ? backMoves.LevelQueue[k] : null;
        _undoIndex = null;
        for (var x = 0; x < _cells.Count; x++)
        {
            for (var y = 0; y < _cells[x].Count; y++)
            {
                var cell = _cells[x][y];
                if (cell.isAtTheEndPosition)
                {
                    cell.isAtTheEndPosition = false;
                    cell.Node.WorldPosition = cell.StartPosition;
                }
                cell.ChangeLevel(before?[x][y] ?? cell.level);
            }
        }

        foreach (var backCell in _backCells.SelectMany(column => column))
        {
            if (backCell.level > 0) backCell.ChangeLevel(0);
        }

        previosMove = false;
        backMoves.RemoveLast();
        // The files follow the board at once, so a crash cannot bring the change back.
        ProgressManager.SaveData();
    }

    /// <summary>Five moves back from the end of a game: the oldest state the history holds comes back.</summary>
    public void SaveField()
    {
        EndGameViewController.isAnim = true;
        StartSequence(FiveMovesBack());
    }

    private IEnumerator<Wait> FiveMovesBack()
    {
        ProgressManager.AddDifficulty(-1);
        EndGame(false);
        yield return Wait.Seconds(FiveMovesBackWait);

        SoundManager.PlayClip("event_five_moves_back");
        HintsAnimatorManager.GetAnimationItemByType(HintType.back).Play();
        yield return Wait.Seconds(FiveMovesBackWait);

        GameTimer.GetTimer(Constant.endGameTimerId)?.DestroyTrigger();
        GameTimer.SetHintAvailability(Constant.endGameTimerId.ToString(System.Globalization.CultureInfo.InvariantCulture), 0);
        if (backMoves.Count > 0)
        {
            var oldest = backMoves.LevelQueue[0];
            for (var x = 0; x < _cells.Count; x++)
            {
                for (var y = 0; y < _cells[x].Count; y++) _cells[x][y].AppearCell(oldest[x][y]);
            }
        }
        else
        {
            Debug.LogWarning("Five moves back: the history is empty, the board stays");
        }

        ClearSavedMoves();
        ProgressManager.save.gameState = GameState.mainScene;
        // The revived board and its state reach the disk now, not with some later change.
        ProgressManager.SaveData();
        Statistic.SendAfterEndGame("Five Moves Back");
        YandexAnalytics.SendEvent("game_revive_level", new Dictionary<string, object>());
    }

    protected override void OnPause() => SaveBackMoves(CommittedHistory());

    /// <summary>The save requested here is written with the history when the quit's frame ends.</summary>
    protected override void OnQuit() => ProgressManager.SaveData();
}
