using System.Numerics;
using Brindova.Engine.Sequences;
using Brindova.Game.Common;
using Brindova.Game.Rules.Play;

namespace Brindova.Game.Presentation.Playfield;

public sealed partial class Grid
{
    private const float MoveTime = 0.1f;
    private const float FallbackExtra = 0.1f;

    /// <summary>The result of the latest move, read by its settle; the board is locked until then.</summary>
    private MoveResult? _result;

    /// <summary>Resolves a swipe on the whole board at once, then plays its slides.</summary>
    public void Move(int dx, int dy)
    {
        LastMove = DirectionOf(dx, dy);

        Views.LockField = true;
        MoveLog.Add(LastMove);
        var board = Board;
        Span<int> before = stackalloc int[Board.SlotCount];
        board.CopyTo(before);
        var result = board.Move(LastMove);
        _result = result;
        if (result.Changed)
        {
            StageMove(before, result);
            MoveCellsAnimation(_staged.PreCells, _staged.NextCells, MoveTime);
        }
        else
        {
            MoveCellsAnimation(default, default, MoveTime);
        }
        StartSequence(ResetBands());
    }

    /// <summary>Shows every cake layer frozen at the band's first frame for one frame, then lets it rest.</summary>
    private IEnumerator<Wait> ResetBands()
    {
        foreach (var cell in _allCells) cell.ResetBandingAnimation();
        yield return Wait.NextFrame;
        foreach (var cell in _allCells) cell.StopBand();
    }

    private static MoveDirection DirectionOf(int dx, int dy) => (dx, dy) switch
    {
        (1, _) => MoveDirection.Right,
        (-1, _) => MoveDirection.Left,
        (_, 1) => MoveDirection.Down,
        _ => MoveDirection.Up,
    };

    /// <summary>Slides the view of each cell at <paramref name="cells"/>[i] to the slot of <paramref name="targets"/>[i]; the settle follows when the last slide ends.</summary>
    public void MoveCellsAnimation(ReadOnlySpan<CellLight> cells, ReadOnlySpan<CellLight> targets, float time)
    {
        Views.LockField = true;
        _slides.Begin(cells.Length);

        if (cells.IsEmpty && !PreviousMove)
        {
            StartSequence(MovingNothing());
            return;
        }

        for (var i = 0; i < cells.Length; i++)
        {
            // A record of no slot (from a damaged file) shows nothing; the fallback settles.
            if (CellAt(cells[i]) is not { } cell) continue;
            var destination = CellAt(targets[i]);
            cell.Node.Scale = Vector2.One;
            if (cell.LayerShine != null) cell.LayerShine.Active = false;
            cell.MoveToPosition(destination?.Node.WorldPosition ?? cell.StartPosition, time);
            cell.Target = destination;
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
        if (!_slides.TryStartSettle()) return;
        _settle = StartSequence(MoveCellComplete());
    }

    /// <summary>A swipe that moved nothing: unlock, maybe end the game, and shake the cells.</summary>
    public IEnumerator<Wait> MovingNothing()
    {
        Views.LockField = false;
        CheckEndOfGame();
        yield return Wait.Frames(2);
        foreach (var cell in _allCells) cell.DeformCellAnimation();
        SoundManager.PlayClip("cake_move_block");
    }
}
