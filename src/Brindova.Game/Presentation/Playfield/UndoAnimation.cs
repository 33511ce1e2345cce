using Brindova.Engine.Sequences;
using Brindova.Game.Rules.Play;

namespace Brindova.Game.Presentation.Playfield;

/// <summary>Taking changes back on screen: the undo with its replay, and five moves back after a lost game.</summary>
public sealed class UndoAnimation : GameBehaviour
{
    private const float UndoSlideTime = 0.5f;
    private const float FiveMovesBackWait = 0.5f;

    private BoardView _board = null!;
    private Func<IEnumerator<Wait>>? _finish;
    /// <summary>The change on show, taken back: the board goes back to the levels before it.</summary>
    private BoardChange? _change;
    private bool _freeBoardAtEnd;

    protected override void Awake() => _board = Node.GetComponent<BoardView>()!;

    /// <summary>
    /// Takes back the newest change. The round goes back at once; on screen its new cell vanishes,
    /// merged slots show the half that stayed while the moved cells slide back in 0.5 s, and the
    /// settle then shows the board as it was.
    /// </summary>
    public void Undo()
    {
        if (_board.IsReplayingUndo) return;
        if (Session.Round.Undo() is { } change) Show(change, freeBoardAtEnd: true);
    }

    /// <summary>
    /// Replays a change the round has already taken back, as <see cref="Undo"/> does; without
    /// <paramref name="freeBoardAtEnd"/> the board stays locked for whoever asked (the undo hint frees it after its fade-in).
    /// </summary>
    public void Show(BoardChange change, bool freeBoardAtEnd)
    {
        _change = change;
        _freeBoardAtEnd = freeBoardAtEnd;
        Views.LockField = true;
        _board.IsReplayingUndo = true;
        if (change.NewCell is { } newCell && _board.CellAt(newCell) is { } created) StartSequence(RemoveCell(created));
        foreach (var record in change.MergedCells)
        {
            _board.CellAt(record)?.ShowLevel(record.Level - 1);
            _board.BackCellAt(record)?.ChangeLevel(record.Level - 1);
        }

        var turn = _board.Turn;
        turn.BeginSlides(change.NextCells.Length, UndoSlideTime, _finish ??= FinishUndo);
        for (var i = 0; i < change.NextCells.Length; i++)
        {
            // A record of no slot (from a damaged file) shows nothing; the fallback settles.
            if (_board.CellAt(change.NextCells[i]) is not { } cell) continue;
            turn.Slide(cell, _board.CellAt(change.PreCells[i]), UndoSlideTime);
        }
    }

    private IEnumerator<Wait> RemoveCell(CellView cell)
    {
        cell.PlayCellDeleteAnimation();
        yield return Wait.While(() => cell.Animation?.IsPlaying(CellClips.Delete) == true);
        cell.FinishDeleteAnimation();
    }

    /// <summary>The undo's settle: every view back on its slot and drawn at the level the board went back to.</summary>
    private IEnumerator<Wait> FinishUndo()
    {
        if (_change is { } change) _board.ShowLevels(change.LevelsBefore);
        foreach (var column in _board.BackCells)
        {
            foreach (var backCell in column)
            {
                if (backCell.Level > 0) backCell.ChangeLevel(0);
            }
        }

        _board.IsReplayingUndo = false;
        if (_freeBoardAtEnd) _board.Turn.Unlock();
        yield return Wait.NextFrame;
    }

    /// <summary>Five moves back from the end of a game: the oldest state the history holds comes back.</summary>
    public void FiveMovesBack()
    {
        Views.Navigator.HoldEndOfGame();
        StartSequence(ShowFiveMovesBack());
    }

    private IEnumerator<Wait> ShowFiveMovesBack()
    {
        _board.End.EndGame(false);
        // The game-over effect only drew the cells empty: the last board shows again until the earlier one replaces it.
        foreach (var cell in _board.AllCells)
        {
            cell.Node.Scale = System.Numerics.Vector2.One;
            cell.Redraw();
        }
        yield return Wait.Seconds(FiveMovesBackWait);

        SoundPlayer.PlayClip("event_five_moves_back");
        yield return Wait.Seconds(FiveMovesBackWait);

        Session.EndGameCountdown.Stop();
        if (!Session.FiveMovesBack()) yield break;
        var levels = Session.Round.Board.Levels;
        for (var i = 0; i < levels.Length; i++) _board.AllCells[i].AppearCell(levels[i]);
    }
}
