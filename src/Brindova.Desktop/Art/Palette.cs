using Brindova.Engine.Nodes;

namespace Brindova.Desktop.Art;

/// <summary>The bakery's colours, shared by all generated art.</summary>
public static class Palette
{
    public static readonly Rgba Cream = Rgba.FromHex("#FFF4E4");
    public static readonly Rgba Mint = Rgba.FromHex("#9ED9C0");
    public static readonly Rgba Lemon = Rgba.FromHex("#FFE28A");
    public static readonly Rgba White = Rgba.FromHex("#FFFFFF");
}
