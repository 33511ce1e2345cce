using Brindova.Game.Common;

namespace Brindova.Game.Rules.Progress;

/// <summary>
/// The cake catalogue and the questions asked about a level: cell level n shows layer n of the
/// cakes laid end to end (wrapping around after the last layer), and that layer starts a cake,
/// lies inside one or completes one.
/// </summary>
public sealed partial class CakeCollection
{
    public const string CakeSaveName = "Cakes.dat";

    /// <summary>The catalogue, sorted at start.</summary>
    public List<Cake> Cakes;
    /// <summary>Every layer image of every cake, in catalogue order then layer order.</summary>
    public List<LayerSprite> CakesSprites = new();
    /// <summary>The type of each image of <see cref="CakesSprites"/> by its index; built on the first type asked for.</summary>
    public Dictionary<int, CakeLayerType>? CakesLayerType;
    /// <summary>A separate list of cakes, read only by <see cref="GetLevelCakeSprite"/>.</summary>
    public List<Cake> LevelCakes = CakeCatalogue.LevelCakes();

    private readonly GameLog _debug;
    private readonly RecordStore _saver;

    /// <summary>A manager of <paramref name="cakes"/>, by default the shipped catalogue, sorted by number.</summary>
    public CakeCollection(GameLog debug, RecordStore saver, List<Cake>? cakes = null)
    {
        _debug = debug;
        _saver = saver;
        Cakes = cakes ?? CakeCatalogue.Cakes();
        SortCakesByNumber();
    }

    /// <summary>The catalogue was edited; the gallery shows it anew.</summary>
    public event Action? CatalogueChanged;

    private GameLog Debug => _debug;

    public void SortCakesByNumber() => Sort((a, b) => a.Number.CompareTo(b.Number));

    public void SortCakesByName() => Sort((a, b) => string.Compare(a.Name, b.Name, StringComparison.CurrentCulture));

    private void Sort(Comparison<Cake> comparison)
    {
        Debug.Log("Sorting cakes...");
        Cakes.Sort(comparison);
        CakesSprites = Cakes.SelectMany(cake => cake.Layers).ToList();
        foreach (var cake in Cakes) cake.ShowDetail = false;
    }

    /// <summary>The number of layer images of all cakes together.</summary>
    public int GetLayersNumber() => CakesSprites.Count;

    /// <summary>The image of a level; levels wrap around after the last layer, and none is the first. Null for an empty catalogue.</summary>
    public LayerSprite? GetSpriteByLevel(int level)
    {
        var count = CakesSprites.Count;
        if (count == 0) return null;
        return level <= 0 ? CakesSprites[0] : CakesSprites[(level - 1) % count];
    }

    /// <summary>Whether a level's layer starts a cake, lies inside one or completes one; levels wrap as their images do.</summary>
    public CakeLayerType GetLayerType(int level)
    {
        CakesLayerType ??= BuildLayerTypes();
        var count = CakesSprites.Count;
        var index = level <= 0 ? 1 : count == 0 ? 0 : (level - 1) % count;
        // A catalogue too small to hold the index has nothing to start or finish: a plain layer.
        return CakesLayerType.TryGetValue(index, out var type) ? type : CakeLayerType.Middle;
    }

    private Dictionary<int, CakeLayerType> BuildLayerTypes()
    {
        var types = new Dictionary<int, CakeLayerType>();
        var index = 0;
        foreach (var cake in Cakes)
        {
            var layers = cake.Layers.Count;
            for (var i = 0; i < layers; i++)
                types[index++] = i == 0 ? CakeLayerType.First : i == layers - 1 ? CakeLayerType.Last : CakeLayerType.Middle;
        }
        return types;
    }

    /// <summary>The cake a level belongs to, without wrapping: an empty cake beyond the last layer or below level 1.</summary>
    public Cake GetCakeByLevel(int level) => Locate(level)?.Cake ?? new Cake();

    /// <summary>The layer number (from 1) of a level within its cake; 0 beyond the last layer or below level 1.</summary>
    public int GetLayerNumInCake(int level) => Locate(level)?.Layer ?? 0;

    /// <summary>The cake at catalogue position <paramref name="num"/> (from 1), or an empty cake.</summary>
    public Cake GetCakeByNum(int num) => num >= 1 && num <= Cakes.Count ? Cakes[num - 1] : new Cake();

    private (Cake Cake, int Layer)? Locate(int level)
    {
        if (level < 1) return null;
        var before = 0;
        foreach (var cake in Cakes)
        {
            if (level <= before + cake.Layers.Count) return (cake, level - before);
            before += cake.Layers.Count;
        }
        return null;
    }
}
