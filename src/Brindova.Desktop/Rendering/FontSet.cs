using Brindova.Desktop.Platform;
using Brindova.Engine.Services;
using Raylib_cs;

namespace Brindova.Desktop.Rendering;

/// <summary>
/// The two font slots texts ask for: "main" (the friendly face of the game) and "second" (for
/// languages the first one does not suit). Fonts are rasterised large, as large as the window shows
/// them at most, and filtered so that they stay crisp at any size on the canvas. A slot's font is
/// loaded when a text first asks for it: most players never see the second one.
/// </summary>
public sealed unsafe class FontSet : IDisposable
{
    public const string Main = "main";
    public const string Second = "second";
    /// <summary>The size fonts are rasterised at for a window that shows the canvas at full size.</summary>
    public const int BaseSize = 128;
    /// <summary>Raylib's own padding around each glyph in the atlas, room for the filtering of its edges.</summary>
    private const int GlyphPadding = 4;

    public static readonly IReadOnlyList<(string Slot, string File)> Files =
    [
        (Main, "Comfortaa-Bold.ttf"),
        (Second, "DejaVuSans-Bold.ttf"),
    ];

    private readonly Dictionary<string, LoadedFont> _fonts = new(StringComparer.Ordinal);
    private readonly List<Font> _owned = new();
    private readonly string _folder;
    private readonly ILog _log;
    private int _size;
    private int[]? _codepoints;

    /// <param name="detail">How finely the window shows the canvas (see <see cref="RenderDetail"/>).</param>
    public FontSet(string folder, ILog log, float detail = 1f)
    {
        _folder = folder;
        _log = log;
        _size = SizeFor(detail);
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
        _codepoints ??= Codepoints();
        var font = LoadOneChannel(path) ?? LoadTwoChannels(path, file);
        var texture = font.Texture;
        Raylib.GenTextureMipmaps(ref texture);
        font.Texture = texture;
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        _owned.Add(font);
        _log.Info($"Font {file} loaded at {_size} px");
        return new LoadedFont(font);
    }

    /// <summary>
    /// The glyphs packed into an atlas of one byte a pixel, their coverage, which the texture reads as the
    /// alpha of white; null when the atlas cannot be made so.
    /// </summary>
    private Font? LoadOneChannel(string path)
    {
        byte[] data;
        try
        {
            data = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        GlyphInfo* glyphs;
        fixed (byte* bytes = data)
        fixed (int* codepoints = _codepoints)
            glyphs = Raylib.LoadFontData(bytes, data.Length, _size, codepoints, _codepoints!.Length, FontType.Default);
        if (glyphs == null) return null;
        var count = _codepoints.Length;
        Rectangle* recs;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, count, _size, GlyphPadding, packMethod: 0);
        if (atlas.Data == null)
        {
            Raylib.UnloadFontData(glyphs, count);
            Raylib.MemFree(recs);
            return null;
        }
        FreeGlyphImages(glyphs, count);
        // The atlas is grey and alpha, the grey always white: its alpha bytes alone are the glyphs.
        var coverage = new byte[atlas.Width * atlas.Height];
        var grayAlpha = (byte*)atlas.Data;
        for (var i = 0; i < coverage.Length; i++) coverage[i] = grayAlpha[i * 2 + 1];
        uint id;
        fixed (byte* pixels = coverage) id = Rlgl.LoadTexture(pixels, atlas.Width, atlas.Height, PixelFormat.UncompressedGrayscale, 1);
        var texture = new Texture2D { Id = id, Width = atlas.Width, Height = atlas.Height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayscale };
        Raylib.UnloadImage(atlas);
        if (id == 0 || !TextureSwizzle.TryAlphaFromRed(id))
        {
            if (id != 0) Rlgl.UnloadTexture(id);
            Raylib.UnloadFontData(glyphs, count);
            Raylib.MemFree(recs);
            return null;
        }
        return new Font { BaseSize = _size, GlyphCount = count, GlyphPadding = GlyphPadding, Texture = texture, Recs = recs, Glyphs = glyphs };
    }

    /// <summary>Raylib's own loading: an atlas of two bytes a pixel.</summary>
    private Font LoadTwoChannels(string path, string file)
    {
        _log.Info($"Font {file}: no atlas of one byte a pixel here (the font data or OpenGL refused it); Raylib loads it with two");
        var font = Raylib.LoadFontEx(path, _size, _codepoints!, _codepoints!.Length);
        FreeGlyphImages(font.Glyphs, font.GlyphCount);
        return font;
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

    public void Dispose() => Unload();

    private void Unload()
    {
        for (var i = _owned.Count - 1; i >= 0; i--) Raylib.UnloadFont(_owned[i]);
        _owned.Clear();
        _fonts.Clear();
    }
}
