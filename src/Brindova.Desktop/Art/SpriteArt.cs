using Brindova.Game.Scene;

namespace Brindova.Desktop.Art;

/// <summary>Every sprite the desktop build paints. New art adds its recipes here.</summary>
public static class SpriteArt
{
    /// <summary>What the start window needs: the world begins once these are up.</summary>
    public static IReadOnlyList<SpriteRecipe> Start { get; } = [.. TitleArt.Recipes, .. CakeArt.Recipes, .. UiArt.Recipes];

    /// <summary>The main scene's art, painted behind the loading bar.</summary>
    public static IReadOnlyList<SpriteRecipe> Main { get; } = [.. BoardArt.Recipes, .. CakeLayerArt.Recipes, .. CakeBoxArt.Recipes, .. ThrowerArt.Recipes, .. CoinArt.Recipes, .. SagaArt.Recipes];

    public static IReadOnlyList<SpriteRecipe> All { get; } = [.. Start, .. Main];

    /// <summary>The window's icon: the title cake, 64 pixels across.</summary>
    public static SpriteRecipe Icon { get; } = All.First(r => r.Id == TitleSprites.Cake) with { Id = "window_icon", PixelsPerUnit = 64f / 720f };

    /// <summary>Everything the loader makes at start, in the order it is needed: the icon, the start window's art, the main scene's.</summary>
    public static IReadOnlyList<SpriteRecipe> Loading { get; } = [Icon, .. All];
}
