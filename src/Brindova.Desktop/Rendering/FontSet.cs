using Brindova.Engine.Services;
using Raylib_cs;

namespace Brindova.Desktop.Rendering;

/// <summary>
/// The two font slots texts ask for: "main" (the friendly face of the game) and "second" (for
/// languages the first one does not suit). Fonts are rasterised large, as large as the window shows
/// them at most, and filtered so that they stay crisp at any size on the canvas. A slot's font is
/// loaded when a text first asks for it (most players never see the second one), with only the
/// glyphs the current language writes with; another language loads them again.
/// </summary>
public sealed unsafe class FontSet : IDisposable
{
    public const string Main = "main";
    public const string Second = "second";
    /// <summary>The size fonts are rasterised at for a window that shows the canvas at full size.</summary>
    public const int BaseSize = 128;

    public static readonly IReadOnlyList<(string Slot, string File)> Files =
    [
        (Main, "Comfortaa-Bold.ttf"),
        (Second, "DejaVuSans-Bold.ttf"),
    ];

    private readonly Dictionary<string, LoadedFont> _fonts = new(StringComparer.Ordinal);
    private readonly List<Font> _owned = new();
    private readonly string _folder;
    private readonly ILocalization _localization;
    private readonly ILog _log;
    private int _size;
    private int[]? _codepoints;

    /// <param name="detail">How finely the window shows the canvas (see <see cref="RenderDetail"/>).</param>
    public FontSet(string folder, ILocalization localization, ILog log, float detail = 1f)
    {
        _folder = folder;
        _localization = localization;
        _log = log;
        _size = SizeFor(detail);
        _localization.LanguageChanged += OnLanguageChanged;
    }

    /// <summary>Rasterises the fonts again at the size for <paramref name="detail"/>, each when a text next asks for it.</summary>
    public void SetDetail(float detail)
    {
        var size = SizeFor(detail);
        if (size == _size) return;
        _size = size;
        Unload();
    }

    private static int SizeFor(float detail) => Math.Max(16, (int)MathF.Round(BaseSize * detail));

    private void OnLanguageChanged()
    {
        _codepoints = null;
        Unload();
    }

    /// <summary>The font of a slot, loaded on first use; unknown slots use the main font.</summary>
    public LoadedFont Get(string slot)
    {
        if (_fonts.TryGetValue(slot, out var font)) return font;
        var file = Files.FirstOrDefault(f => f.Slot == slot).File;
        font = file == null ? Get(Main) : Load(slot, file);
        _fonts[slot] = font;
        return font;
    }

    private LoadedFont Load(string slot, string file)
    {
        var path = Path.Combine(_folder, file);
        if (!File.Exists(path))
        {
            _log.Error($"Font {file} is missing from {_folder}; texts in the \"{slot}\" slot use the built-in font");
            return new LoadedFont(Raylib.GetFontDefault());
        }
        _codepoints ??= GlyphSet.For(_localization.Texts);
        var font = Raylib.LoadFontEx(path, _size, _codepoints, _codepoints.Length);
        if (font.Texture.Id == 0 || font.Glyphs == null)
        {
            _log.Error($"Font {file} could not be read; texts in the \"{slot}\" slot use the built-in font");
            return new LoadedFont(Raylib.GetFontDefault());
        }
        FreeGlyphImages(font.Glyphs, font.GlyphCount);
        var texture = font.Texture;
        Raylib.GenTextureMipmaps(ref texture);
        font.Texture = texture;
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        _owned.Add(font);
        _log.Info($"Font {file} loaded at {_size} px, {font.GlyphCount} glyphs for {_localization.CurrentLanguage}, an atlas of {font.Texture.Width}x{font.Texture.Height}");
        return new LoadedFont(font);
    }

    /// <summary>The atlas holds every glyph: the loader's own copy of each is never read again.</summary>
    private static void FreeGlyphImages(GlyphInfo* glyphs, int count)
    {
        for (var i = 0; i < count; i++)
        {
            Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = default;
        }
    }

    public void Dispose()
    {
        _localization.LanguageChanged -= OnLanguageChanged;
        Unload();
    }

    private void Unload()
    {
        for (var i = _owned.Count - 1; i >= 0; i--) Raylib.UnloadFont(_owned[i]);
        _owned.Clear();
        _fonts.Clear();
    }
}
