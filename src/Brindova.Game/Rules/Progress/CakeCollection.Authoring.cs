namespace Brindova.Game.Rules.Progress;

/// <summary>The operations used while the catalogue is edited; play never calls them.</summary>
public sealed partial class CakeCollection
{
    public void AddNewCake()
    {
        Cakes.Add(new Cake());
        CatalogueChanged?.Invoke();
    }

    public void RemoveCake(Cake cake)
    {
        Cakes.Remove(cake);
        CatalogueChanged?.Invoke();
    }

    public void AddNewLevelCake() => LevelCakes.Add(new Cake());

    public void RemoveLevelCake(Cake cake) => LevelCakes.Remove(cake);

    /// <summary>Layer <paramref name="layer"/> of level cake <paramref name="level"/>, both from 1 and clamped to what exists; null when nothing does.</summary>
    public LayerSprite? GetLevelCakeSprite(int level, int layer)
    {
        if (LevelCakes.Count == 0) return null;
        var cake = LevelCakes[Math.Clamp(level, 1, LevelCakes.Count) - 1];
        if (cake.Layers.Count == 0) return null;
        return cake.Layers[Math.Clamp(layer, 1, cake.Layers.Count) - 1];
    }

    /// <summary>Writes the catalogue to "Cakes.dat"; false when the write failed.</summary>
    public bool SaveCakes()
    {
        _saver.SetSaveFileName(CakeSaveName);
        return _saver.SaveRecord(Cakes);
    }

    /// <summary>Reads the catalogue from "Cakes.dat"; a missing or unreadable file leaves an empty catalogue.</summary>
    public void LoadCakes()
    {
        _saver.SetSaveFileName(CakeSaveName);
        var loaded = _saver.SaveFileExists() ? Read() : null;
        if (loaded == null)
        {
            Debug.Log("No cake catalogue saved: it starts empty");
            Cakes = new List<Cake>();
            return;
        }

        Debug.Log("Cake catalogue loaded");
        Cakes = loaded.Where(cake => cake != null).Select(Complete).ToList();
    }

    private List<Cake>? Read()
    {
        try
        {
            return _saver.LoadRecord<List<Cake>>();
        }
        catch (Exception e) when (e is InvalidOperationException or NotSupportedException)
        {
            Debug.LogWarning("Cakes: " + CakeSaveName + " does not read (" + e.Message + ")");
            return null;
        }
    }

    /// <summary>A cake read from a file that lacks some of its fields gets their empty values.</summary>
    private static Cake Complete(Cake cake)
    {
        cake.Name ??= "";
        cake.Layers = (cake.Layers ?? new List<LayerSprite>()).Where(layer => layer is { Id: not null }).ToList();
        return cake;
    }
}
