using Brindova.Engine.Nodes;

namespace Brindova.Desktop.Art;

/// <summary>What a layer of a cake is. The first group stacks up; the rest decorate the top (or the sides) of what is below.</summary>
internal enum LayerKind
{
    Sponge,
    Cream,
    Jam,
    Ganache,
    Mousse,
    Crust,
    Pastry,
    Honey,
    Glaze,
    Drizzle,
    Sprinkles,
    Strawberries,
    Raspberries,
    Blueberries,
    MixedBerries,
    Cherries,
    Candles,
    Rosettes,
    Slices,
    Macarons,
    Flowers,
    Pearls,
    Ribbon,
    Leaves,
    Crumbs,
    Cocoa,
    Coconut,
    Heart,
    Star,
    Nuts,
}

/// <summary>One layer: its kind, its main and second colour, and for stacking layers their height and width (share of the base).</summary>
internal sealed record LayerDesign(LayerKind Kind, Rgba Main, Rgba Accent, float Height = 0f, float Width = 1f)
{
    public bool Stacks => Kind <= LayerKind.Honey;
}

/// <summary>A cake's look: the rim colour of its plate and its layers, bottom first.</summary>
internal sealed record CakeDesign(string Name, Rgba Plate, IReadOnlyList<LayerDesign> Layers);
