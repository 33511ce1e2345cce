using Brindova.Engine.Core;
using Brindova.Engine.Nodes;
using Brindova.Game.Common;
using Brindova.Game.Presentation.Screens;
using Brindova.Game.Presentation.Audio;
using Brindova.Game.Presentation.Effects;
using Brindova.Game.Rules.Timers;
using Brindova.Game.Presentation.Progress;

namespace Brindova.Game.Rules.Progress;

/// <summary>
/// The cake catalogue and the questions asked about a level: cell level n shows layer n of the
/// cakes laid end to end (wrapping around after the last layer), and that layer starts a cake,
/// lies inside one or completes one.
/// </summary>
public sealed partial class CakesManager : Component
{
    public const string CakeSaveName = "Cakes.dat";

    private static CakesManager? _instance;

    /// <summary>The catalogue, sorted at start.</summary>
    public List<Cake> Cakes = CakeCatalogue.Cakes();
    /// <summary>Every layer image of every cake, in catalogue order then layer order.</summary>
    public List<LayerSprite> CakesSprites = new();
    /// <summary>The type of each image of <see cref="CakesSprites"/> by its index; built on the first type asked for.</summary>
    public Dictionary<int, CakeLayerType>? CakesLayerType;
    /// <summary>A separate list of cakes, read only by <see cref="GetLevelCakeSprite"/>.</summary>
    public List<Cake> LevelCakes = CakeCatalogue.LevelCakes();
    public GalleryView? galleryView;

    /// <summary>The scene's manager; one with the shipped catalogue is made on first use when the scene has none.</summary>
    public static CakesManager Instance
    {
        get
        {
            if (_instance is { IsDestroyed: false }) return _instance;
            var world = GameWorld.Current;
            return _instance = world.FindComponents<CakesManager>().FirstOrDefault(m => !m.IsDestroyed) ?? Create(world, CakeCatalogue.Cakes());
        }
    }

    /// <summary>Adds a manager holding <paramref name="cakes"/> to the world; it becomes the instance.</summary>
    public static CakesManager Create(World world, List<Cake> cakes) =>
        world.AddComponent(world.Root.Add(new Node("CakesManager")), new CakesManager { Cakes = cakes });

    internal static void ResetStatics() => _instance = null;

    protected override void Awake()
    {
        _instance = this;
        SortCakesByNumber();
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    public void SortCakesByNumber() => Sort((a, b) => a.Number.CompareTo(b.Number));

    public void SortCakesByName() => Sort((a, b) => string.Compare(a.Name, b.Name, StringComparison.CurrentCulture));

    private void Sort(Comparison<Cake> comparison)
    {
        Debug.Log("Sorting cakes...");
        Cakes.Sort(comparison);
        CakesSprites = Cakes.SelectMany(cake => cake.Layers).ToList();
        foreach (var cake in Cakes) cake.showDetail = false;
    }

    /// <summary>The number of layer images of all cakes together.</summary>
    public int GetLayersNumber() => CakesSprites.Count;

    /// <summary>The image of a level; levels wrap around after the last layer, and none is the first. Null for an empty catalogue.</summary>
    public LayerSprite? GetSpriteByLevel(int _level)
    {
        var count = CakesSprites.Count;
        if (count == 0) return null;
        return _level <= 0 ? CakesSprites[0] : CakesSprites[(_level - 1) % count];
    }

    /// <summary>Whether a level's layer starts a cake, lies inside one or completes one; levels wrap as their images do.</summary>
    public CakeLayerType GetLayerType(int _level)
    {
        CakesLayerType ??= BuildLayerTypes();
        var count = CakesSprites.Count;
        var index = _level <= 0 ? 1 : count == 0 ? 0 : (_level - 1) % count;
        // A catalogue too small to hold the index has nothing to start or finish: a plain layer.
        return CakesLayerType.TryGetValue(index, out var type) ? type : CakeLayerType.middle;
    }

    private Dictionary<int, CakeLayerType> BuildLayerTypes()
    {
        var types = new Dictionary<int, CakeLayerType>();
        var index = 0;
        foreach (var cake in Cakes)
        {
            var layers = cake.Layers.Count;
            for (var i = 0; i < layers; i++)
                types[index++] = i == 0 ? CakeLayerType.first : i == layers - 1 ? CakeLayerType.last : CakeLayerType.middle;
        }
        return types;
    }

    /// <summary>The cake a level belongs to, without wrapping: an empty cake beyond the last layer or below level 1.</summary>
    public Cake GetCakeByLevel(int _level) => Locate(_level)?.Cake ?? new Cake();

    /// <summary>The layer number (from 1) of a level within its cake; 0 beyond the last layer or below level 1.</summary>
    public int GetLayerNumInCake(int _level) => Locate(_level)?.Layer ?? 0;

    /// <summary>The cake at catalogue position <paramref name="_num"/> (from 1), or an empty cake.</summary>
    public Cake GetCakeByNum(int _num) => _num >= 1 && _num <= Cakes.Count ? Cakes[_num - 1] : new Cake();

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
