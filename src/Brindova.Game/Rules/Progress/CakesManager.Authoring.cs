using Brindova.Game.Common;
using Brindova.Game.Rules.Timers;
using Brindova.Game.Presentation.Progress;

namespace Brindova.Game.Rules.Progress;

/// <summary>The operations used while the catalogue is edited; play never calls them.</summary>
public sealed partial class CakesManager
{
    public void AddNewCake()
    {
        Cakes.Add(new Cake());
        galleryView?.UpdateAllCakes(this);
    }

    public void RemoveCake(Cake _cake)
    {
        Cakes.Remove(_cake);
        galleryView?.UpdateAllCakes(this);
    }

    public void AddNewLevelCake() => LevelCakes.Add(new Cake());

    public void RemoveLevelCake(Cake _cake) => LevelCakes.Remove(_cake);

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
        CoreSaver.setSaveFileName(CakeSaveName);
        return CoreSaver.SaveBinaryData(Cakes);
    }

    /// <summary>Reads the catalogue from "Cakes.dat"; a missing or unreadable file leaves an empty catalogue.</summary>
    public void LoadCakes()
    {
        CoreSaver.setSaveFileName(CakeSaveName);
        var loaded = CoreSaver.SaveFileExists() ? Read() : null;
        if (loaded == null)
        {
            Debug.Log("CANT LOAD CAKE SAVE!..");
            Cakes = new List<Cake>();
            return;
        }

        Debug.Log("LOAD CAKE SAVE IS SUCCESSFULL!");
        Cakes = loaded.Where(cake => cake != null).Select(Complete).ToList();
    }

    private static List<Cake>? Read()
    {
        try
        {
            return CoreSaver.LoadBinaryData<List<Cake>>();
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
