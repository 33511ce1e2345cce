namespace Brindova.Game.Board;

/// <summary>The undo history ("backMoves.dat"): entry i of the five lists belongs to the same change, oldest first.</summary>
public sealed class BackMovesLists
{
    public List<CellLight> NewCell = new();
    public List<List<CellLight>> PreCells = new();
    public List<List<CellLight>> NextCells = new();
    public List<List<CellLight>> MergedCells = new();
    public List<List<List<int>>> LevelQueue = new();

    public void Clear()
    {
        NewCell.Clear();
        PreCells.Clear();
        NextCells.Clear();
        MergedCells.Clear();
        LevelQueue.Clear();
    }
}
