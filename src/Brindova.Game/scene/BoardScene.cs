/*
 * Builds the board's node tree and fills the grid's two start arrays, which share one index per
 * slot. Build adds the board at the centre of the layout, attaches the Grid, then has AddSlot make
 * an underlay and a cell for every slot, both placed by SlotPosition. The slots are created
 * inactive, and only the upper cells get a clip player.
 */
using System.Numerics;
using Brindova.Engine.Clips;
using Brindova.Engine.Core;
using Brindova.Engine.Nodes;
using Brindova.Game.Board;

namespace Brindova.Game.Scene;

/// <summary>Builds the board node with its 16 underlay tiles and 16 cells; the board lays them out when it starts.</summary>
public static class BoardScene
{
    public const float CellSize = 232f;
    public const float CellGap = 14f;
    public static readonly Vector2 BoardSize = new(1000, 1000);

    public static Grid Build(World world)
    {
        var board = world.Root.Add(new Node("Grid")
        {
            Position = world.Layout.Size / 2f,
            Size = BoardSize,
            Layer = "Grid",
        });
        var grid = world.AddComponent<Grid>(board);
        var rows = (int)Grid.Size.Y;
        for (var x = 0; x < (int)Grid.Size.X; x++)
        {
            for (var y = 0; y < rows; y++)
            {
                // Slots are stored column by column: with 4 rows, slot (3, 0), the top right
                // corner, has index 12.
                var index = y + rows * x;
                grid.startBackCells[index] = AddSlot(world, board, "BackCell", x, y, withClips: false);
                grid.startCells[index] = AddSlot(world, board, "Cell", x, y, withClips: true);
            }
        }
        return grid;
    }

    /// <summary>The centre of slot (x, y) relative to the board's centre, rows downwards.</summary>
    public static Vector2 SlotPosition(int x, int y)
    {
        // Neighbouring centres are 232 + 14 = 246 apart; on a 4 by 4 grid half is 1.5, so column 0
        // lies at -369 and column 3 at 369.
        var step = CellSize + CellGap;
        var half = (Grid.Size - Vector2.One) / 2f;
        return new Vector2((x - half.X) * step, (y - half.Y) * step);
    }

    private static Cell AddSlot(World world, Node board, string kind, int x, int y, bool withClips)
    {
        var node = board.Add(new ImageNode(kind + "_" + x + "_" + y)
        {
            Position = SlotPosition(x, y),
            Size = new Vector2(CellSize, CellSize),
            Active = false,
        });
        if (withClips) world.AddComponent<ClipPlayer>(node).Add(CellClips.CellPlayer());
        return world.AddComponent<Cell>(node);
    }
}
