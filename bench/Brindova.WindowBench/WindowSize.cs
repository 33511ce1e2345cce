/*
 * Carries a window size as WIDTHxHEIGHT text to and from command lines and xdotool; Parse reads
 * back what ToString writes for sizes of at least 1x1.
 */
using System.Globalization;

namespace Brindova.WindowBench;

/// <summary>A window's size in pixels, written as the game's --window option writes it: "540x960".</summary>
public readonly record struct WindowSize(int Width, int Height)
{
    public static readonly WindowSize Portrait = new(540, 960);
    public static readonly WindowSize LargePortrait = new(1080, 1920);

    public static WindowSize? Parse(string text)
    {
        var parts = text.Split('x');
        if (parts.Length != 2) return null;
        // NumberStyles.None admits digits only, so "-5x960" and " 540x960" give null, and "0x960"
        // does too through the check against 1.
        if (!int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var width) || width < 1) return null;
        if (!int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var height) || height < 1) return null;
        return new WindowSize(width, height);
    }

    public override string ToString() => $"{Width.ToString(CultureInfo.InvariantCulture)}x{Height.ToString(CultureInfo.InvariantCulture)}";
}
