using System.Numerics;
using Brindova.Engine.Clips;
using Brindova.Engine.Input;
using Brindova.Engine.Nodes;
using Brindova.Game.Presentation.Playfield;
using Brindova.Game.Presentation.Screens;
using Brindova.Game.Rules.Hints;
using Brindova.Game.Rules.Play;

namespace Brindova.Game.Presentation.Hints;

/// <summary>
/// A hint chosen for use and waiting for its cell: the board takes no swipes, the cells it can act
/// on glow, taps on cells go to the hint, and a cell cursor moved by the arrow keys chooses with
/// Enter. A swap waits for two cells. Taking the hint's button again, or the back key, puts it away.
/// </summary>
public sealed class HintSelection : GameBehaviour, ITouchable
{
    /// <summary>Ahead of the swipes: while a hint is selected a touch on the board is a tap on a cell.</summary>
    public const int TouchPriority = 2;

    public readonly ImageNode?[] Targets = new ImageNode?[Board.SlotCount];
    public Node? TargetsGroup;
    public ClipPlayer? TargetClips;
    public ImageNode? Cursor;

    private (int X, int Y) _cursor;
    private (int X, int Y)? _touched;

    /// <summary>The hint waiting for its cell; none when no hint is selected.</summary>
    public HintType Selected { get; private set; }

    public bool IsSelecting => Selected != HintType.None;

    /// <summary>The swap's first cell, once picked.</summary>
    public (int X, int Y)? FirstPick { get; private set; }

    /// <summary>The slot the keyboard's cursor is on.</summary>
    public (int X, int Y) CursorCell => _cursor;

    private HintPanelView? Panel => Views.HintPanel;

    protected override void Start() => TouchProcessor.Ensure(World).AddListener(this, TouchPriority);

    protected override void Update()
    {
        if (!IsSelecting || Views.Navigator.Top != Screen.Board) return;
        var input = World.Input;
        if (input.GetKeyDown(Key.Left)) MoveCursor(-1, 0);
        else if (input.GetKeyDown(Key.Right)) MoveCursor(1, 0);
        else if (input.GetKeyDown(Key.Up)) MoveCursor(0, -1);
        else if (input.GetKeyDown(Key.Down)) MoveCursor(0, 1);
        else if (input.GetKeyDown(Key.Enter)) Pick(_cursor.X, _cursor.Y);
    }

    /// <summary>
    /// The menu's Use: a hint with nothing to act on says so and is kept; the undo acts at once;
    /// the others wait for their cell.
    /// </summary>
    public void WantToUse(HintType type)
    {
        if (!Session.HintEffects.CanAct(type))
        {
            Views.Navigator.ShowNotice(HintTerms.CannotAct(type));
            return;
        }
        if (type == HintType.Back)
        {
            if (Session.UseBackHint() is { } undone) Views.HintEffects?.Show(undone, buttonChosen: false);
            return;
        }

        Debug.Log("Hint " + HintNames.Name(type) + " selected");
        Selected = type;
        FirstPick = null;
        Views.LockField = true;
        Panel?.ButtonOf(type)?.SetChosen(true);
        Panel?.MaskVisible(Layers.Grid, -1, blocking: false);
        ShowTargets();
        _cursor = FirstTarget();
        ShowCursor();
    }

    /// <summary>Puts the selected hint away unused: the glow and the mask go, a half-made swap drops its cell, the board moves again.</summary>
    public void Cancel()
    {
        if (!IsSelecting) return;
        Debug.Log("Hint " + HintNames.Name(Selected) + " put away unused");
        if (FirstPick != null) Views.HintEffects?.DropPick();
        EndSelection(releaseButton: true);
        Views.LockField = false;
    }

    /// <summary>A cell chosen for the selected hint; a cell it does not take is ignored and the hint stays selected.</summary>
    public void Pick(int x, int y)
    {
        if (!IsSelecting) return;
        _cursor = (x, y);
        ShowCursor();
        var type = Selected;
        if (!Session.HintEffects.Accepts(type, x, y)) return;
        if (type == HintType.Swap && FirstPick == null)
        {
            FirstPick = (x, y);
            SetTarget(x, y, false);
            Views.HintEffects?.ShowPick(x, y);
            return;
        }
        if (type == HintType.Swap && FirstPick == (x, y))
        {
            FirstPick = null;
            SetTarget(x, y, true);
            Views.HintEffects?.DropPick();
            return;
        }

        var pick = FirstPick;
        var outcome = pick is { } p ? Session.UseHint(type, p.X, p.Y, x, y) : Session.UseHint(type, x, y);
        // The button stays up over the mask until the effect reaches the moment the hint counts as used.
        EndSelection(releaseButton: outcome == null);
        if (outcome == null)
        {
            // The board left nothing for it after all: nothing was spent.
            if (pick != null) Views.HintEffects?.DropPick();
            Views.LockField = false;
            Views.Navigator.ShowNotice(HintTerms.CannotAct(type));
            return;
        }
        Views.HintEffects?.Show(outcome, buttonChosen: true);
    }

