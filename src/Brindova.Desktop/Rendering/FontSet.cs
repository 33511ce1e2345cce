using Brindova.Engine.Services;
using Raylib_cs;

namespace Brindova.Desktop.Rendering;

/// <summary>
/// The two font slots texts ask for: "main" (the friendly face of the game) and "second" (for
/// languages the first one does not suit). Fonts are rasterised large and filtered so that they
/// stay crisp at any size on the canvas.
/// </summary>
public sealed class FontSet : IDisposable
{
    public const string Main = "main";
    public const string Second = "second";
    public const int BaseSize = 128;

    public static readonly IReadOnlyList<(string Slot, string File)> Files =
    [
        (Main, "Comfortaa-Bold.ttf"),
        (Second, "DejaVuSans-Bold.ttf"),
    ];

    private readonly Dictionary<string, LoadedFont> _fonts = new(StringComparer.Ordinal);
    private readonly List<Font> _owned = new();

    public FontSet(string folder, ILog log)
    {
        var codepoints = Codepoints();
        foreach (var (slot, file) in Files)
        {
            var path = Path.Combine(folder, file);
            if (!File.Exists(path))
            {
                log.Error($"Font {file} is missing from {folder}; texts in the \"{slot}\" slot use the built-in font");
                _fonts[slot] = new LoadedFont(Raylib.GetFontDefault());
                continue;
            }
            var font = Raylib.LoadFontEx(path, BaseSize, codepoints, codepoints.Length);
            var texture = font.Texture;
            Raylib.GenTextureMipmaps(ref texture);
            font.Texture = texture;
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
            _owned.Add(font);
            _fonts[slot] = new LoadedFont(font);
        }
    }

    /// <summary>The font of a slot; unknown slots use the main font.</summary>
    public LoadedFont Get(string slot) => _fonts.TryGetValue(slot, out var font) ? font : _fonts[Main];

    /// <summary>Latin-1, Latin Extended-A (Turkish and central European), Cyrillic, and common punctuation.</summary>
    public static int[] Codepoints()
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

    public void Dispose()
    {
        for (var i = _owned.Count - 1; i >= 0; i--) Raylib.UnloadFont(_owned[i]);
        _owned.Clear();
        _fonts.Clear();
    }
}
