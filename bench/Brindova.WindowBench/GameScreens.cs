using System.Numerics;

namespace Brindova.WindowBench;

/// <summary>How the runner recognises the game's screens in its state and reaches the next one, as a player would.</summary>
public static class GameScreens
{
    /// <summary>The start window's play button by node name and term key: Play for a logged-in player, Guest otherwise.</summary>
    public static readonly string[] StartPlay = ["ButtonPlay", "ButtonGuest", "main_start_play", "main_start_guest"];
    /// <summary>A saga map point is listed only while it takes a press: the current level's.</summary>
    public const string SagaPoint = "Point";
    /// <summary>The play button of the panel the saga map opens for a level.</summary>
    public const string PanelPlay = "Play";

    /// <summary>The start window has loaded, rests and shows its play button: a click now is taken.</summary>
    public static bool StartWindowTakesClick(ControlState state) =>
        state.Screen == "StartWindow" && state.Loaded && state.Idle && state.Shows(StartPlay);

    public static bool SagaMapAtRest(ControlState state) => state.Screen == "SagaMap" && state.Idle && state.Shows(SagaPoint);

    /// <summary>Start window to saga map (a new player's Play opens the map); returns the frames a second on the way.</summary>
    public static double? StartToSagaMap(WatchedProcess game)
    {
        var start = game.WaitFor(StartWindowTakesClick, "the start window taking a click").State;
        var pressed = game.Press(start.ButtonAt(StartPlay)!.Value);
        return FpsBetween(pressed, game.WaitFor(SagaMapAtRest, "the saga map at rest after Play"));
    }

    /// <summary>
    /// Saga map to the board: the current level's point, then the panel's play button if a panel shows;
    /// returns the frames a second from the last press to the board at rest.
    /// </summary>
    public static double? SagaMapToBoard(WatchedProcess game)
    {
        var map = game.WaitFor(SagaMapAtRest, "the saga map at rest").State;
        var pressed = game.Press(map.ButtonAt(SagaPoint)!.Value);
        var next = game.WaitFor(s => s.OnBoard || (s.Idle && s.Screen == "NextLevelPanel" && s.Shows(PanelPlay)), "the level's panel or the board").State;
        if (!next.OnBoard) pressed = game.Press(next.ButtonAt(PanelPlay)!.Value);
        return FpsBetween(pressed, game.WaitFor(s => s.OnBoard, "the board at rest"));
    }

    /// <summary>
    /// Frames drawn a second between two states the game wrote, by their drawn-frame counters (the frame
    /// counter for a game that does not count drawn frames) and when they were read; null when both are the same write.
    /// </summary>
    public static double? FpsBetween((ControlState State, double Seconds) from, (ControlState State, double Seconds) to)
    {
        var frames = to.State.Drawn is { } drawnTo && from.State.Drawn is { } drawnFrom ? drawnTo - drawnFrom : to.State.Frame - from.State.Frame;
        return to.State.Frame == from.State.Frame ? null : frames / (to.Seconds - from.Seconds);
    }

    /// <summary>A canvas point away from every button the state lists, where a press changes nothing.</summary>
    public static Vector2 EmptySpot(ControlState state)
    {
        var canvas = state.CanvasSize;
        const float inset = 40f;
        Vector2[] candidates =
        [
            new(canvas.X / 2, inset), new(inset, canvas.Y / 2), new(canvas.X - inset, canvas.Y / 2), new(inset, inset),
            new(canvas.X - inset, inset), new(inset, canvas.Y - inset), new(canvas.X - inset, canvas.Y - inset),
        ];
        return candidates.FirstOrDefault(point => !state.Buttons.Any(b => Inside(point, b.Center, b.Size + new Vector2(2 * inset))),
            candidates[0]);
    }

    private static bool Inside(Vector2 point, Vector2 center, Vector2 size) =>
        MathF.Abs(point.X - center.X) <= size.X / 2 && MathF.Abs(point.Y - center.Y) <= size.Y / 2;
}
