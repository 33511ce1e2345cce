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
        if (IsDone || views.BoardView is not { } board || views.LockMove() || board.IsSettling) return;
        board.Show(views.Session.Play(log.Moves[_next++]));
    }
}
