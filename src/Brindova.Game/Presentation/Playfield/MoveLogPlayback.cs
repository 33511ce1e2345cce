using Brindova.Game.Rules.Play;

namespace Brindova.Game.Presentation.Playfield;

/// <summary>Plays the moves of a move log on the board, one each time the board is in play and at rest.</summary>
public sealed class MoveLogPlayback(MoveLog log)
{
    private int _next;

    public bool IsDone => _next >= log.Moves.Count;

    /// <summary>Call once a frame; a move waits while a screen is open or the last move still settles.</summary>
    public void Step(GameViews views)
    {
        if (IsDone || views.Grid is not { } grid || views.LockMove() || grid.IsSettling) return;
        var (dx, dy) = log.Moves[_next++] switch
        {
            MoveDirection.Left => (-1, 0),
            MoveDirection.Right => (1, 0),
            MoveDirection.Up => (0, -1),
            _ => (0, 1),
        };
        grid.Move(dx, dy);
    }
}
