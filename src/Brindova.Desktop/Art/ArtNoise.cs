namespace Brindova.Desktop.Art;

/// <summary>A repeatable hash noise in 0..1, so that generated art comes out the same every start.</summary>
public static class ArtNoise
{
    public static float Value(int seed, int index)
    {
        var h = unchecked((uint)(index * 2654435761u ^ (uint)seed * 40503u));
        h = (h ^ (h >> 16)) * 73244475u;
        h ^= h >> 16;
        return (h & 0xFFFF) / 65535f;
    }
}
