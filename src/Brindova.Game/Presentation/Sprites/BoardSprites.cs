



namespace Brindova.Game.Presentation.Sprites;

/// <summary>The sprite ids of the game scene that the desktop build paints.</summary>
public static class BoardSprites
{
    public const string BackgroundPortrait = "game_background";
    public const string BackgroundLandscape = "game_background_landscape";
    public const string Plate = "board_panel";
    public const string Shine = "board_shine";
    public const string TileLight = "backCell1";
    public const string TileDark = "backCell2";
    public const string CellShine = "cell_shine";
    public const string Star = "star";
}
