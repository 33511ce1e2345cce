using System.Numerics;
using System.Runtime.CompilerServices;
using Brindova.Engine.Core;
using Brindova.Engine.Nodes;
using Brindova.Engine.Services;
using Raylib_cs;

namespace Brindova.Desktop.Rendering;

/// <summary>
/// Draws a node tree in drawing order: images (sprites or plain, rounded, filled rectangles) and
/// texts, clipped by their masks. Everything is drawn as transformed triangles in canvas units, so
/// position, anchor, scale and rotation all come from the node's world matrix; the viewport's
/// camera then puts the canvas into the target's pixels, so nothing is drawn at a size it is not shown at.
/// Under a software renderer every pixel drawn costs, so what opaque images cover is left out, images
/// outside their clip are skipped, and large opaque images are drawn without blending.
/// </summary>
public sealed partial class NodeRenderer
{
    private readonly DrawList _drawList = new();
    private readonly SpriteRegistry _sprites;
    private readonly FontSet _fonts;
    private readonly ILocalization _localization;
    private readonly ConditionalWeakTable<TextNode, TextLayout> _layouts = new();
    private readonly List<Vector2> _fan = new(72);
    private readonly List<Vector2> _outline = new(72);
    private readonly List<Matrix3x2> _matrices = new();
    private readonly Func<string, uint> _textureOf;
    private readonly OpaqueCover _cover;
    private RectF? _clip;
    private Viewport _viewport;

    public NodeRenderer(SpriteRegistry sprites, FontSet fonts, ILocalization localization)
    {
        _sprites = sprites;
        _fonts = fonts;
        _localization = localization;
        // Only drawing asks for art made on request: what an opaque background hides is never made.
        _textureOf = sprite => _sprites.TryFind(sprite, out var texture) ? texture.Texture.Id : 0;
        _cover = new OpaqueCover(sprite => _sprites.TryFind(sprite, out var texture) && texture.Opaque);
    }

    /// <summary>Takes in the tree as it is now and returns its signature: the same signature, the same picture.</summary>
    public ulong Prepare(Node root)
    {
        _drawList.Build(root);
        return DrawSignature.Of(_drawList.Items, _matrices, _localization, _textureOf);
    }

    /// <summary>True when opaque images of the tree last prepared cover the whole canvas: its paper would not show.</summary>
    public bool CoversCanvas(Viewport viewport) =>
        _cover.FirstShown(_drawList.Items, _matrices, new RectF(0, 0, viewport.CanvasSize.X, viewport.CanvasSize.Y)) != null;

    /// <summary>Draws the tree last prepared, its canvas letterboxed into the target by <paramref name="viewport"/>.</summary>
    public void Draw(Viewport viewport)
    {
        _viewport = viewport;
        Raylib.BeginMode2D(new Camera2D { Offset = viewport.Offset, Zoom = viewport.Scale });
        // Alpha is blended so the canvas stays opaque: a screenshot holds what the player sees.
        Rlgl.SetBlendFactorsSeparate(Rlgl.SRC_ALPHA, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.ONE, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.FUNC_ADD, Rlgl.FUNC_ADD);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        Rlgl.DisableBackfaceCulling();
        var canvas = new RectF(0, 0, viewport.CanvasSize.X, viewport.CanvasSize.Y);
        var items = _drawList.Items;
        // Blending reads every pixel under an image: an opaque one this large is cheaper drawn without it.
        var unblendedArea = canvas.Width * canvas.Height / 4f;
        for (var i = _cover.FirstShown(items, _matrices, canvas) ?? 0; i < items.Count; i++)
        {
            var item = items[i];
            // Nothing spills out of the canvas onto the bars.
            var clip = item.Clip is { } c ? c.Intersect(canvas) : canvas;
            if (clip.Width <= 0 || clip.Height <= 0) continue;
            SetClip(clip);
            switch (item.Node)
            {
                case ImageNode image:
                    if (OpaqueCover.Bounds(image.LocalRect, _matrices[i]).Intersect(clip) is { Width: <= 0 } or { Height: <= 0 }) break;
                    var unblended = _cover.OpaqueArea(image, _matrices[i], clip) is { } area && area.Width * area.Height >= unblendedArea;
                    if (unblended) SetBlending(false);
                    DrawImage(image, _matrices[i]);
                    if (unblended) SetBlending(true);
                    break;
                case TextNode text:
                    DrawText(text, _matrices[i]);
                    break;
            }
        }
        SetClip(null);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Raylib.EndBlendMode();
        Raylib.EndMode2D();
    }

