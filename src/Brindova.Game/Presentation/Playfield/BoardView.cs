using System.Numerics;
using Brindova.Engine.Sequences;
using Brindova.Game.Rules.Play;

namespace Brindova.Game.Presentation.Playfield;

/// <summary>
/// The 4 × 4 board on screen: its cells and underlay tiles laid out on their slots, showing what the
/// round decides. Its parts on the same node animate a turn, an undo, the end of a game and the
/// board's restarts. Cells are addressed as <c>Cells[x][y]</c>, x the column from the left, y the row from the top.
/// </summary>
public sealed class BoardView : GameBehaviour
{
    /// <summary>Gap between neighbouring cells, in canvas units.</summary>
    public const float CellGap = 14f;

    private readonly List<List<CellView>> _cells = new();
    private readonly List<List<CellView>> _backCells = new();
    /// <summary>Every playing cell in column-major order.</summary>
    private readonly CellView[] _allCells = new CellView[Board.SlotCount];
    private Vector2 _cellSize;
    private Vector2 _sizeOffset;

    /// <summary>The pre-made slot objects; slot (x, y) uses element y + 4·x.</summary>
    public CellView[] StartCells = new CellView[Board.SlotCount];
    public CellView[] StartBackCells = new CellView[Board.SlotCount];
    /// <summary>The two alternating board tile images.</summary>
    public string BackCell1 = "";
    public string BackCell2 = "";
    /// <summary>The board's touch area.</summary>
    public BoxCollider? Collider;
    public Vector2 CellRealSize;
    /// <summary>Where the stars that raise the old level start, in canvas units (the level-up panel's place).</summary>
    public Vector2 LevelUpStarOrigin;

    public TurnAnimation Turn { get; private set; } = null!;
    public UndoAnimation Undo { get; private set; } = null!;
    public EndOfGameView End { get; private set; } = null!;
    public BoardRestarts Restarts { get; private set; } = null!;

    public List<List<CellView>> Cells => _cells;
    public List<List<CellView>> BackCells => _backCells;
    public Vector2 CellSize => _cellSize;

    /// <summary>The direction of the turn on show; the cells' bands lean against it.</summary>
    public MoveDirection LastSwipe { get; internal set; }

    /// <summary>An undo is replaying a change backwards.</summary>
    public bool IsReplayingUndo { get; internal set; }

    /// <summary>A turn's slides or settle are on show; the board is busy until they end.</summary>
    public bool IsSettling => Turn.IsSettling;

    /// <summary>The highest level on the board when the game ended.</summary>
    public int SaveCakeLevel => End.SaveCakeLevel;

    /// <summary>The lowest level a cell can show: the player's level.</summary>
    internal int LevelFloor => Math.Max(1, PlayerProgress.Save.Level);

    internal ReadOnlySpan<CellView> AllCells => _allCells;

    public bool IndexInRange(int x, int y) => Board.IsInRange(x, y);

    protected override void Awake()
    {
        Session.Counters.Load(World.Services.Settings);
        Collider = new BoxCollider(Node, Node.Size);
        Turn = World.AddComponent(Node, new TurnAnimation());
        Undo = World.AddComponent(Node, new UndoAnimation());
        End = World.AddComponent(Node, new EndOfGameView());
        Restarts = World.AddComponent(Node, new BoardRestarts());
    }

    protected override void Start()
    {
        TopPanel.SetViewPositions();
        OptimalCellSize();
        Create();
    }

    protected override void OnPause() => Session.Round.Files.WriteHistory();

    /// <summary>The save requested here is written with the history when the quit's frame ends.</summary>
    protected override void OnQuit() => PlayerProgress.SaveData();

    /// <summary>Plays a turn the round has decided.</summary>
    public void Show(TurnOutcome outcome) => Turn.Show(outcome);

    /// <summary>The board cell at a record's slot; none for a position off the board.</summary>
    internal CellView? CellAt(CellLight light)
    {
        var x = (int)light.LogicPosX;
        var y = (int)light.LogicPosY;
        return x == light.LogicPosX && y == light.LogicPosY && Board.IsInRange(x, y) && x < _cells.Count ? _cells[x][y] : null;
    }

