using Brindova.Game.Rules.Play;

namespace Brindova.Game.Rules.Hints;

/// <summary>What one hint did to the board, decided at once, for the board's view to animate.</summary>
public sealed class HintOutcome(HintType type)
{
    private readonly List<CellLight> _cells = new(Board.Width);

    public HintType Type { get; } = type;

    /// <summary>The slots the hint changed, each with its level after it: the new cell, the removed ones at 0, both of a swap, the raised one.</summary>
    public IReadOnlyList<CellLight> Cells => _cells;

    /// <summary>The change the undo took back; only for <see cref="HintType.Back"/>.</summary>
    public BoardChange? Undone { get; init; }

    /// <summary>The raised cell beat every layer made before it.</summary>
    public bool NewBestLayer { get; internal set; }

    internal void Add(int level, int x, int y) => _cells.Add(new CellLight(level, x, y));
}
