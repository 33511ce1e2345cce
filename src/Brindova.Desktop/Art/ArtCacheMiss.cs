namespace Brindova.Desktop.Art;

/// <summary>Why a sprite was not read from the art cache and had to be painted.</summary>
public enum ArtCacheMiss
{
    None,
    Missing,
    /// <summary>The file ends before its header or its payload does.</summary>
    Short,
    /// <summary>Not a cache file of this format, or its payload does not match its checksum.</summary>
    Damaged,
    /// <summary>A whole file holding another size than the sprite's.</summary>
    WrongSize,
}
