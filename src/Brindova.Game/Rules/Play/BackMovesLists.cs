using System.Text.Json.Serialization;
using Brindova.Game.Presentation.Playfield;

namespace Brindova.Game.Rules.Play;

/// <summary>
/// The undo history ("backMoves.dat"): entry i of the five lists belongs to the same change, oldest
/// first. A change that placed no cell has a null <see cref="NewCell"/> entry.
/// </summary>
public sealed class BackMovesLists
{
    public List<CellLight?> NewCell = new();
    public List<List<CellLight>> PreCells = new();
    public List<List<CellLight>> NextCells = new();
    public List<List<CellLight>> MergedCells = new();
    public List<List<List<int>>> LevelQueue = new();

    /// <summary>The number of changes held.</summary>
    [JsonIgnore]
    public int Count => LevelQueue.Count;

    public void Clear()
    {
        NewCell.Clear();
        PreCells.Clear();
        NextCells.Clear();
        MergedCells.Clear();
        LevelQueue.Clear();
    }

    /// <summary>Drops the newest change from each list that has one.</summary>
    public void RemoveLast()
    {
        RemoveLastOf(NewCell);
        RemoveLastOf(PreCells);
        RemoveLastOf(NextCells);
        RemoveLastOf(MergedCells);
        RemoveLastOf(LevelQueue);
    }

    /// <summary>A copy without the newest change; the entries themselves are shared.</summary>
    public BackMovesLists WithoutLast()
    {
        var copy = new BackMovesLists
        {
            NewCell = [.. NewCell],
            PreCells = [.. PreCells],
            NextCells = [.. NextCells],
            MergedCells = [.. MergedCells],
            LevelQueue = [.. LevelQueue],
        };
        copy.RemoveLast();
        return copy;
    }

    /// <summary>
    /// True when the five lists describe the same <paramref name="capacity"/> or fewer changes and
    /// every snapshot is a whole board of <paramref name="width"/> × <paramref name="height"/>.
    /// </summary>
    public bool IsWhole(int capacity, int width, int height)
    {
        if (NewCell == null || PreCells == null || NextCells == null || MergedCells == null || LevelQueue == null) return false;
        var count = LevelQueue.Count;
        if (count > capacity || NewCell.Count != count || PreCells.Count != count || NextCells.Count != count || MergedCells.Count != count)
            return false;
        if (LevelQueue.Any(table => table == null || table.Count != width || table.Any(column => column == null || column.Count != height)))
            return false;
        return AllCells(PreCells) && AllCells(NextCells) && AllCells(MergedCells);
    }

    private static bool AllCells(List<List<CellLight>> lists) => lists.All(list => list != null && list.All(cell => cell != null));

    private static void RemoveLastOf<T>(List<T> list)
    {
        if (list.Count > 0) list.RemoveAt(list.Count - 1);
    }
}
