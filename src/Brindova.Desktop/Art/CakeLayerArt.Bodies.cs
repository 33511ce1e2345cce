using System.Numerics;
using Brindova.Engine.Nodes;
using static Brindova.Desktop.Art.Paints;

namespace Brindova.Desktop.Art;

/// <summary>The layers that stack up: sponges, creams, jams, mousse, crusts, pastry and honey layers.</summary>
public static partial class CakeLayerArt
{
    /// <summary>A round layer seen a little from above: its side and, below it, the front half of its bottom face.</summary>
    private static Shape Cylinder(float halfWidth, float depth, float top, float bottom) =>
        Shape.Rect(new RectF(Cx - halfWidth, top, halfWidth * 2, bottom - top))
            .Union(Shape.Ellipse(new Vector2(Cx, bottom), new Vector2(halfWidth, depth)));

    private static Shape Face(float halfWidth, float depth, float y) => Shape.Ellipse(new Vector2(Cx, y), new Vector2(halfWidth, depth));

    /// <summary>The front strip of a round layer between two heights, following its curve.</summary>
    private static Shape Band(float halfWidth, float depth, float top, float bottom) =>
        Cylinder(halfWidth, depth, top, bottom).Subtract(Face(halfWidth, depth, top));

    /// <summary>Light from the upper left: dark edge, lit side, a softer middle and the far edge in shade.</summary>
    private static Paint SideLight(float halfWidth, Rgba color) => Horizontal(Cx - halfWidth, Cx + halfWidth,
        (0f, Dark(color, 0.32f)), (0.22f, Light(color, 0.14f)), (0.55f, color), (0.86f, Dark(color, 0.16f)), (1f, Dark(color, 0.36f)));

    private static void Body(LayerCanvas c, Stack s, LayerDesign d, int seed)
    {
        var halfWidth = BaseHalfWidth * d.Width;
        var depth = halfWidth * DepthRatio;
        var bottom = s.Top;
        var top = bottom - d.Height * s.Scale;
        var body = Cylinder(halfWidth, depth, top, bottom);
        c.Shadow(body, ShadowColor.WithAlpha(0.26f), new Vector2(0, 3), 6f);
        c.Fill(body, SideLight(halfWidth, d.Main));

        s.Top = top;
        s.HalfWidth = halfWidth;
        s.BodyTop = top;
        s.BodyBottom = bottom;
        s.Body = body;

        switch (d.Kind)
        {
            case LayerKind.Sponge: SpongeCrumb(c, s, d.Main, seed); break;
            case LayerKind.Cream: CreamEdge(c, s, d.Main); break;
            case LayerKind.Jam or LayerKind.Ganache: Gloss(c, s, 0.5f, d.Kind == LayerKind.Jam ? 0.45f : 0.3f); break;
            case LayerKind.Mousse: MousseSheen(c, s); break;
            case LayerKind.Crust: Speckles(c, s, d.Main, seed, (int)(s.BodyHeight * halfWidth / 14f)); break;
            case LayerKind.Pastry: PastryFlakes(c, s, d.Main, seed); break;
            case LayerKind.Honey: HoneyCream(c, s, d.Main); break;
        }

        var face = Face(halfWidth, depth, top);
        var faceColor = d.Kind == LayerKind.Honey ? HoneyCreamColor : d.Main;
        c.Fill(face, Radial(new Vector2(Cx - halfWidth * 0.35f, top - depth * 0.4f), new Vector2(halfWidth * 1.5f, depth * 2.4f),
            (0f, Light(faceColor, 0.32f)), (1f, Light(faceColor, 0.04f))));
        c.Stroke(face, 1.3f, Dark(faceColor, 0.3f), 0.35f);
        if (d.Kind == LayerKind.Sponge) Pores(c, s, d.Main, seed + 3, 0.8f, 10);
    }

    /// <summary>The sponge's open crumb: darker pores and lighter crumbs over its side.</summary>
    private static void SpongeCrumb(LayerCanvas c, Stack s, Rgba color, int seed)
    {
        var count = (int)(s.BodyHeight * s.HalfWidth / 36f);
        for (var i = 0; i < count; i++)
        {
            var p = OnFront(s, -0.93f + 1.86f * Noise(seed, i), 0.08f + 0.84f * Noise(seed + 1, i));
            var r = 1.1f + Noise(seed + 2, i) * 1.7f;
            var light = Noise(seed + 4, i) < 0.3f;
            c.Fill(Shape.Ellipse(p, new Vector2(r, r * 0.7f)), light ? Light(color, 0.35f) : Dark(color, 0.38f), light ? 0.45f : 0.5f);
        }
        // The baked skin at the top and bottom of a sponge is a little darker.
        c.Fill(Band(s.HalfWidth, s.Depth, s.BodyBottom - 3f, s.BodyBottom), Dark(color, 0.25f), 0.35f);
    }

