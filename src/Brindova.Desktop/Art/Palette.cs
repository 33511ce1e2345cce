using Brindova.Engine.Nodes;

namespace Brindova.Desktop.Art;

/// <summary>The bakery's colours, shared by all generated art.</summary>
public static class Palette
{
    public static readonly Rgba Cream = Rgba.FromHex("#FFF4E4");
    public static readonly Rgba Vanilla = Rgba.FromHex("#FBE3C2");
    public static readonly Rgba Peach = Rgba.FromHex("#FFD2B8");
    public static readonly Rgba Blush = Rgba.FromHex("#F9C6CF");
    public static readonly Rgba Rose = Rgba.FromHex("#EC7896");
    public static readonly Rgba Raspberry = Rgba.FromHex("#D9486E");
    public static readonly Rgba Cocoa = Rgba.FromHex("#7A4632");
    public static readonly Rgba Chocolate = Rgba.FromHex("#5A3024");
    public static readonly Rgba DarkChocolate = Rgba.FromHex("#3B1F18");
    public static readonly Rgba Caramel = Rgba.FromHex("#D99A5B");
    public static readonly Rgba Sponge = Rgba.FromHex("#F4C98C");
    public static readonly Rgba Cherry = Rgba.FromHex("#D6283F");
    public static readonly Rgba Mint = Rgba.FromHex("#9ED9C0");
    public static readonly Rgba Lemon = Rgba.FromHex("#FFE28A");
    public static readonly Rgba White = Rgba.FromHex("#FFFFFF");
}
