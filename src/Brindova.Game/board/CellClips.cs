/*
 * Defines the clips for a cell's appearance and removal; the removal clip carries an event named
 * after Cell.FinishDeleteAnimation.
 */
using Brindova.Engine.Clips;

namespace Brindova.Game.Board;

/// <summary>The clips a cell plays on its own node.</summary>
public static class CellClips
{
    public const string AppearCell = "AppearCell";
    public const string DeleteCell = "DeleteCell";
    public const string FinishDeleteEvent = "FinishDeleteAnimation";

    public const float AppearLength = 0.25f;
    public const float DeleteLength = 0.3f;

    public static IEnumerable<Clip> All()
    {
        yield return new Clip(AppearCell, AppearLength);
        // The event sits at the clip's full length, 0.3, so it comes at the end.
        yield return new Clip(DeleteCell, DeleteLength).Event(DeleteLength, FinishDeleteEvent);
    }
}
