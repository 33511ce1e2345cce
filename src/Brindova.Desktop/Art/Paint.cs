using System.Numerics;
using Brindova.Engine.Nodes;

namespace Brindova.Desktop.Art;

/// <summary>The colour a painter lays at a design point: solid, or gradients through colour stops.</summary>
public delegate Rgba Paint(Vector2 point);

public static class Paints
{
    public static Paint Solid(Rgba color) => _ => color;

    public static Paint Solid(string hex) => Solid(Rgba.FromHex(hex));

    /// <summary>A gradient along the line from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public static Paint Linear(Vector2 from, Vector2 to, params (float At, Rgba Color)[] stops)
    {
        var axis = to - from;
        var lengthSquared = MathF.Max(axis.LengthSquared(), 1e-6f);
        return p => Sample(stops, Vector2.Dot(p - from, axis) / lengthSquared);
    }

    public static Paint Vertical(float top, float bottom, params (float At, Rgba Color)[] stops) =>
        Linear(new Vector2(0, top), new Vector2(0, bottom), stops);

    public static Paint Horizontal(float left, float right, params (float At, Rgba Color)[] stops) =>
        Linear(new Vector2(left, 0), new Vector2(right, 0), stops);

    /// <summary>A gradient from the centre out to <paramref name="radius"/> (an ellipse when the radii differ).</summary>
    public static Paint Radial(Vector2 center, Vector2 radius, params (float At, Rgba Color)[] stops) =>
        p => Sample(stops, ((p - center) / radius).Length());

    public static (float, Rgba) Stop(float at, string hex, float alpha = 1f) => (at, Rgba.FromHex(hex).WithAlpha(alpha));

    private static Rgba Sample((float At, Rgba Color)[] stops, float t)
    {
        if (t <= stops[0].At) return stops[0].Color;
        for (var i = 1; i < stops.Length; i++)
        {
            if (t > stops[i].At) continue;
            var (a, ca) = stops[i - 1];
            var (b, cb) = stops[i];
            var u = b > a ? (t - a) / (b - a) : 1f;
            return Rgba.Lerp(ca, cb, u * u * (3f - 2f * u));
        }
        return stops[^1].Color;
    }
}
