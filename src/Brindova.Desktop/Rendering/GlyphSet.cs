using System.Text;

namespace Brindova.Desktop.Rendering;

/// <summary>
/// The characters a font atlas holds for one language: printable ASCII, which covers the digits, signs and
/// punctuation of everything the game formats (scores, coins, timers), and every character of the
/// language's texts.
/// </summary>
public static class GlyphSet
{
    private const int FirstPrintable = 0x20;
    private const int LastPrintable = 0x7E;

    /// <summary>The codepoints, in ascending order, each once.</summary>
    public static int[] For(IEnumerable<string> texts)
    {
        var codepoints = new SortedSet<int>();
        for (var c = FirstPrintable; c <= LastPrintable; c++) codepoints.Add(c);
        foreach (var text in texts)
        {
            foreach (var rune in text.EnumerateRunes())
            {
                if (!Rune.IsControl(rune)) codepoints.Add(rune.Value);
            }
        }
        return [.. codepoints];
    }
}
