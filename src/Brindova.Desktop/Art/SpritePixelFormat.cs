namespace Brindova.Desktop.Art;

/// <summary>How a sprite's bytes hold its pixels.</summary>
public enum SpritePixelFormat
{
    /// <summary>Four bytes a pixel: red, green, blue and straight alpha.</summary>
    Rgba32,
    /// <summary>Two bytes a pixel (little-endian, red in the top five bits), for sprites with no transparent pixel: half the memory.</summary>
    Rgb565,
}
