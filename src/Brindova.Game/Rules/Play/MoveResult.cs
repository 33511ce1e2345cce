namespace Brindova.Game.Rules.Play;

/// <summary>
/// What one move did. The board hands out the same object for every move, so a result is valid only
/// until the next <see cref="Board.Move"/> on that board: copy what must outlive it.
/// </summary>
public sealed class MoveResult
{
    private readonly CellSlide[] _slides = new CellSlide[Board.SlotCount];
    private readonly MergedCell[] _merges = new MergedCell[Board.SlotCount];
    private int _slideCount;
    private int _mergeCount;

    public MoveDirection Direction { get; private set; }

    /// <summary>Some cell left its slot. A move that changed nothing places no cell and is not recorded.</summary>
    public bool Changed => _slideCount > 0;

    /// <summary>Every cell that left its slot, in the order the move resolved them.</summary>
    public ReadOnlySpan<CellSlide> Slides => _slides.AsSpan(0, _slideCount);

    /// <summary>Every slot that received a merge, in column-major order.</summary>
    public ReadOnlySpan<MergedCell> Merges => _merges.AsSpan(0, _mergeCount);

    /// <summary>The sum of the merged cells' values, held at <see cref="int.MaxValue"/> rather than wrapping.</summary>
    public int Points { get; private set; }

    internal void Begin(MoveDirection direction)
    {
        Direction = direction;
        _slideCount = 0;
        _mergeCount = 0;
        Points = 0;
    }

    internal void AddSlide(in CellSlide slide) => _slides[_slideCount++] = slide;

    internal void AddMerge(in MergedCell merge, int points)
    {
        _merges[_mergeCount++] = merge;
        Points = (int)Math.Min((long)Points + points, int.MaxValue);
    }
}
