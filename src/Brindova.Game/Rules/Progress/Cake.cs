using System.Text.Json.Serialization;

namespace Brindova.Game.Rules.Progress;

/// <summary>One cake of the catalogue: its name, its place and its layer images, bottom layer first.</summary>
public sealed class Cake
{
    public string Name = "";
    /// <summary>Position of the cake in the catalogue, from 1; the catalogue is sorted by it.</summary>
    public int Number;
    public List<LayerSprite> Layers = new();
    /// <summary>Expanded display while the catalogue is edited; sorting clears it.</summary>
    [JsonPropertyName("showDetail")]
    public bool ShowDetail = true;

    public void AddNewLayer() => Layers.Add(LayerSprite.Blank());

    public void RemoveLayer(LayerSprite layer) => Layers.Remove(layer);
}
