using Brindova.Engine.Sequences;
using Brindova.Game.Rules.Play;

namespace Brindova.Game.Presentation.Playfield;

/// <summary>
/// The 4 × 4 board on screen: the view of a <see cref="Rules.Play.Board"/>, which holds its levels,
/// with the move and its settle, spawning, the end of a game and the undo history. Cells are
/// addressed as <c>Cells[x][y]</c>, x the column from the left, y the row from the top.
/// </summary>
public sealed partial class Grid : GameBehaviour
{
    public const int MaxBackMoves = UndoHistory.Capacity;
    public const string BackMovesFileName = "backMoves.dat";

    private readonly Board _board = new();
    private readonly List<List<Cell>> _cells = new();
    private readonly List<List<Cell>> _backCells = new();
    /// <summary>Every playing cell in column-major order.</summary>
    private readonly Cell[] _allCells = new Cell[Board.SlotCount];
    private readonly SlidesInFlight _slides = new();
    private SequenceHandle? _fallback;
    private SequenceHandle? _settle;

    /// <summary>The pre-made slot objects; slot (x, y) uses element y + 4·x.</summary>
    public Cell[] StartCells = new Cell[Board.SlotCount];
    public Cell[] StartBackCells = new Cell[Board.SlotCount];
    public MoveDirection LastMove;
    /// <summary>An undo is replaying a stored move backwards.</summary>
    public bool PreviousMove;
    /// <summary>The highest level on the board when the game ended.</summary>
    public int SaveCakeLevel;

    public event Action? OnLevelUp;
    public event Action? OnCombo;

    /// <summary>
    /// The levels of the board, which the cells show. Its floor is kept at the player's level here,
    /// in the one place the board is reached through, because the progress rules raise and reset that level.
    /// </summary>
    public Board Board
    {
        get
        {
            _board.LevelFloor = LevelFloor;
            return _board;
        }
    }

    public List<List<Cell>> Cells => _cells;
    public List<List<Cell>> BackCells => _backCells;

    /// <summary>True while a move's settle is running; the board is busy until it ends.</summary>
    internal bool IsSettling => _settle is { IsRunning: true };

    /// <summary>The lowest level a cell can have: the player's level.</summary>
    internal int LevelFloor => ProgressManager.Save.Level;

    public bool IndexInRange(int x, int y) => Board.IsInRange(x, y);

    protected override void Awake()
    {
        Session.Counters.Load(World.Services.Settings);
        if (ProgressManager.Save.Level == 0) ProgressManager.Save.Level = 1;
        Views.Grid = this;
        World.OnEndOfFrame(WriteMoveLog);
        Collider = new BoxCollider(Node, Node.Size);
    }

    protected override void Start()
    {
        UIManager.SetViewPositions();
        OptimalCellSize();
        Create();
    }

    protected override void OnDestroy()
    {
        if (Views.Grid == this) Views.Grid = null;
    }

    /// <summary>The board cell at a record's slot; none for a position off the board.</summary>
    internal Cell? CellAt(CellLight light)
    {
        var x = (int)light.LogicPosX;
        var y = (int)light.LogicPosY;
        return x == light.LogicPosX && y == light.LogicPosY && Board.IsInRange(x, y) && x < _cells.Count ? _cells[x][y] : null;
    }

    /// <summary>A slide of the current move ended; the settle starts after the last one.</summary>
    internal void SlideEnded()
    {
        if (_slides.End()) StartSettle();
    }

    /// <summary>The cells are built and the saved board and history loaded (from the board's first frame on).</summary>
    private bool IsBuilt => _cells.Count > 0;

    /// <summary>Copies the board into the save and writes the undo history, right before the save is written.</summary>
    internal void CopyIntoSave()
    {
        if (!IsBuilt) return;
        SaveGrid();
        // The save and the history carry the same number, so that a history the save never got is never used.
        var save = ProgressManager.Save;
        save.BackMovesNum = _history.SaveNum = save.SaveNum;
        SaveBackMoves();
    }
}
