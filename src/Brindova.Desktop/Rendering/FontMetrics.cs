using Raylib_cs;

namespace Brindova.Desktop.Rendering;

/// <summary>
/// The advances of the desktop's fonts, read from the font files without a window (no atlas, no
/// GL), so that text widths can be checked headless with the numbers the renderer lays out with.
/// It reads every character any language may write with: an advance does not depend on the other glyphs loaded.
/// </summary>
public sealed unsafe class FontMetrics
{
    private readonly Dictionary<string, Dictionary<int, float>> _advances = new(StringComparer.Ordinal);

    public FontMetrics(string folder)
    {
        var codepoints = Codepoints();
        foreach (var (slot, file) in FontSet.Files)
        {
            var data = File.ReadAllBytes(Path.Combine(folder, file));
            var advances = new Dictionary<int, float>();
            fixed (byte* bytes = data)
            fixed (int* points = codepoints)
            {
                var glyphs = Raylib.LoadFontData(bytes, data.Length, FontSet.BaseSize, points, codepoints.Length, FontType.Default);
                for (var i = 0; i < codepoints.Length; i++) advances[glyphs[i].Value] = glyphs[i].AdvanceX != 0 ? glyphs[i].AdvanceX : glyphs[i].Image.Width;
                Raylib.UnloadFontData(glyphs, codepoints.Length);
            }
            _advances[slot] = advances;
        }
    }

    /// <summary>The widths of the lines <paramref name="text"/> is laid out in, wrapped at spaces to <paramref name="maxWidth"/> as the renderer wraps it.</summary>
    public IReadOnlyList<float> LineWidths(string font, string text, float size, float maxWidth)
    {
        var advances = _advances.TryGetValue(font, out var found) ? found : _advances[FontSet.Main];
        var scale = size / FontSet.BaseSize;
        var fallback = advances.GetValueOrDefault('?');
        var lines = new List<float>();
        foreach (var paragraph in text.Split('\n'))
        {
            var line = 0f;
            foreach (var word in paragraph.Split(' '))
            {
                var width = 0f;
                foreach (var rune in word.EnumerateRunes()) width += advances.GetValueOrDefault(rune.Value, fallback) * scale;
                var joined = line == 0f ? width : line + advances[' '] * scale + width;
                if (line > 0f && maxWidth > 0 && joined > maxWidth)
                {
                    lines.Add(line);
                    line = width;
                }
                else
                {
                    line = joined;
                }
            }
            lines.Add(line);
        }
        return lines;
    }

    /// <summary>Latin-1, Latin Extended-A (Turkish and central European), Cyrillic, and common punctuation.</summary>
    private static int[] Codepoints()
    {
        var list = new List<int>();
        AddRange(list, 0x20, 0x7E);
        AddRange(list, 0xA0, 0x17F);
        AddRange(list, 0x400, 0x45F);
        AddRange(list, 0x490, 0x491);
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x201E, 0x2022, 0x2026, 0x20AC, 0x2116]);
        return list.ToArray();
    }

    private static void AddRange(List<int> list, int first, int last)
    {
        for (var c = first; c <= last; c++) list.Add(c);
    }
}
