using System.Numerics;
using Brindova.Game.Common;
using Brindova.Game.Rules.Progress;
using Brindova.Game.Rules.Timers;
using Brindova.Game.Presentation.Progress;
using Brindova.Game.Rules.Play;

namespace Brindova.Game.Presentation.Playfield;

/// <summary>New cells and the board's questions about itself.</summary>
public sealed partial class Grid
{
    private static readonly Vector2 NoSlot = new(-1, -1);

    /// <summary>Places one new cell of the game level (or one more) on a random free slot; its record, or null when the board is full.</summary>
    public CellLight? ShowNewRandomCell()
    {
        var gameLevel = ProgressManager.save.level;
        var p = ProgressManager.data.getCakeProbability(gameLevel);
        var cellLevel = (int)MathF.Ceiling(GameWorld.Services.Random.Range(gameLevel - p, gameLevel + 1 - p));
        if (gameLevel <= 4) cellLevel = gameLevel;

        var position = getRandomCellPos();
        if (position.X < 0 || position.Y < 0) return null;

        var cell = _cells[(int)(position.X + 0.1f)][(int)(position.Y + 0.1f)];
        cell.AppearCell(cellLevel);
        return cell.ToCellLight();
    }

    /// <summary>A free slot drawn with equal chance among all free slots, or (−1, −1) when the board is full.</summary>
    public Vector2 getRandomCellPos()
    {
        var codes = FindFreeLogicPos();
        if (codes.Count == 0) return NoSlot;
        var code = codes[GameWorld.Services.Random.Range(0, codes.Count)];
        var width = (int)Size.X;
        return new Vector2(code % width, code / width);
    }

    /// <summary>The free-slot codes x + 4·y of all free slots, in column-major order.</summary>
    public List<int> FindFreeLogicPos()
    {
        var width = (int)Size.X;
        var codes = new List<int>();
        for (var x = 0; x < _cells.Count; x++)
        {
            for (var y = 0; y < _cells[x].Count; y++)
            {
                if (!_cells[x][y].visible) codes.Add(x + width * y);
            }
        }
        return codes;
    }

    public bool FreeCellsAvailable()
    {
        foreach (var column in _cells)
        {
            foreach (var cell in column)
            {
                if (!cell.visible) return true;
            }
        }
        return false;
    }

    /// <summary>Some cell has a horizontal or vertical neighbour of the same level. Empty cells count as equal, so this is meant for a full board.</summary>
    public bool CellMatchesAvailable()
    {
        for (var x = 0; x < _cells.Count; x++)
        {
            for (var y = 0; y < _cells[x].Count; y++)
            {
                var level = _cells[x][y].level;
                if (SameLevel(x - 1, y, level) || SameLevel(x + 1, y, level) || SameLevel(x, y - 1, level) || SameLevel(x, y + 1, level))
                    return true;
            }
        }
        return false;
    }

    private bool SameLevel(int x, int y, int level) => IndexInRange(x, y) && _cells[x][y].level == level;

    public bool MovesAvailable() => FreeCellsAvailable() || CellMatchesAvailable();

    public bool IsAnyEmptyCell()
    {
        foreach (var column in _cells)
        {
            foreach (var cell in column)
            {
                if (cell.level == 0) return true;
            }
        }
        return false;
    }

    /// <summary>More than <paramref name="num"/> cells are occupied.</summary>
    public bool IsThereMoreCell(int num)
    {
        var count = 0;
        foreach (var column in _cells)
        {
            foreach (var cell in column)
            {
                if (cell.level > 0) count++;
            }
        }
        return count > num;
    }
}
