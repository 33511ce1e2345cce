using Brindova.Game.Rules.Play;

namespace Brindova.Game.Presentation.Playfield;

/// <summary>New cells: the board draws the level and the slot, the cell appears there.</summary>
public sealed partial class Grid
{
    /// <summary>Places one new cell of the game level (or one more) on a random free slot; its record, or none when the board is full.</summary>
    public CellLight? ShowNewRandomCell()
    {
        var board = Board;
        var probability = ProgressManager.Data.GetCakeProbability(board.LevelFloor);
        if (!board.TrySpawn(World.Services.Random, probability, out var x, out var y, out var level)) return null;
        _cells[x][y].AppearCell(level);
        return new CellLight(level, x, y);
    }
}
