



namespace Brindova.Game.Presentation.Sprites;

/// <summary>Sprite ids of the title screen; the desktop build paints them at start.</summary>
public static class TitleSprites
{
    public const string BackgroundPortrait = "title_background_portrait";
    public const string BackgroundLandscape = "title_background_landscape";
    /// <summary>One stripe pair of the shop awning, tiled across the top.</summary>
    public const string Awning = "title_awning";
    /// <summary>A stretch of the bakery counter, tiled across the bottom.</summary>
    public const string Counter = "title_counter";
    public const string Glow = "title_glow";
    public const string Cake = "title_cake";
    /// <summary>A pale macaron, tinted per instance.</summary>
    public const string Macaron = "title_macaron";
    public const string Sparkle = "title_sparkle";

    public static IReadOnlyList<string> All { get; } =
        [BackgroundPortrait, BackgroundLandscape, Awning, Counter, Glow, Cake, Macaron, Sparkle];
}
