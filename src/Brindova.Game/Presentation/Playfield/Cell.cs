using System.Numerics;
using Brindova.Engine.Clips;
using Brindova.Game.Rules.Play;

namespace Brindova.Game.Presentation.Playfield;

/// <summary>
/// The view of one board slot (or, with <see cref="BackCell"/>, of one underlay tile). A slot's
/// level is the board's: setting it goes to the board, and the cell draws what the board holds.
/// An underlay tile keeps a level of its own, shown for a moment while an undo replays.
/// </summary>
public sealed partial class Cell : GameBehaviour
{
    public bool BackCell;
    /// <summary>Canvas position of the slot before the move's slide started.</summary>
    public Vector2 StartPosition;
    public Vector2 LogicPos;
    public bool IsAtTheEndPosition;
    /// <summary>The cell where this cell's current slide ends.</summary>
    public Cell? Target;

    private ClipPlayer? _animation;
    private Action? _moveOnComplete;
    private bool _isSlot;
    private int _x;
    private int _y;
    private int _tileLevel = -1;

    /// <summary>The board this cell belongs to.</summary>
    internal Grid Grid { get; private set; } = null!;

    public CellLook Look { get; private set; } = CellLook.Empty;

    /// <summary>0 = empty, otherwise the absolute level; −1 until the board first places the cell.</summary>
    public int Level => _isSlot ? Grid.Board[_x, _y] : _tileLevel;

    /// <summary>The cell's own clip player, taken from its node on first use.</summary>
    public ClipPlayer? Animation
    {
        get
        {
            if (_animation != null) return _animation;
            _animation = Node.GetComponent<ClipPlayer>();
            _animation?.On(CellClips.FinishDeleteEvent, FinishDeleteAnimation);
            return _animation;
        }
    }

    /// <summary>Makes this the view of slot (x, y) of <paramref name="grid"/>, or of the underlay tile there.</summary>
    internal void PlaceOn(Grid grid, int x, int y, bool underlay)
    {
        Grid = grid;
        BackCell = underlay;
        LogicPos = new Vector2(x, y);
        _x = x;
        _y = y;
        _isSlot = !underlay;
        if (underlay) _tileLevel = 0;
    }

    /// <summary>Sets the level by the board's rule (above 1000 is clamped; zero, negative and below the player's level empty the cell) and draws it.</summary>
    public void ChangeLevel(int cellLevel)
    {
        if (_isSlot) Grid.Board[_x, _y] = cellLevel;
        else _tileLevel = Board.StoredLevel(cellLevel, Grid.LevelFloor);
        Redraw();
    }

    /// <summary>Draws the cell at its level.</summary>
    public void Redraw()
    {
        var shown = Level;
        if (shown > 0) SetLevelCell(shown);
        else if (BackCell) SetBackCellState();
        else SetEmptyCellState();
    }

    /// <summary>Draws the cell as <paramref name="shownLevel"/> without touching its level; below the game level it looks empty.</summary>
    public void ShowLevel(int shownLevel)
    {
        var shown = Board.StoredLevel(shownLevel, Grid.LevelFloor);
        if (shown > 0) SetLevelCell(shown);
        else SetEmptyCellState();
    }

    public CellLight ToCellLight() => new(Level, LogicPos.X, LogicPos.Y);
}
