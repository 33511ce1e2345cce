namespace Brindova.Game.Presentation.Sprites;

/// <summary>The sprite ids of the hint panel, its buttons and the hint menu; the desktop build paints them.</summary>
public static class HintSprites
{
    /// <summary>The strip under the board (portrait) or beside it (landscape) that holds the buttons.</summary>
    public const string PanelPortrait = "hint_panel";
    public const string PanelLandscape = "hint_panel_landscape";
    /// <summary>The round button behind each hint's icon.</summary>
    public const string Button = "hint_button";
    public const string Lock = "hint_lock";
    public const string Timer = "hint_timer";
    public const string Plus = "hint_plus";
    /// <summary>The badge behind the quantity's number.</summary>
    public const string Quantity = "hint_quantity";
    /// <summary>The frame of the keyboard's cell cursor.</summary>
    public const string CellCursor = "hint_cell_cursor";
    /// <summary>The glow over a cell the selected hint can act on.</summary>
    public const string Target = "hint_target";
    /// <summary>The hint menu's background.</summary>
    public const string Menu = "hint_menu";

    private const string IconPrefix = "hint_icon_";
    private const string PicturePrefix = "hint_picture_";

    /// <summary>The hints' names in their order on the panel; the names are the stored and term names.</summary>
    public static IReadOnlyList<string> HintNames { get; } =
        ["back", "creator", "deletor", "horizontal_deletor", "vertical_deletor", "swap", "levelUp"];

    /// <summary>The button's icon of the hint with this name.</summary>
    public static string Icon(string hintName) => IconPrefix + hintName;

    /// <summary>The menu's picture that shows the hint at work on a small board.</summary>
    public static string Picture(string hintName) => PicturePrefix + hintName;
}
