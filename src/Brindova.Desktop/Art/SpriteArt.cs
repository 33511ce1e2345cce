namespace Brindova.Desktop.Art;

/// <summary>Every sprite the desktop build paints at start. New art adds its recipes here.</summary>
public static class SpriteArt
{
    public static IReadOnlyList<SpriteRecipe> All { get; } = [.. TitleArt.Recipes, .. CakeArt.Recipes, .. CakeLayerArt.Recipes, .. CakeBoxArt.Recipes, .. ThrowerArt.Recipes];
}
