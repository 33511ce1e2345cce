using System.Numerics;
using Brindova.Game.Presentation.Playfield;

namespace Brindova.Game.Rules.Play;

/// <summary>A cell's value: its level and its slot. The unit of the move lists and of the undo history.</summary>
public sealed class CellLight
{
    public int level;
    public float LogicPosX;
    public float LogicPosY;

    public CellLight()
    {
    }

    public CellLight(int level, float logicPosX, float logicPosY)
    {
        this.level = level;
        LogicPosX = logicPosX;
        LogicPosY = logicPosY;
    }

    /// <summary>The board cell at <paramref name="position"/>, or null when no slot is there.</summary>
    public static Cell? findByLogicPos(Vector2 position)
    {
        var grid = Grid.Instance;
        if (grid == null) return null;
        foreach (var column in grid.Cells)
        {
            foreach (var cell in column)
            {
                if (cell.LogicPos == position) return cell;
            }
        }
        return null;
    }

    /// <summary>The board cell at this record's slot; a detached stand-by cell (level −1) when there is none.</summary>
    public Cell getExistRealCell() => findByLogicPos(new Vector2(LogicPosX, LogicPosY)) ?? Cell.StandBy();
}
