using System.Numerics;
using Brindova.Engine.Core;
using Brindova.Engine.Input;
using Brindova.Engine.Nodes;
using Brindova.Game.Common;
using Brindova.Game.Presentation.Screens;
using Brindova.Game.Sessions;

namespace Brindova.Game.Presentation.Control;

/// <summary>
/// What a driver outside the process needs to wait on and aim at: the screen on top, whether anything
/// still moves, the board and counters, the mouse as the game saw it, and the buttons a press at their centre reaches.
/// </summary>
public sealed record GameStateReport(
    Screen Top,
    bool Idle,
    bool Loaded,
    int[][]? BoardRows,
    int Coins,
    int Lives,
    int Level,
    int Score,
    bool PointerDown,
    Vector2 Pointer,
    IReadOnlyList<ShownButton> Buttons)
{
    public static GameStateReport Read(World world)
    {
        var views = GameViews.Of(world);
        var session = GameSession.Of(world);
        var save = session.Progress.Save;
        var idle = !views.LockField && views.BoardView is not { IsSettling: true } && world.Tweens.ActiveCount == 0
            && !world.Clips.AnyPlayingToAnEnd() && !views.Navigator.Stack.AnyClosing;
        var mouse = world.Input.Touches.FirstOrDefault(t => t.FingerId == 0);
        var down = world.Input.Touches.Any(t => t.FingerId == 0 && t.Phase is not (TouchPhase.Ended or TouchPhase.Canceled));
        var pressable = world.Ui.PressableButtons(world.Root).ToHashSet();
        var buttons = new List<ShownButton>();
        CollectButtons(world.Root, pressable, buttons);
        return new GameStateReport(views.Navigator.Top, idle, views.IsLoaded, Board(views), session.Wallet.GetMoney(),
            save.Hearts, save.Level, save.CurrentScore, down, mouse.Position, buttons);
    }

    /// <summary>Rows from the top, each from the left; 0 is an empty cell. Null until the board is built whole.</summary>
    private static int[][]? Board(GameViews views)
    {
        if (views.BoardView is not { } grid) return null;
        if (grid.Cells.Count < Rules.Play.Board.Width || grid.Cells.Any(column => column.Count < Rules.Play.Board.Height)) return null;
        return Enumerable.Range(0, Rules.Play.Board.Height)
            .Select(y => Enumerable.Range(0, Rules.Play.Board.Width).Select(x => Math.Max(0, grid.Cells[x][y].Level)).ToArray())
            .ToArray();
    }

    // In tree order, so that a button keeps its place in the list while others come and go.
    private static void CollectButtons(Node node, HashSet<ButtonNode> pressable, List<ShownButton> buttons)
    {
        if (!node.Active) return;
        if (node is ButtonNode button && pressable.Contains(button)) buttons.Add(Describe(button));
        foreach (var child in node.Children) CollectButtons(child, pressable, buttons);
    }

    private static ShownButton Describe(ButtonNode button)
    {
        var rect = button.LocalRect;
        var matrix = button.WorldMatrix;
        Vector2[] corners =
        [
            Vector2.Transform(new Vector2(rect.X, rect.Y), matrix),
            Vector2.Transform(new Vector2(rect.Right, rect.Y), matrix),
            Vector2.Transform(new Vector2(rect.X, rect.Bottom), matrix),
            Vector2.Transform(new Vector2(rect.Right, rect.Bottom), matrix),
        ];
        var min = corners.Aggregate(Vector2.Min);
        var max = corners.Aggregate(Vector2.Max);
        return new ShownButton(button.Name, TermOf(button), Vector2.Transform(rect.Center, matrix), max - min);
    }

    private static string? TermOf(Node node)
    {
        foreach (var child in node.Children)
        {
            if (child is TextNode { Term: { } term }) return term;
            if (TermOf(child) is { } nested) return nested;
        }
        return null;
    }
}
