using Brindova.Engine.Nodes;

namespace Brindova.Game.Presentation.Sprites;

/// <summary>The sprite ids of the screens' shared pieces that the desktop build paints.</summary>
public static class UiSprites
{
    public const string ButtonMain = "button_main";
    public const string ButtonSocial = "button_social";
    public const string BarBack = "loading_bar_back";
    public const string BarFill = "loading_bar_fill";
    public const string Panel = "panel_modal";
    /// <summary>The big windows (end of game, shops, retry), painted at their own proportions.</summary>
    public const string PanelTall = "panel_tall";
    public const string PanelWide = "panel_wide";
    public const string HeartEmpty = "heart_empty";
    public const string HeartFull = "heart_full";

    public static readonly Rgba TextColor = Rgba.FromHex("#6B3526");
}
