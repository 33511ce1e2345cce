namespace Brindova.Desktop.Art;

/// <summary>Every sprite the desktop build paints. New art adds its recipes here.</summary>
public static class SpriteArt
{
    /// <summary>What the start window needs, painted before the first frame.</summary>
    public static IReadOnlyList<SpriteRecipe> Start { get; } = [.. TitleArt.Recipes, .. CakeArt.Recipes, .. UiArt.Recipes];

    /// <summary>The main scene's art, painted behind the loading bar.</summary>
    public static IReadOnlyList<SpriteRecipe> Main { get; } = [.. BoardArt.Recipes, .. CakeLayerArt.Recipes, .. CakeBoxArt.Recipes, .. ThrowerArt.Recipes, .. CoinArt.Recipes, .. SagaArt.Recipes];

    public static IReadOnlyList<SpriteRecipe> All { get; } = [.. Start, .. Main];
}