    /// <summary>Blending is switched between batches: what is batched so far is drawn with the state it was batched under.</summary>
    private static void SetBlending(bool on)
    {
        Rlgl.DrawRenderBatchActive();
        if (on) Rlgl.EnableColorBlend();
        else Rlgl.DisableColorBlend();
    }

    /// <summary>Scissors to a canvas rectangle, in the target's whole pixels.</summary>
    private void SetClip(RectF? clip)
    {
        if (clip == _clip) return;
        if (_clip != null) Raylib.EndScissorMode();
        _clip = clip;
        if (clip is not { } c) return;
        var topLeft = _viewport.CanvasToScreen(new Vector2(c.X, c.Y));
        var bottomRight = _viewport.CanvasToScreen(new Vector2(c.Right, c.Bottom));
        var x = (int)MathF.Floor(topLeft.X);
        var y = (int)MathF.Floor(topLeft.Y);
        Raylib.BeginScissorMode(x, y, (int)MathF.Ceiling(bottomRight.X) - x, (int)MathF.Ceiling(bottomRight.Y) - y);
    }

    /// <summary>The node's colour times its alpha down the tree, as bytes; null when nothing would show.</summary>
    internal static Color? Tint(Node node, Rgba color)
    {
        var alpha = color.A * node.WorldAlpha;
        if (alpha <= 0.002f) return null;
        return new Color(ToByte(color.R), ToByte(color.G), ToByte(color.B), ToByte(alpha));
    }

    private static byte ToByte(float channel) => (byte)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f);

    /// <summary>
    /// A fan of points in the node's units, textured by where each point falls in the rectangle.
    /// Drawn as quads (hub and three rim points make two fan triangles) so that images and
    /// texts share one batch mode; the texture is set after Begin, which resets it.
    /// </summary>
    private static void EmitFan(uint texture, List<Vector2> fan, Matrix3x2 matrix, RectF rect, Vector2 uvOffset, Vector2 uvScale, Color color)
    {
        if (fan.Count < 3) return;
        var hub = fan[0];
        for (var i = 1; i + 1 < fan.Count; i += 2)
        {
            var last = Math.Min(i + 2, fan.Count - 1);
            Rlgl.CheckRenderBatchLimit(4);
            Rlgl.Begin(DrawMode.Quads);
            Rlgl.SetTexture(texture);
            Rlgl.Color4ub(color.R, color.G, color.B, color.A);
            Vertex(hub, matrix, rect, uvOffset, uvScale);
            Vertex(fan[i], matrix, rect, uvOffset, uvScale);
            Vertex(fan[i + 1], matrix, rect, uvOffset, uvScale);
            Vertex(fan[last], matrix, rect, uvOffset, uvScale);
            Rlgl.End();
        }
        Rlgl.SetTexture(0);
    }

    private static void Vertex(Vector2 local, Matrix3x2 matrix, RectF rect, Vector2 uvOffset, Vector2 uvScale)
    {
        var t = new Vector2((local.X - rect.X) / rect.Width, (local.Y - rect.Y) / rect.Height);
        var uv = uvOffset + t * uvScale;
        var p = Vector2.Transform(local, matrix);
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex2f(p.X, p.Y);
    }
}
