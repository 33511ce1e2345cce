using System.Numerics;

namespace Brindova.WindowBench;

/// <summary>How the runner recognises the game's screens in its state and reaches the next one, as a player would.</summary>
public static class GameScreens
{
    /// <summary>The screens on top as the control file names them.</summary>
    public const string StartWindow = "StartWindow";
    public const string SagaMap = "SagaMap";
    public const string Board = "Board";
    public const string LevelPanel = "NextLevelPanel";
    public const string HeartShop = "HeartShop";

    /// <summary>The start window's play button by node name and term key: Play for a logged-in player, Guest otherwise.</summary>
    public static readonly string[] StartPlay = ["ButtonPlay", "ButtonGuest", "main_start_play", "main_start_guest"];
    /// <summary>A saga map point is listed only while it takes a press: the current level's.</summary>
    public const string SagaPoint = "Point";
    /// <summary>The play button of the panel the saga map opens for a level.</summary>
    public const string PanelPlay = "Play";
    /// <summary>The lives counter, which opens the heart shop.</summary>
    public const string Lives = "LivesPanel";
    public const string HeartShopClose = "Close";

    /// <summary>The start window has loaded, rests and shows its play button: a click now is taken.</summary>
    public static bool StartWindowTakesClick(ControlState state) =>
        state.Screen == StartWindow && state.Loaded && state.Idle && state.Shows(StartPlay);

    public static bool SagaMapAtRest(ControlState state) => state.Screen == SagaMap && state.Idle && state.Shows(SagaPoint);

    /// <summary>Idle on the board with nothing open over it.</summary>
    public static bool BoardAtRest(ControlState state) => state.Screen == Board && state.Idle && state.HasBoard;

    public static bool LevelPanelAtRest(ControlState state) => state.Screen == LevelPanel && state.Idle && state.Shows(PanelPlay);

    public static bool HeartShopAtRest(ControlState state) => state.Screen == HeartShop && state.Idle && state.Shows(HeartShopClose);

    /// <summary>Start window to saga map (a new player's Play opens the map); returns the frames a second on the way.</summary>
    public static double? StartToSagaMap(WatchedProcess game)
    {
        var start = game.WaitFor(StartWindowTakesClick, "the start window taking a click").State;
        var pressed = game.Press(start.ButtonAt(StartPlay)!.Value);
        return FpsBetween(pressed, game.WaitFor(SagaMapAtRest, "the saga map at rest after Play"));
    }

    /// <summary>Start window to the heart shop through the lives counter; returns the frames a second on the way.</summary>
    public static double? StartToHeartShop(WatchedProcess game)
    {
        var start = game.WaitFor(StartWindowTakesClick, "the start window taking a click").State;
        var pressed = game.Press(start.ButtonAt(Lives)!.Value);
        return FpsBetween(pressed, game.WaitFor(HeartShopAtRest, "the heart shop at rest"));
    }

    public static void HeartShopToStart(WatchedProcess game)
    {
        var shop = game.WaitFor(HeartShopAtRest, "the heart shop at rest").State;
        game.Press(shop.ButtonAt(HeartShopClose)!.Value);
        game.WaitFor(StartWindowTakesClick, "the start window again after the heart shop");
    }

    /// <summary>
    /// Saga map to the current level's panel, or straight to the board when the map opens none; returns
    /// whether the panel is open, with the frames a second from the press to it at rest.
    /// </summary>
    public static (bool Panel, double? Fps) SagaMapToLevel(WatchedProcess game)
    {
        var map = game.WaitFor(SagaMapAtRest, "the saga map at rest").State;
        var pressed = game.Press(map.ButtonAt(SagaPoint)!.Value);
        var next = game.WaitFor(s => BoardAtRest(s) || LevelPanelAtRest(s), "the level's panel or the board");
        return (!BoardAtRest(next.State), FpsBetween(pressed, next));
    }

    /// <summary>The level's panel to the board; returns the frames a second from the press to the board at rest.</summary>
    public static double? LevelPanelToBoard(WatchedProcess game)
    {
        var panel = game.WaitFor(LevelPanelAtRest, "the level's panel at rest").State;
        var pressed = game.Press(panel.ButtonAt(PanelPlay)!.Value);
        return FpsBetween(pressed, game.WaitFor(BoardAtRest, "the board at rest"));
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
