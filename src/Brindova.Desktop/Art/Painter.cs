using System.Numerics;
using Brindova.Engine.Nodes;

namespace Brindova.Desktop.Art;

/// <summary>
/// Paints a sprite into an RGBA buffer. Art is drawn in design units (the sprite's size on the
/// canvas) and rasterised at <see cref="PixelsPerUnit"/>, with smooth edges from the shapes'
/// distances. Colours are straight (not premultiplied) alpha.
/// </summary>
public sealed class Painter
{
    private readonly float[] _pixels;

    public Painter(Vector2 designSize, float pixelsPerUnit = 1f)
    {
        DesignSize = designSize;
        PixelsPerUnit = pixelsPerUnit;
        (Width, Height) = PixelSize(designSize, pixelsPerUnit);
        _pixels = new float[Width * Height * 4];
    }

    /// <summary>The pixels a painter of this design size and density holds.</summary>
    public static (int Width, int Height) PixelSize(Vector2 designSize, float pixelsPerUnit) =>
        (Math.Max(1, (int)MathF.Round(designSize.X * pixelsPerUnit)), Math.Max(1, (int)MathF.Round(designSize.Y * pixelsPerUnit)));

    public Vector2 DesignSize { get; }
    public float PixelsPerUnit { get; }
    public int Width { get; }
    public int Height { get; }

    public void Fill(Paint paint) => Fill(Shape.Rect(new RectF(0, 0, DesignSize.X, DesignSize.Y)), paint);

    /// <summary>Lays <paramref name="paint"/> over the shape with an anti-aliased edge, at <paramref name="opacity"/>.</summary>
    public void Fill(Shape shape, Paint paint, float opacity = 1f) =>
        Cover(shape.Bounds, 1f / PixelsPerUnit, p => Math.Clamp(0.5f - shape.Distance(p) * PixelsPerUnit, 0f, 1f) * opacity, paint);

    public void Fill(Shape shape, string hex, float opacity = 1f) => Fill(shape, Paints.Solid(hex), opacity);

    /// <summary>A soft shadow (or glow) of the shape: full strength inside, fading out over <paramref name="blur"/> design units.</summary>
    public void Shadow(Shape shape, Rgba color, Vector2 offset, float blur)
    {
        var moved = shape.Offset(offset);
        var soft = MathF.Max(blur, 1f / PixelsPerUnit);
        Cover(Shape.Inflate(moved.Bounds, soft), 1f / PixelsPerUnit, p =>
        {
            var t = Math.Clamp((moved.Distance(p) + soft) / (2f * soft), 0f, 1f);
            return 1f - t * t * (3f - 2f * t);
        }, _ => color);
    }

    /// <summary>A line along the shape's edge, <paramref name="width"/> design units wide, centred on the edge.</summary>
    public void Stroke(Shape shape, float width, Paint paint, float opacity = 1f) =>
        Cover(Shape.Inflate(shape.Bounds, width), 1f / PixelsPerUnit,
            p => Math.Clamp(0.5f - (MathF.Abs(shape.Distance(p)) - width / 2f) * PixelsPerUnit, 0f, 1f) * opacity, paint);

