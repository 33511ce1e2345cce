using System.Text.Json.Serialization;
using Brindova.Game.Rules.Progress;

namespace Brindova.Game.Rules.Play;

/// <summary>
/// The undo history as "backMoves.dat" holds it: entry i of the five lists belongs to the same
/// change, oldest first. A change that placed no cell has a null <see cref="NewCell"/> entry.
/// </summary>
public sealed class BackMovesLists : IWholeRecord
{
    public List<CellLight?> NewCell = new();
    public List<List<CellLight>> PreCells = new();
    public List<List<CellLight>> NextCells = new();
    public List<List<CellLight>> MergedCells = new();
    public List<List<List<int>>> LevelQueue = new();
    /// <summary>The write number of the save this history was written with (0: written before the number was kept).</summary>
    public long SaveNum;

    /// <summary>The number of changes held.</summary>
    [JsonIgnore]
    public int Count => LevelQueue.Count;

    /// <summary>Whether the history fits together as the game writes it: at most its capacity of changes, each of a 4 × 4 board.</summary>
    public bool IsWhole() => IsWhole(UndoHistory.Capacity, Board.Width, Board.Height);

    /// <summary>
    /// True when the five lists describe the same <paramref name="capacity"/> or fewer changes, each
    /// change's moved cells have as many destinations as origins, and every snapshot is a whole board
    /// of <paramref name="width"/> × <paramref name="height"/>.
    /// </summary>
    public bool IsWhole(int capacity, int width, int height)
    {
        if (NewCell == null || PreCells == null || NextCells == null || MergedCells == null || LevelQueue == null) return false;
        var count = LevelQueue.Count;
        if (count > capacity || NewCell.Count != count || PreCells.Count != count || NextCells.Count != count || MergedCells.Count != count)
            return false;
        for (var i = 0; i < count; i++)
        {
            if (PreCells[i] == null || NextCells[i] == null || MergedCells[i] == null || PreCells[i].Count != NextCells[i].Count) return false;
            var table = LevelQueue[i];
            if (table == null || table.Count != width || table.Any(column => column == null || column.Count != height)) return false;
        }
        return true;
    }
}