    public bool TouchBegan(Vector2 touchPoint)
    {
        _touched = null;
        if (!IsSelecting || Views.BoardView is not { } board || board.Collider?.Contains(touchPoint, World.Camera) != true) return false;
        _touched = CellAt(board, World.Camera.WorldToCanvas(touchPoint));
        return true;
    }

    public bool TouchMove(Vector2 touchPoint) => false;

    public void TouchEnd(Vector2 touchPoint)
    {
        if (_touched is not { } cell || Views.BoardView is not { } board) return;
        _touched = null;
        // A tap, not a drag from one cell to another.
        if (CellAt(board, World.Camera.WorldToCanvas(touchPoint)) == cell) Pick(cell.X, cell.Y);
    }

    private static (int X, int Y)? CellAt(BoardView board, Vector2 canvasPoint)
    {
        for (var x = 0; x < board.Cells.Count; x++)
        {
            for (var y = 0; y < board.Cells[x].Count; y++)
            {
                if (board.Cells[x][y].Node.Contains(canvasPoint)) return (x, y);
            }
        }
        return null;
    }

    private void EndSelection(bool releaseButton)
    {
        var type = Selected;
        Selected = HintType.None;
        FirstPick = null;
        if (releaseButton)
        {
            Panel?.ButtonOf(type)?.SetChosen(false);
            Panel?.MaskInvisible();
        }
        TargetClips?.Stop();
        if (TargetsGroup != null) TargetsGroup.Active = false;
        if (Cursor != null) Cursor.Active = false;
        StopTileBlinks();
    }

    private void ShowTargets()
    {
        for (var x = 0; x < Board.Width; x++)
        {
            for (var y = 0; y < Board.Height; y++)
            {
                if (Targets[x * Board.Height + y] is { } target && Views.BoardView is { } board) target.Position = board.SlotPosition(x, y);
                SetTarget(x, y, Session.HintEffects.Accepts(Selected, x, y));
            }
        }
        if (TargetsGroup != null) TargetsGroup.Active = true;
        TargetClips?.Play(HintClips.BlinkTargets);
    }

    /// <summary>The glow and the tile's blink on one slot the hint can act on.</summary>
    private void SetTarget(int x, int y, bool lit)
    {
        if (Targets[x * Board.Height + y] is { } target) target.Active = lit;
        if (Views.BoardView?.BackCells is not { Count: > 0 } tiles || tiles[x][y].Animation is not { } tile) return;
        if (lit) tile.Play(CellClips.BlinkAlphaBack);
        else StopTileBlink(tiles[x][y]);
    }

    private void StopTileBlinks()
    {
        if (Views.BoardView?.BackCells is not { } tiles) return;
        foreach (var column in tiles)
        {
            foreach (var tile in column) StopTileBlink(tile);
        }
    }

    private static void StopTileBlink(CellView tile)
    {
        if (tile.Animation is not { } player || !player.IsPlaying(CellClips.BlinkAlphaBack)) return;
        player.Stop(CellClips.BlinkAlphaBack);
        player.Sample(CellClips.BlinkAlphaBack, 0f);
    }

    private (int X, int Y) FirstTarget()
    {
        for (var y = 0; y < Board.Height; y++)
        {
            for (var x = 0; x < Board.Width; x++)
            {
                if (Session.HintEffects.Accepts(Selected, x, y)) return (x, y);
            }
        }
        return (0, 0);
    }

    private void MoveCursor(int dx, int dy)
    {
        _cursor = (Math.Clamp(_cursor.X + dx, 0, Board.Width - 1), Math.Clamp(_cursor.Y + dy, 0, Board.Height - 1));
        ShowCursor();
    }

    private void ShowCursor()
    {
        if (Cursor == null || Views.BoardView is not { } board) return;
        Cursor.Position = board.SlotPosition(_cursor.X, _cursor.Y);
        Cursor.Active = true;
    }
}
