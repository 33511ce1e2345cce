namespace Brindova.Game.Presentation.Progress;

/// <summary>How a level bar segment shows its share: by fill amount, by the width of a repeating image, or not at all.</summary>
public enum BarImageType
{
    Simple,
    Filled,
    Tiled,
}
