using System.Numerics;
using Brindova.Engine.Core;
using Brindova.Engine.Sequences;
using Brindova.Game.Common;
using Brindova.Game.Presentation.Screens;
using Brindova.Game.Presentation.Audio;
using Brindova.Game.Presentation.Effects;
using Brindova.Game.Rules.Play;

namespace Brindova.Game.Presentation.Playfield;

/// <summary>
/// The 4 × 4 board: its cells, the move and its settle, spawning, the end of a game and the undo
/// history. Cells are addressed as <c>Cells[x][y]</c>, x the column from the left, y the row from the top.
/// </summary>
public sealed partial class Grid : Component
{
    public const int maxBackMoves = 20;
    public const string backMovesFileName = "backMoves.dat";
    private const int SlotCount = Constant.curGridx * Constant.curGridy;

    private static Vector2 _size = new(Constant.curGridx, Constant.curGridy);

    private readonly List<List<Cell>> _cells = new();
    private readonly List<List<Cell>> _backCells = new();
    private List<List<int>>? _previoscells;
    private SequenceHandle? _fallback;
    private SequenceHandle? _settle;
    private bool _settleStarted;

    /// <summary>The pre-made slot objects; slot (x, y) uses element y + 4·x.</summary>
    public Cell[] startCells = new Cell[SlotCount];
    public Cell[] startBackCells = new Cell[SlotCount];
    /// <summary>A board-shaped level table read by the hint effects.</summary>
    public List<List<int>> nextCellsLevels = new();
    public MoveDirection lastMove;
    /// <summary>An undo is replaying a stored move backwards.</summary>
    public bool previosMove;
    public int backMovesCounter;
    public BackMovesLists backMoves = new();
    /// <summary>The highest level on the board when the game ended.</summary>
    public int saveCakeLevel;

    public static Grid? Instance { get; private set; }

    public static event Action? OnLevelUp;
    public static event Action? OnCombo;

    public static Vector2 Size
    {
        get => _size;
        set => _size = value;
    }

    public List<List<Cell>> Cells => _cells;
    public List<List<Cell>> backCells => _backCells;

    /// <summary>Every cell's level at the start of the latest move or hint.</summary>
    public List<List<int>>? PreviosCellsLevels
    {
        get => _previoscells;
        set => _previoscells = value;
    }

    /// <summary>True while a move's settle is running; the board is busy until it ends.</summary>
    internal bool IsSettling => _settle is { IsRunning: true };

    public void SetSize(Vector2 size) => Size = size;

    public bool IndexInRange(int x, int y) => x >= 0 && x < Size.X && y >= 0 && y < Size.Y;

    protected override void Awake()
    {
        Constant.Init();
        Instance = this;
        collider = new BoxCollider(Node, Node.Size);
    }

    protected override void Start()
    {
        UIManager.SetViewPositions();
        optimalCellSize();
        Create();
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    private List<List<int>> SnapshotLevels()
    {
        var table = new List<List<int>>(_cells.Count);
        foreach (var column in _cells)
        {
            var levels = new List<int>(column.Count);
            foreach (var cell in column) levels.Add(cell.level);
            table.Add(levels);
        }
        return table;
    }

    internal static void ResetStatics()
    {
        Instance = null;
        OnLevelUp = null;
        OnCombo = null;
        OnStartNewLevel = null;
        ResetLayout();
        _size = new Vector2(Constant.curGridx, Constant.curGridy);
    }
}
