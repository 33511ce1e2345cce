using Raylib_cs;

namespace Brindova.Desktop.Rendering;

/// <summary>A font atlas with a fast codepoint → glyph lookup.</summary>
public sealed unsafe class LoadedFont
{
    private readonly Dictionary<int, int> _glyphByCodepoint = new();
    private readonly int _fallback;

    public LoadedFont(Font font)
    {
        Font = font;
        for (var i = 0; i < font.GlyphCount; i++) _glyphByCodepoint.TryAdd(font.Glyphs[i].Value, i);
        _fallback = _glyphByCodepoint.GetValueOrDefault('?', 0);
    }

    public Font Font { get; }
    public float BaseSize => Font.BaseSize;
    public int Padding => Font.GlyphPadding;
    public Texture2D Texture => Font.Texture;

    /// <summary>The glyph of a codepoint, or the font's question mark when it has none.</summary>
    public int GlyphIndex(int codepoint) => _glyphByCodepoint.TryGetValue(codepoint, out var index) ? index : _fallback;

    public float Advance(int glyph)
    {
        var info = Font.Glyphs[glyph];
        return info.AdvanceX != 0 ? info.AdvanceX : Font.Recs[glyph].Width;
    }

    public GlyphInfo Info(int glyph) => Font.Glyphs[glyph];

    public Rectangle Rect(int glyph) => Font.Recs[glyph];
}
