namespace Brindova.Game.Presentation.Playfield;

/// <summary>Which of its parts a cell shows: nothing, the board tile, or the cake layer of its level.</summary>
public enum CellLook
{
    Empty,
    Tile,
    Layer,
}
