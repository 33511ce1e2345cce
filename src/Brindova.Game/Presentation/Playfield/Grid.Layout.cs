using System.Numerics;

namespace Brindova.Game.Presentation.Playfield;

/// <summary>The board's layout: cell size from the board's rectangle, slot positions and the tiles' checkerboard.</summary>
public sealed partial class Grid
{
    /// <summary>Gap between neighbouring cells, in canvas units.</summary>
    public const float CellGap = 14f;

    private Vector2 _cellSize;
    private Vector2 _sizeOffset;

    /// <summary>The two alternating board tile images.</summary>
    public string BackCell1 = "";
    public string BackCell2 = "";

    /// <summary>The board's touch area.</summary>
    public BoxCollider? Collider;

    public Vector2 CellRealSize;

    public Vector2 CellSize => _cellSize;

    /// <summary>Each cell takes 232/1000 of the board's rectangle on each axis.</summary>
    public void OptimalCellSize()
    {
        _cellSize = Node.Size * 232f / 1000f;
        _sizeOffset = new Vector2(-369, -253);
    }

    /// <summary>The position of slot (x, y) within the board, rows downwards.</summary>
    public Vector2 SlotPosition(int x, int y) =>
        new((_cellSize.X + CellGap) * x + _sizeOffset.X, (_cellSize.Y + CellGap) * y + _sizeOffset.Y);

    /// <summary>Places every cell and underlay tile on its slot and redraws it at its level.</summary>
    public void Centroid()
    {
        Place(_cells, touchable: true);
        Place(_backCells, touchable: false);
    }

    private void Place(List<List<Cell>> cells, bool touchable)
    {
        for (var x = 0; x < cells.Count; x++)
        {
            for (var y = 0; y < cells[x].Count; y++)
            {
                var cell = cells[x][y];
                cell.Node.Position = SlotPosition(x, y);
                cell.Node.Scale = Vector2.One;
                cell.FitView(_cellSize);
                if (x == 0 && y == 0) CellRealSize = _cellSize;
                cell.StartPosition = cell.Node.WorldPosition;
                cell.ChangeLevel(cell.Level);
            }
        }
    }

    /// <summary>The tile image of an underlay slot: a checkerboard of the two tiles.</summary>
    internal string TileFor(int x, int y) => (x + y) % 2 == 1 ? BackCell2 : BackCell1;
}
