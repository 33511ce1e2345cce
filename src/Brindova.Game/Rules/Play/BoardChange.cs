namespace Brindova.Game.Rules.Play;

/// <summary>
/// One change of the board as the undo history keeps it: the levels of every slot before it, the
/// cells that moved (where each left, and where it arrived with the level it had then), the slots
/// that received a merge with their new level, and the cell placed after it. A hint's change moves
/// nothing. The object is reused from change to change, so it allocates only when a change is
/// bigger than any before it.
/// </summary>
public sealed class BoardChange
{
    private readonly int[] _levelsBefore = new int[Board.SlotCount];
    private CellLight[] _preCells = new CellLight[Board.SlotCount];
    private CellLight[] _nextCells = new CellLight[Board.SlotCount];
    private CellLight[] _mergedCells = new CellLight[Board.SlotCount];
    private int _preCount;
    private int _nextCount;
    private int _mergedCount;

    /// <summary>The cell placed after the change; none when no cell came.</summary>
    public CellLight? NewCell { get; set; }

    /// <summary>Every slot's level before the change, in saved order (element y + 4·x).</summary>
    public ReadOnlySpan<int> LevelsBefore => _levelsBefore;

    /// <summary>Where the moved cells left, level 0.</summary>
    public ReadOnlySpan<CellLight> PreCells => _preCells.AsSpan(0, _preCount);

    /// <summary>Where the moved cells arrived, in the same order, each with the level its destination took.</summary>
    public ReadOnlySpan<CellLight> NextCells => _nextCells.AsSpan(0, _nextCount);

    /// <summary>The slots that received a merge, with their level once the move was over.</summary>
    public ReadOnlySpan<CellLight> MergedCells => _mergedCells.AsSpan(0, _mergedCount);

    public int LevelBefore(int x, int y) => _levelsBefore[x * Board.Height + y];

    /// <summary>A move from <paramref name="before"/>; the new cell is added when the move settles.</summary>
    public void SetMove(ReadOnlySpan<int> before, MoveResult move)
    {
        SetLevelsBefore(before);
        var slides = move.Slides;
        _preCount = _nextCount = slides.Length;
        for (var i = 0; i < slides.Length; i++)
        {
            var slide = slides[i];
            _preCells[i] = new CellLight(0, slide.FromX, slide.FromY);
            _nextCells[i] = new CellLight(slide.Merged ? slide.Level + 1 : slide.Level, slide.ToX, slide.ToY);
        }

        var merges = move.Merges;
        _mergedCount = merges.Length;
        for (var i = 0; i < merges.Length; i++) _mergedCells[i] = new CellLight(merges[i].Level, merges[i].X, merges[i].Y);
        NewCell = null;
    }

    /// <summary>A hint's change of the board <paramref name="before"/>, and the cell it created, if any.</summary>
    public void SetHint(ReadOnlySpan<int> before, CellLight? newCell)
    {
        SetLevelsBefore(before);
        _preCount = _nextCount = _mergedCount = 0;
        NewCell = newCell;
    }

    /// <summary>A change as a file holds it; the lists may be of any length, <paramref name="before"/> is a whole board.</summary>
    public void Load(CellLight? newCell, List<CellLight> preCells, List<CellLight> nextCells, List<CellLight> mergedCells, List<List<int>> before)
    {
        for (var x = 0; x < Board.Width; x++)
        {
            for (var y = 0; y < Board.Height; y++) _levelsBefore[x * Board.Height + y] = before[x][y];
        }
        _preCount = Fill(ref _preCells, preCells);
        _nextCount = Fill(ref _nextCells, nextCells);
        _mergedCount = Fill(ref _mergedCells, mergedCells);
        NewCell = newCell;
    }

    public void CopyFrom(BoardChange other)
    {
        other._levelsBefore.CopyTo(_levelsBefore);
        _preCount = Copy(ref _preCells, other.PreCells);
        _nextCount = Copy(ref _nextCells, other.NextCells);
        _mergedCount = Copy(ref _mergedCells, other.MergedCells);
        NewCell = other.NewCell;
    }

    /// <summary>The levels before the change as the file's table of columns.</summary>
    public List<List<int>> LevelTable()
    {
        var table = new List<List<int>>(Board.Width);
        for (var x = 0; x < Board.Width; x++) table.Add([.. _levelsBefore.AsSpan(x * Board.Height, Board.Height)]);
        return table;
    }

    private void SetLevelsBefore(ReadOnlySpan<int> before) => before[..Board.SlotCount].CopyTo(_levelsBefore);

    private static int Fill(ref CellLight[] cells, List<CellLight> from)
    {
        if (cells.Length < from.Count) cells = new CellLight[from.Count];
        from.CopyTo(cells);
        return from.Count;
    }

    private static int Copy(ref CellLight[] cells, ReadOnlySpan<CellLight> from)
    {
        if (cells.Length < from.Length) cells = new CellLight[from.Length];
        from.CopyTo(cells);
        return from.Length;
    }
}
