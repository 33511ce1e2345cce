using System.Numerics;
using Brindova.Engine.Nodes;

namespace Brindova.Desktop.Rendering;

/// <summary>
/// Which images hide what lies under them: an opaque sprite drawn whole, upright and at full alpha.
/// Opaque images that span the canvas's width and together cover its height (a background, the saga
/// map's worlds) hide every item drawn before them, which then need not be drawn at all.
/// </summary>
public sealed class OpaqueCover
{
    /// <summary>The frame's bands so far, as (top, bottom) in canvas units.</summary>
    private readonly List<Vector2> _bands = new();
    private readonly Func<string, bool> _isOpaqueSprite;
    private static readonly Comparison<Vector2> ByTop = (a, b) => a.X.CompareTo(b.X);

    /// <param name="isOpaqueSprite">Whether a sprite id draws a texture without a single transparent pixel.</param>
    public OpaqueCover(Func<string, bool> isOpaqueSprite) => _isOpaqueSprite = isOpaqueSprite;

    /// <summary>The canvas rectangle an image fills with opaque pixels within its clip; null when it lets through any of what lies under it.</summary>
    public RectF? OpaqueArea(ImageNode image, Matrix3x2 matrix, RectF clip)
    {
        if (image.Sprite == null || image.FillAmount < 1f || NodeRenderer.Tint(image, image.Color) is not { A: 255 }) return null;
        // Turned, the image's rectangle no longer lines up with the bands it would cover.
        if (MathF.Abs(matrix.M12) > 1e-5f || MathF.Abs(matrix.M21) > 1e-5f) return null;
        if (!_isOpaqueSprite(image.Sprite)) return null;
        return Bounds(image.LocalRect, matrix).Intersect(clip);
    }

    /// <summary>
    /// The index of the first opaque image of those that span the canvas's width and, drawn from there on,
    /// cover its height between them: nothing drawn before it shows. Null when the canvas is not covered.
    /// </summary>
    public int? FirstShown(IReadOnlyList<DrawItem> items, IReadOnlyList<Matrix3x2> matrices, RectF canvas)
    {
        _bands.Clear();
        for (var i = items.Count - 1; i >= 0; i--)
        {
            if (items[i].Node is not ImageNode image) continue;
            var clip = items[i].Clip is { } c ? c.Intersect(canvas) : canvas;
            if (OpaqueArea(image, matrices[i], clip) is not { } area || area.X > canvas.X || area.Right < canvas.Right || area.Height <= 0) continue;
            _bands.Add(new Vector2(area.Y, area.Bottom));
            if (CoverHeight(canvas)) return i;
        }
        return null;
    }

    /// <summary>The axis-aligned canvas rectangle that holds a rectangle in a node's units.</summary>
    public static RectF Bounds(RectF rect, Matrix3x2 matrix)
    {
        var a = Vector2.Transform(new Vector2(rect.X, rect.Y), matrix);
        var b = Vector2.Transform(new Vector2(rect.Right, rect.Y), matrix);
        var c = Vector2.Transform(new Vector2(rect.X, rect.Bottom), matrix);
        var d = Vector2.Transform(new Vector2(rect.Right, rect.Bottom), matrix);
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return new RectF(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    private bool CoverHeight(RectF canvas)
    {
        _bands.Sort(ByTop);
        var reached = canvas.Y;
        foreach (var band in _bands)
        {
            if (band.X > reached) return false;
            reached = MathF.Max(reached, band.Y);
        }
        return reached >= canvas.Bottom;
    }
}
