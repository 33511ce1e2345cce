namespace Brindova.Desktop.Art;

/// <summary>A finished sprite: straight-alpha RGBA bytes, row by row from the top, ready to upload.</summary>
public sealed record SpritePixels(string Id, int Width, int Height, bool Tiles, byte[] Rgba);
