/*
 * Update compares its arguments with those of the last call and, if any differs, has Build turn
 * the text into glyph indices, SplitLines cut these into line ranges, and each range become quads
 * that pair a rectangle in the node's units with a window of the font's texture. The lists are
 * refilled in place, so a caller that keeps Quads sees its contents change with the next rebuild.
 */
using System.Numerics;
using Brindova.Engine.Nodes;

namespace Brindova.Desktop.Rendering;

/// <summary>
/// The glyphs of one text node, laid out in its rectangle: lines split at '\n' and wrapped at
/// spaces to the rectangle's width, each line aligned, the block centred vertically. Kept
/// between frames and rebuilt only when the text or its settings change.
/// </summary>
public sealed class TextLayout
{
    public const float LineSpacing = 1.08f;

    private readonly List<GlyphQuad> _quads = new();
    /// <summary>
    /// One entry per rune, with -1 for a line break; _lines holds positions in this list, not in
    /// the string.
    /// </summary>
    private readonly List<int> _glyphs = new();
    private readonly List<(int Start, int End)> _lines = new();
    private string? _text;
    private LoadedFont? _font;
    private float _size;
    private RectF _rect;
    private TextAlign _align;

    public IReadOnlyList<GlyphQuad> Quads => _quads;

    /// <summary>Lays the text out unless it already is, for exactly these settings.</summary>
    public void Update(string text, LoadedFont font, float size, RectF rect, TextAlign align)
    {
        if (text == _text && font == _font && size.Equals(_size) && rect == _rect && align == _align) return;
        _text = text;
        _font = font;
        _size = size;
        _rect = rect;
        _align = align;
        Build(text, font, size, rect, align);
    }

    private void Build(string text, LoadedFont font, float size, RectF rect, TextAlign align)
    {
        _quads.Clear();
        _glyphs.Clear();
        foreach (var rune in text.EnumerateRunes()) _glyphs.Add(rune.Value == '\n' ? -1 : font.GlyphIndex(rune.Value));
        var scale = size / font.BaseSize;
        SplitLines(text, font, scale, rect.Width);

        var lineHeight = size * LineSpacing;
        // The gap after the last line is left out of the block's height. Two lines at size 100
        // take 2 * 108 - 8 = 208, so the top lies 104 above the centre.
        var top = rect.Center.Y - (_lines.Count * lineHeight - (lineHeight - size)) / 2f;
        var padding = font.Padding;
        var atlas = new Vector2(font.Texture.Width, font.Texture.Height);
        for (var l = 0; l < _lines.Count; l++)
        {
            var (start, end) = _lines[l];
            var width = Width(font, start, end) * scale;
            var x = align switch
            {
                TextAlign.Left => rect.X,
                TextAlign.Right => rect.Right - width,
                _ => rect.Center.X - width / 2f,
            };
            var y = top + l * lineHeight;
            for (var i = start; i < end; i++)
            {
                var glyph = _glyphs[i];
                var info = font.Info(glyph);
                var source = font.Rect(glyph);
                if (source.Width > 0 && source.Height > 0)
                {
                    // Target and window both grow by the padding on each side, so the border
                    // around the glyph is drawn without changing the glyph's own size or place.
                    var target = new RectF(x + (info.OffsetX - padding) * scale, y + (info.OffsetY - padding) * scale,
                        (source.Width + 2 * padding) * scale, (source.Height + 2 * padding) * scale);
                    var window = new RectF((source.X - padding) / atlas.X, (source.Y - padding) / atlas.Y,
                        (source.Width + 2 * padding) / atlas.X, (source.Height + 2 * padding) / atlas.Y);
                    _quads.Add(new GlyphQuad(target, window));
                }
                // A glyph with an empty source rectangle adds no quad but still moves the pen.
                x += font.Advance(glyph) * scale;
            }
        }
    }

    /// <summary>Lines as glyph ranges: breaks at '\n', and at the last space before a line grows wider than <paramref name="maxWidth"/>.</summary>
    private void SplitLines(string text, LoadedFont font, float scale, float maxWidth)
    {
        _lines.Clear();
        var space = font.GlyphIndex(' ');
        var start = 0;
        var lastSpace = -1;
        var width = 0f;
        for (var i = 0; i < _glyphs.Count; i++)
        {
            var glyph = _glyphs[i];
            if (glyph < 0)
            {
                _lines.Add((start, TrimEnd(start, i, space)));
                start = i + 1;
                lastSpace = -1;
                width = 0f;
                continue;
            }
            if (glyph == space) lastSpace = i;
            width += font.Advance(glyph) * scale;
            // A word wider than the rectangle stays whole when no space precedes it on its line.
            if (maxWidth > 0 && width > maxWidth && lastSpace > start)
            {
                _lines.Add((start, TrimEnd(start, lastSpace, space)));
                start = lastSpace + 1;
                lastSpace = -1;
                // Glyphs after the space were already passed, so the new line starts with their
                // width. For "ab cd" with advances of 10 and a limit of 45, "d" reaches 50: the
                // first line is (0, 2) and "cd" carries over 20.
                width = Width(font, start, i + 1) * scale;
            }
        }
        // Empty text, or a '\n' at the end, still gives an empty line here, which counts in the
        // block's height.
        _lines.Add((start, TrimEnd(start, _glyphs.Count, space)));
    }

    /// <summary>
    /// Spaces at a line's end would push right-aligned and centred text to the left; a line of
    /// spaces alone becomes empty.
    /// </summary>
    private int TrimEnd(int start, int end, int space)
    {
        while (end > start && _glyphs[end - 1] == space) end--;
        return end;
    }

    /// <summary>
    /// The sum is in the font's base size, so callers multiply it by the scale; the range must not
    /// contain a -1.
    /// </summary>
    private float Width(LoadedFont font, int start, int end)
    {
        var width = 0f;
        for (var i = start; i < end; i++) width += font.Advance(_glyphs[i]);
        return width;
    }
}