    internal CellView? BackCellAt(CellLight record)
    {
        var x = (int)(record.LogicPosX + 0.1f);
        var y = (int)(record.LogicPosY + 0.1f);
        return IndexInRange(x, y) && x < _backCells.Count ? _backCells[x][y] : null;
    }

    /// <summary>A slide of the turn on show ended; the settle starts after the last one.</summary>
    internal void SlideEnded() => Turn.SlideEnded();

    /// <summary>Every cell shows the level of <paramref name="levels"/> (saved order).</summary>
    internal void ShowLevels(ReadOnlySpan<int> levels)
    {
        for (var i = 0; i < _allCells.Length; i++) _allCells[i].Settle(levels[i]);
    }

    /// <summary>Every occupied cell fades in; returns how long the fade takes.</summary>
    internal float FadeInCells()
    {
        var longest = 0f;
        foreach (var cell in _allCells) longest = Math.Max(longest, cell.PlayFadeInAnimation());
        return longest;
    }

    /// <summary>Shows every cake layer frozen at the band's first frame for one frame, then lets it rest.</summary>
    internal IEnumerator<Wait> ResetBands()
    {
        foreach (var cell in _allCells) cell.ResetBandingAnimation();
        yield return Wait.NextFrame;
        foreach (var cell in _allCells) cell.StopBand();
    }

    /// <summary>Takes the 16 slot and 16 underlay objects, loads the round and shows its board.</summary>
    private void Create()
    {
        _backCells.Clear();
        _cells.Clear();
        for (var x = 0; x < Board.Width; x++)
        {
            var column = new List<CellView>();
            for (var y = 0; y < Board.Height; y++) column.Add(TakeSlot(StartBackCells, x, y, underlay: true));
            _backCells.Add(column);
        }
        for (var x = 0; x < Board.Width; x++)
        {
            var column = new List<CellView>();
            for (var y = 0; y < Board.Height; y++) column.Add(_allCells[x * Board.Height + y] = TakeSlot(StartCells, x, y, underlay: false));
            _cells.Add(column);
        }

        var round = Session.Round;
        round.Files.Load();
        ShowLevels(round.Board.Levels);
        Centroid();
    }

    private CellView TakeSlot(CellView[] slots, int x, int y, bool underlay)
    {
        var cell = slots[y + Board.Height * x];
        cell.Node.Active = true;
        cell.PlaceOn(this, x, y, underlay);
        if (underlay && cell.LayerBack != null) cell.LayerBack.Sprite = (x + y) % 2 == 1 ? BackCell2 : BackCell1;
        return cell;
    }

    /// <summary>Each cell takes 232/1000 of the board's rectangle on each axis.</summary>
    private void OptimalCellSize()
    {
        _cellSize = Node.Size * 232f / 1000f;
        _sizeOffset = new Vector2(-369, -253);
    }

    /// <summary>The position of slot (x, y) within the board, rows downwards.</summary>
    public Vector2 SlotPosition(int x, int y) =>
        new((_cellSize.X + CellGap) * x + _sizeOffset.X, (_cellSize.Y + CellGap) * y + _sizeOffset.Y);

    /// <summary>Places every cell and underlay tile on its slot and redraws it at its level.</summary>
    private void Centroid()
    {
        Place(_cells);
        Place(_backCells);
    }

    private void Place(List<List<CellView>> cells)
    {
        for (var x = 0; x < cells.Count; x++)
        {
            for (var y = 0; y < cells[x].Count; y++)
            {
                var cell = cells[x][y];
                cell.Node.Position = SlotPosition(x, y);
                cell.Node.Scale = Vector2.One;
                cell.FitView(_cellSize);
                if (x == 0 && y == 0) CellRealSize = _cellSize;
                cell.StartPosition = cell.Node.WorldPosition;
                cell.Redraw();
            }
        }
    }
}
