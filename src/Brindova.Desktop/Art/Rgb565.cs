/*
 * Stores opaque sprites in two bytes a pixel instead of four. SpritePixels calls IsOpaque first
 * and Pack only on a yes, since packing drops alpha and Unpack writes 255 in its place. Pack and
 * Unpack share the bit layout and byte order, so a change to one must be matched in the other.
 */
namespace Brindova.Desktop.Art;

/// <summary>
/// Opaque RGBA to 16-bit 5-6-5 and back. Packing dithers with a 4 × 4 ordered pattern, so smooth
/// gradients keep their average colour instead of breaking into bands.
/// </summary>
public static class Rgb565
{
    /// <summary>The Bayer pattern, as thresholds in sixteenths.</summary>
    private static ReadOnlySpan<byte> Pattern => [0, 8, 2, 10, 12, 4, 14, 6, 3, 11, 1, 9, 15, 7, 13, 5];

    public static bool IsOpaque(ReadOnlySpan<byte> rgba)
    {
        for (var i = 3; i < rgba.Length; i += 4)
        {
            if (rgba[i] != 255) return false;
        }
        return true;
    }

    public static byte[] Pack(ReadOnlySpan<byte> rgba, int width)
    {
        var pixels = rgba.Length / 4;
        var packed = GC.AllocateUninitializedArray<byte>(pixels * 2);
        for (var i = 0; i < pixels; i++)
        {
            var x = i % width;
            var y = i / width;
            var threshold = (Pattern[(y & 3) * 4 + (x & 3)] + 0.5f) / 16f;
            var r = Quantize(rgba[i * 4], 31, threshold);
            var g = Quantize(rgba[i * 4 + 1], 63, threshold);
            var b = Quantize(rgba[i * 4 + 2], 31, threshold);
            var value = (r << 11) | (g << 5) | b;
            packed[i * 2] = (byte)value;
            packed[i * 2 + 1] = (byte)(value >> 8);
        }
        return packed;
    }

    public static byte[] Unpack(ReadOnlySpan<byte> packed)
    {
        var pixels = packed.Length / 2;
        var rgba = new byte[pixels * 4];
        for (var i = 0; i < pixels; i++)
        {
            var value = packed[i * 2] | (packed[i * 2 + 1] << 8);
            rgba[i * 4] = Expand(value >> 11, 31);
            rgba[i * 4 + 1] = Expand((value >> 5) & 63, 63);
            rgba[i * 4 + 2] = Expand(value & 31, 31);
            rgba[i * 4 + 3] = 255;
        }
        return rgba;
    }

    /// <summary>
    /// Rounds down after adding the threshold, so the pixel's place picks between two neighbouring
    /// levels: 128 on 31 levels gives 15.56, which becomes 16 in nine of the sixteen cells and 15
    /// in seven.
    /// </summary>
    private static int Quantize(byte value, int levels, float threshold) => Math.Min(levels, (int)(value * levels / 255f + threshold));

    /// <summary>
    /// Adding half the divisor rounds to the nearest byte: 16 of 31 becomes 132, and 31 becomes
    /// 255.
    /// </summary>
    private static byte Expand(int value, int levels) => (byte)((value * 255 + levels / 2) / levels);
}