    /// <summary>Fine grain on everything painted so far: flat colours look baked, not printed.</summary>
    public void Grain(float amount, int seed)
    {
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                var i = (y * Width + x) * 4;
                if (_pixels[i + 3] <= 0f) continue;
                var n = (Hash(x, y, seed) - 0.5f) * amount;
                _pixels[i] = Math.Clamp(_pixels[i] + n, 0f, 1f);
                _pixels[i + 1] = Math.Clamp(_pixels[i + 1] + n, 0f, 1f);
                _pixels[i + 2] = Math.Clamp(_pixels[i + 2] + n, 0f, 1f);
            }
        }
    }

    /// <summary>The colour at a pixel, for checks of painted art.</summary>
    public Rgba PixelAt(int x, int y)
    {
        var i = (y * Width + x) * 4;
        return new Rgba(_pixels[i], _pixels[i + 1], _pixels[i + 2], _pixels[i + 3]);
    }

    /// <summary>
    /// The finished RGBA bytes. Fully transparent pixels take the colour of their painted
    /// neighbours, so that filtering at the edges does not pull in a dark fringe.
    /// </summary>
    public byte[] ToRgba()
    {
        BleedEdges(passes: 3);
        var bytes = new byte[_pixels.Length];
        for (var i = 0; i < _pixels.Length; i++) bytes[i] = (byte)MathF.Round(Math.Clamp(_pixels[i], 0f, 1f) * 255f);
        return bytes;
    }

    /// <summary>Runs over the pixels of <paramref name="bounds"/>: coverage at each pixel centre, then "over" blending.</summary>
    private void Cover(RectF bounds, float pixelSize, Func<Vector2, float> coverage, Paint paint)
    {
        var x0 = Math.Max(0, (int)MathF.Floor(bounds.X * PixelsPerUnit) - 1);
        var y0 = Math.Max(0, (int)MathF.Floor(bounds.Y * PixelsPerUnit) - 1);
        var x1 = Math.Min(Width, (int)MathF.Ceiling(bounds.Right * PixelsPerUnit) + 1);
        var y1 = Math.Min(Height, (int)MathF.Ceiling(bounds.Bottom * PixelsPerUnit) + 1);
        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < x1; x++)
            {
                var p = new Vector2((x + 0.5f) * pixelSize, (y + 0.5f) * pixelSize);
                var a = coverage(p);
                if (a <= 0f) continue;
                var color = paint(p);
                Blend((y * Width + x) * 4, color, color.A * a);
            }
        }
    }

    private void Blend(int i, Rgba color, float alpha)
    {
        if (alpha <= 0f) return;
        var below = _pixels[i + 3] * (1f - alpha);
        var outAlpha = alpha + below;
        _pixels[i] = (color.R * alpha + _pixels[i] * below) / outAlpha;
        _pixels[i + 1] = (color.G * alpha + _pixels[i + 1] * below) / outAlpha;
        _pixels[i + 2] = (color.B * alpha + _pixels[i + 2] * below) / outAlpha;
        _pixels[i + 3] = outAlpha;
    }

    private void BleedEdges(int passes)
    {
        var source = new float[_pixels.Length];
        for (var pass = 0; pass < passes; pass++)
        {
            Array.Copy(_pixels, source, _pixels.Length);
            for (var y = 0; y < Height; y++)
            {
                for (var x = 0; x < Width; x++)
                {
                    var i = (y * Width + x) * 4;
                    if (source[i + 3] > 0f) continue;
                    float r = 0, g = 0, b = 0, weight = 0;
                    for (var dy = -1; dy <= 1; dy++)
                    {
                        for (var dx = -1; dx <= 1; dx++)
                        {
                            var nx = x + dx;
                            var ny = y + dy;
                            if (nx < 0 || ny < 0 || nx >= Width || ny >= Height) continue;
                            var j = (ny * Width + nx) * 4;
                            if (source[j + 3] <= 0f && !(source[j] + source[j + 1] + source[j + 2] > 0f)) continue;
                            r += source[j];
                            g += source[j + 1];
                            b += source[j + 2];
                            weight++;
                        }
                    }
                    if (weight == 0) continue;
                    _pixels[i] = r / weight;
                    _pixels[i + 1] = g / weight;
                    _pixels[i + 2] = b / weight;
                }
            }
        }
    }

    private static float Hash(int x, int y, int seed)
    {
        var h = unchecked((uint)(x * 374761393 + y * 668265263 + seed * 982451653));
        h = (h ^ (h >> 13)) * 1274126177u;
        h ^= h >> 16;
        return (h & 0xFFFFFF) / (float)0x1000000;
    }
}
