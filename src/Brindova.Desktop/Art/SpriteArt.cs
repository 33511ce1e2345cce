using System.Collections.Frozen;
using Brindova.Engine.Core;
using Brindova.Game.Presentation.Sprites;

namespace Brindova.Desktop.Art;

/// <summary>Every sprite the desktop build paints. New art adds its recipes here.</summary>
public static class SpriteArt
{
    /// <summary>What the start window needs: the world begins once these are up.</summary>
    public static IReadOnlyList<SpriteRecipe> Start { get; } = [.. TitleArt.Recipes, .. CakeArt.Recipes, .. UiArt.Recipes];

    /// <summary>The main scene's art, painted behind the loading bar.</summary>
    public static IReadOnlyList<SpriteRecipe> Main { get; } = [.. BoardArt.Recipes, .. CakeLayerArt.Recipes, .. CakeBoxArt.Recipes, .. ThrowerArt.Recipes, .. CoinArt.Recipes, .. SagaArt.Recipes, .. HintArt.Recipes];

    public static IReadOnlyList<SpriteRecipe> All { get; } = [.. Start, .. Main];

    /// <summary>
    /// Art that a run may never show, made when first asked for: the cake layers in level order (a new player
    /// sees a handful of them; the next two a merge can make start with each), the level-up's rays, whose
    /// reward panel follows, the tutorial's baker, and the hint menu's background and each hint's picture.
    /// </summary>
    public static IReadOnlyList<OnRequestGroup> OnRequestGroups { get; } =
    [
        new([.. CakeLayerArt.Recipes], Followers: 2),
        new([.. CoinArt.Recipes.Where(r => r.Id is LevelUpSprites.Rays or LevelUpSprites.RewardPanel)], Followers: 1),
        new([.. ThrowerArt.Recipes], Followers: 0),
        new([.. HintArt.Recipes.Where(r => r.Id == HintSprites.Menu)], Followers: 0),
        new([.. HintSprites.HintNames.Select(name => HintArt.Recipes.First(r => r.Id == HintSprites.Picture(name)))], Followers: 0),
    ];

    public static IReadOnlyList<SpriteRecipe> OnRequest { get; } = [.. OnRequestGroups.SelectMany(group => group.Recipes)];

    private static readonly FrozenSet<string> OnRequestIds = OnRequest.Select(recipe => recipe.Id).ToFrozenSet(StringComparer.Ordinal);

    /// <summary>The window's icon: the title cake, 64 pixels across.</summary>
    public static SpriteRecipe Icon { get; } = All.First(r => r.Id == TitleSprites.Cake) with { Id = "window_icon", PixelsPerUnit = 64f / 720f };

    private static readonly string[] PortraitOnly = [TitleSprites.BackgroundPortrait, BoardSprites.BackgroundPortrait, .. HintArt.PortraitOnly];
    private static readonly string[] LandscapeOnly = [TitleSprites.BackgroundLandscape, BoardSprites.BackgroundLandscape, .. HintArt.LandscapeOnly];

    /// <summary>
    /// The recipes a canvas of this orientation shows: the canvas keeps its orientation for the whole run,
    /// so the other orientation's backgrounds and hint panel would only take memory.
    /// </summary>
    public static IReadOnlyList<SpriteRecipe> OnCanvas(IReadOnlyList<SpriteRecipe> recipes, CanvasLayout canvas)
    {
        var other = canvas.IsPortrait ? LandscapeOnly : PortraitOnly;
        return recipes.Where(recipe => !other.Contains(recipe.Id)).ToList();
    }

    /// <summary>What the loader makes at start: a canvas's art but what is made on request.</summary>
    public static IReadOnlyList<SpriteRecipe> AtStart(IReadOnlyList<SpriteRecipe> recipes, CanvasLayout canvas) =>
        OnCanvas(recipes, canvas).Where(recipe => !OnRequestIds.Contains(recipe.Id)).ToList();

    /// <summary>Everything the loader makes at start for a canvas, in the order it is needed: the icon, the start window's art, the main scene's.</summary>
    public static IReadOnlyList<SpriteRecipe> LoadingFor(CanvasLayout canvas) => [Icon, .. AtStart(All, canvas)];
}
