namespace Brindova.Game.Progress;

/// <summary>
/// The cake catalogue as far as the board asks about it: cell level n is layer n of the cakes laid
/// end to end, so a level starts a cake, lies inside one or completes one.
/// </summary>
public static class CakesManager
{
    /// <summary>Layers of each cake, in catalogue order.</summary>
    private static readonly int[] CakeLayers = [3, 4, 5, 4, 6, 5, 7, 6, 8, 7, 8, 8];

    private static readonly CakeLayerType[] LayerTypes = BuildLayerTypes();

    /// <summary>Placeholder layer images until the catalogue has its art: one per level, repeating after 40.</summary>
    public static string GetSpriteByLevel(int level) =>
        Scene.BoardSprites.LayerPrefix + ((Math.Max(level, 1) - 1) % Scene.BoardSprites.PlaceholderLayers + 1);

    public static CakeLayerType GetLayerType(int level)
    {
        var index = level <= 0 ? 1 : (level - 1) % LayerTypes.Length;
        return LayerTypes[index];
    }

    private static CakeLayerType[] BuildLayerTypes()
    {
        var types = new List<CakeLayerType>();
        foreach (var layers in CakeLayers)
        {
            for (var i = 0; i < layers; i++)
                types.Add(i == 0 ? CakeLayerType.first : i == layers - 1 ? CakeLayerType.last : CakeLayerType.middle);
        }
        return types.ToArray();
    }
}