    /// <summary>Pores on the top face.</summary>
    private static void Pores(LayerCanvas c, Stack s, Rgba color, int seed, float spread, int count)
    {
        for (var i = 0; i < count; i++)
        {
            var a = Noise(seed, i) * MathF.Tau;
            var r = MathF.Sqrt(Noise(seed + 1, i)) * spread;
            var p = OnTop(s, MathF.Cos(a) * r, MathF.Sin(a) * r);
            c.Fill(Shape.Ellipse(p, new Vector2(1.6f, 0.9f)), Dark(color, 0.3f), 0.4f);
        }
    }

    /// <summary>Cream squeezed out between the layers: soft bulges along the front of its bottom edge.</summary>
    private static void CreamEdge(LayerCanvas c, Stack s, Rgba color)
    {
        var radius = MathF.Min(s.BodyHeight * 0.4f, 9f);
        var count = (int)(s.HalfWidth / 10f);
        var bulges = new List<Shape>();
        for (var i = 0; i <= count; i++)
        {
            var u = -0.96f + 1.92f * i / count;
            bulges.Add(Shape.Circle(OnFront(s, u, 1f) - new Vector2(0, radius * 0.45f), radius));
        }
        var edge = Shape.UnionAll(bulges);
        c.Shadow(edge, ShadowColor.WithAlpha(0.2f), new Vector2(0, 2.5f), 3f);
        c.Fill(edge, SideLight(s.HalfWidth, color));
        foreach (var bulge in bulges)
        {
            var top = new Vector2(bulge.Bounds.Center.X - radius * 0.3f, bulge.Bounds.Center.Y - radius * 0.4f);
            c.Fill(Shape.Ellipse(top, new Vector2(radius * 0.45f, radius * 0.2f)), Rgba.White, 0.3f);
        }
    }

    /// <summary>A wet shine across the front of a jam or ganache layer.</summary>
    private static void Gloss(LayerCanvas c, Stack s, float at, float strength)
    {
        var left = OnFront(s, -0.62f, at);
        var right = OnFront(s, -0.1f, at);
        c.Fill(Shape.Capsule(left, right, MathF.Max(1.5f, s.BodyHeight * 0.14f)), Rgba.White, strength);
    }

    private static void MousseSheen(LayerCanvas c, Stack s)
    {
        var top = OnFront(s, -0.55f, 0.12f);
        var bottom = OnFront(s, -0.55f, 0.9f);
        c.Fill(Shape.Capsule(top, bottom, 5f), Rgba.White, 0.3f);
        c.Fill(Shape.Capsule(top + new Vector2(11, 2), bottom + new Vector2(11, -2), 2f), Rgba.White, 0.2f);
    }

    /// <summary>Crumbs pressed into a biscuit base.</summary>
    private static void Speckles(LayerCanvas c, Stack s, Rgba color, int seed, int count)
    {
        for (var i = 0; i < count; i++)
        {
            var p = OnFront(s, -0.94f + 1.88f * Noise(seed, i), 0.05f + 0.9f * Noise(seed + 1, i));
            var dark = Noise(seed + 2, i) < 0.5f;
            c.Fill(Shape.Circle(p, 0.9f + Noise(seed + 3, i) * 1.3f), dark ? Dark(color, 0.35f) : Light(color, 0.4f), 0.6f);
        }
    }

    /// <summary>Puff pastry: thin baked sheets with their blisters.</summary>
    private static void PastryFlakes(LayerCanvas c, Stack s, Rgba color, int seed)
    {
        for (var line = 1; line <= 3; line++)
        {
            var t = line / 4f;
            var points = Enumerable.Range(0, 13).Select(i => OnFront(s, -0.97f + 1.94f * i / 12f, t) + new Vector2(0, (Noise(seed + line, i) - 0.5f) * 2.2f)).ToArray();
            for (var i = 0; i + 1 < points.Length; i++) c.Fill(Shape.Capsule(points[i], points[i + 1], 0.9f), Dark(color, 0.4f), 0.7f);
        }
        for (var i = 0; i < 26; i++)
        {
            var p = OnFront(s, -0.9f + 1.8f * Noise(seed, i + 40), 0.1f + 0.8f * Noise(seed + 5, i));
            c.Fill(Shape.Ellipse(p, new Vector2(2.6f, 1.1f)), Light(color, 0.45f), 0.55f);
        }
    }

    private static readonly Rgba HoneyCreamColor = Rgba.FromHex("#FBE8C4");

    /// <summary>A honey cake sheet with its cream on top.</summary>
    private static void HoneyCream(LayerCanvas c, Stack s, Rgba color)
    {
        var creamBottom = s.BodyTop + s.BodyHeight * 0.32f;
        c.Fill(Cylinder(s.HalfWidth, s.Depth, s.BodyTop, creamBottom), SideLight(s.HalfWidth, HoneyCreamColor));
        c.Fill(Band(s.HalfWidth, s.Depth, s.BodyBottom - 2.5f, s.BodyBottom), Dark(color, 0.3f), 0.5f);
    }
}
