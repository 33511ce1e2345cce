/*
 * Draws a text node as textured quads taken from a glyph layout that is cached per node. DrawText
 * resolves the string and the font and lets the layout rebuild itself if its inputs changed.
 * EmitGlyphs then draws the same quads several times: shifted copies in the outline colour first,
 * the unshifted text last, so that the fill covers the outline.
 */
using System.Numerics;
using Brindova.Engine.Nodes;
using Raylib_cs;

namespace Brindova.Desktop.Rendering;

public sealed partial class NodeRenderer
{
    /// <summary>Directions of the copies that make an outline; enough of them that thick outlines stay round.</summary>
    private static readonly Vector2[] OutlineDirections = Enumerable.Range(0, 16)
        .Select(i => new Vector2(MathF.Cos(i * MathF.PI / 8f), MathF.Sin(i * MathF.PI / 8f)))
        .ToArray();

    private void DrawText(TextNode node, Matrix3x2 matrix)
    {
        if (Tint(node, node.Color) is not { } color) return;
        var text = node.Resolve(_localization);
        if (text.Length == 0 || node.FontSize <= 0f) return;

        var font = _fonts.Get(node.Font);
        // The table holds its nodes weakly, so a layout goes away with its node and needs no
        // removal.
        var layout = _layouts.GetOrCreateValue(node);
        layout.Update(text, font, node.FontSize, node.LocalRect, node.Align);
        if (layout.Quads.Count == 0) return;

        var texture = font.Texture.Id;
        if (node.OutlineWidth > 0f && Tint(node, node.OutlineColor) is { } outline)
        {
            // The shift is in the node's units, so the outline scales and turns with the text. At
            // width 2 the first copy moves by (2, 0) and the fifth by (0, 2).
            foreach (var direction in OutlineDirections) EmitGlyphs(texture, layout, matrix, direction * node.OutlineWidth, outline);
        }
        EmitGlyphs(texture, layout, matrix, Vector2.Zero, color);
    }

    private static void EmitGlyphs(uint texture, TextLayout layout, Matrix3x2 matrix, Vector2 shift, Color color)
    {
        var quads = layout.Quads;
        for (var i = 0; i < quads.Count; i++)
        {
            var (target, source) = quads[i];
            var a = Vector2.Transform(new Vector2(target.X, target.Y) + shift, matrix);
            var b = Vector2.Transform(new Vector2(target.X, target.Bottom) + shift, matrix);
            var c = Vector2.Transform(new Vector2(target.Right, target.Bottom) + shift, matrix);
            var d = Vector2.Transform(new Vector2(target.Right, target.Y) + shift, matrix);
            // A full batch is flushed here, before the quad begins, so that its four vertices stay
            // together.
            Rlgl.CheckRenderBatchLimit(4);
            Rlgl.Begin(DrawMode.Quads);
            Rlgl.SetTexture(texture);
            Rlgl.Color4ub(color.R, color.G, color.B, color.A);
            Rlgl.TexCoord2f(source.X, source.Y);
            Rlgl.Vertex2f(a.X, a.Y);
            Rlgl.TexCoord2f(source.X, source.Bottom);
            Rlgl.Vertex2f(b.X, b.Y);
            Rlgl.TexCoord2f(source.Right, source.Bottom);
            Rlgl.Vertex2f(c.X, c.Y);
            Rlgl.TexCoord2f(source.Right, source.Y);
            Rlgl.Vertex2f(d.X, d.Y);
            Rlgl.End();
        }
        Rlgl.SetTexture(0);
    }
}
