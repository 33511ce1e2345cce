using System.Numerics;
using Brindova.Engine.Sequences;
using Brindova.Game.Common;
using Brindova.Game.Rules.Progress;
using Brindova.Game.Rules.Timers;
using Brindova.Game.Presentation.Progress;
using Brindova.Game.Presentation.Screens;
using Brindova.Game.Presentation.Audio;
using Brindova.Game.Presentation.Effects;
using Brindova.Game.Rules.Play;

namespace Brindova.Game.Presentation.Playfield;

public sealed partial class Grid
{
    private const float MoveTime = 0.1f;
    private const float FallbackExtra = 0.1f;

    /// <summary>Resolves a swipe on the whole board at once, then plays its slides.</summary>
    public void Move(int dx, int dy)
    {
        lastMove = DirectionOf(dx, dy);
        if (ProgressManager.save.gameState == GameState.tutorial && !Tutorial.CheckTutorialMove(lastMove)) return;

        GameCore.lockField = true;
        _previoscells = SnapshotLevels();

        var moved = new List<CellLight>();
        var targets = new List<CellLight>();
        // Cells nearest the edge the swipe points to go first, so each mover meets settled cells.
        var columns = _cells.Count;
        for (var i = 0; i < columns; i++)
        {
            var x = dx == 1 ? columns - 1 - i : i;
            var rows = _cells[x].Count;
            for (var j = 0; j < rows; j++)
            {
                var y = dy == 1 ? rows - 1 - j : j;
                var mover = _cells[x][y];
                if (mover.visible) Resolve(mover, x, y, dx, dy, moved, targets);
            }
        }

        if (moved.Count > 0) RecordMove(moved, targets, _previoscells);
        MoveCellsAnimation(moved, targets, MoveTime, true);
        foreach (var column in _cells)
        {
            foreach (var cell in column) cell.ResetBandingAnimation();
        }
    }

    private void Resolve(Cell mover, int x, int y, int dx, int dy, List<CellLight> moved, List<CellLight> targets)
    {
        Cell? landing = null;
        Cell? blocker = null;
        for (int nx = x + dx, ny = y + dy; IndexInRange(nx, ny); nx += dx, ny += dy)
        {
            var next = _cells[nx][ny];
            if (next.visible)
            {
                blocker = next;
                break;
            }
            landing = next;
        }

        Cell destination;
        if (blocker != null && blocker.level == mover.level && !blocker.merged)
        {
            blocker.level += 1;
            blocker.merged = true;
            blocker.visible = true;
            destination = blocker;
        }
        else if (landing != null)
        {
            landing.level = mover.level;
            landing.visible = true;
            destination = landing;
        }
        else
        {
            return;
        }

        mover.level = 0;
        mover.visible = false;
        moved.Add(mover.ToCellLight());
        targets.Add(destination.ToCellLight());
    }

    private static MoveDirection DirectionOf(int dx, int dy) => (dx, dy) switch
    {
        (1, _) => MoveDirection.right,
        (-1, _) => MoveDirection.left,
        (_, 1) => MoveDirection.down,
        _ => MoveDirection.up,
    };

    /// <summary>Slides every moved cell's view to its destination; the settle follows when the last slide ends.</summary>
    public void MoveCellsAnimation(List<CellLight> cells, List<CellLight> targets, float time, bool random)
    {
        GameCore.lockField = true;
        Cell.random = random;
        Cell.points = 0;
        Cell.movedCurrent = 0;
        Cell.movedCount = cells.Count;
        _settleStarted = false;

        if (cells.Count == 0 && !previosMove)
        {
            StartSequence(MovingNothing());
            return;
        }

        for (var i = 0; i < cells.Count; i++)
        {
            var cell = cells[i].getExistRealCell();
            var destination = targets[i].getExistRealCell();
            var position = destination.IsPlaced ? destination.Node.WorldPosition : cell.StartPosition;
            if (cell.IsPlaced) cell.Node.Scale = Vector2.One;
            cell.MoveToPosition(position, time);
            cell.target = targets[i];
            cell.DeformCellAnimation();
        }

        _fallback = StartSequence(MoveCellCompleteHard(time));
    }

    /// <summary>Starts the settle if no slide has reported its end by then.</summary>
    public IEnumerator<Wait> MoveCellCompleteHard(float time)
    {
        yield return Wait.Seconds(time + FallbackExtra);
        _fallback = null;
        StartSettle();
    }

    /// <summary>Starts the settle once per move, from the last slide or from the fallback.</summary>
    internal void StartSettle()
    {
        if (_settleStarted) return;
        _settleStarted = true;
        _settle = StartSequence(MoveCellComplete());
    }

    /// <summary>A swipe that moved nothing: unlock, maybe end the game, and shake the cells.</summary>
    public IEnumerator<Wait> MovingNothing()
    {
        GameCore.lockField = false;
        CheckEndOfGame();
        yield return Wait.Frames(2);
        foreach (var column in _cells)
        {
            foreach (var cell in column) cell.DeformCellAnimation();
        }
        Cell.combo = 0;
        SoundManager.PlayClip("cake_move_block");
    }
}
