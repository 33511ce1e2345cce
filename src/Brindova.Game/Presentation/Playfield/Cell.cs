using System.Numerics;
using Brindova.Engine.Clips;
using Brindova.Engine.Core;
using Brindova.Game.Common;
using Brindova.Game.Rules.Progress;
using Brindova.Game.Rules.Timers;
using Brindova.Game.Presentation.Progress;
using Brindova.Game.Rules.Play;

namespace Brindova.Game.Presentation.Playfield;

/// <summary>
/// One board slot (or, with <see cref="backcell"/>, one underlay tile). This part is the model:
/// the level rule, the per-move flags and the move counters shared by all cells.
/// </summary>
public sealed partial class Cell : Component
{
    public bool backcell;
    public bool visible;
    public bool merged;
    /// <summary>0 = empty, otherwise the absolute level shown; −1 until the board first sets it.</summary>
    public int level = -1;
    public int layersPerCake = 8;
    /// <summary>Canvas position of the slot before the move's slide started.</summary>
    public Vector2 StartPosition;
    public Vector2 LogicPos;
    public bool isAtTheEndPosition;
    public CellLight? target;

    /// <summary>The current move places a new cell when it settles.</summary>
    public static bool random;
    /// <summary>Points earned by the current move.</summary>
    public static int points;
    public static int movedCount;
    public static int movedCurrent;
    /// <summary>Consecutive moves that merged at least once.</summary>
    public static int combo;

    private static Cell? _standBy;
    private ClipPlayer? _animation;
    private Action? _moveOnComplete;

    public CellLook Look { get; private set; } = CellLook.Empty;

    /// <summary>The cell's own clip player, taken from its node on first use.</summary>
    public ClipPlayer? animation
    {
        get
        {
            if (_animation != null || !IsPlaced) return _animation;
            _animation = Node.GetComponent<ClipPlayer>();
            _animation?.On(CellClips.FinishDeleteEvent, FinishDeleteAnimation);
            return _animation;
        }
    }

    /// <summary>False for the stand-by cell, which belongs to no slot and to no scene.</summary>
    internal bool IsPlaced => Node is not null;

    /// <summary>Sets the level: above 1000 is clamped; zero, negative and below the player's level empty the cell.</summary>
    public void ChangeLevel(int cellLevel)
    {
        level = Math.Min(cellLevel, Constant.maxCellLevel);
        if (level <= 0 || level < ProgressManager.save.level)
        {
            level = 0;
            visible = false;
            if (backcell) SetBackCellState();
            else SetEmptyCellState();
            return;
        }

        visible = true;
        SetLevelCell(level);
    }

    public CellLight ToCellLight() => new(level, LogicPos.X, LogicPos.Y);

    /// <summary>The cell handed out for a position with no slot: operations on it change nothing anyone sees.</summary>
    internal static Cell StandBy()
    {
        _standBy ??= new Cell();
        _standBy.level = -1;
        _standBy.visible = false;
        _standBy.merged = false;
        return _standBy;
    }

    internal static void ResetStatics()
    {
        random = false;
        points = 0;
        movedCount = 0;
        movedCurrent = 0;
        combo = 0;
        _standBy = null;
    }
}
