namespace Brindova.Desktop.Art;

/// <summary>
/// Art made on request that belongs together: asking for one sprite also starts the <paramref name="Followers"/>
/// after it in this group (the layers a merge makes next, the reward panel after the rays), never one of another group.
/// </summary>
public sealed record OnRequestGroup(IReadOnlyList<SpriteRecipe> Recipes, int Followers);
