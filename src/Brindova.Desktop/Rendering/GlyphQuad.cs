using Brindova.Engine.Nodes;

namespace Brindova.Desktop.Rendering;

/// <summary>One glyph placed in a text node's own units, with its window of the font atlas (texture fractions).</summary>
public readonly record struct GlyphQuad(RectF Target, RectF Source);
