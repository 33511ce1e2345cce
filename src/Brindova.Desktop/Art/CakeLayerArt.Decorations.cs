/*
 * Draws decorations on the tier that Body recorded last in the Stack, taking the tier's width,
 * depth, top and bottom from there and leaving the Stack unchanged. A tier must therefore be drawn
 * before its decorations. The methods work out positions with Ring, OnTop, OnFront or Scatter,
 * then paint shapes in layers: usually shadow, fill, then highlights. Later paint covers earlier
 * paint, so the order of calls decides what appears in front. Noise, keyed by a seed and an index
 * or position, supplies the irregularities. Canvas y grows downwards, so subtracting from y lifts
 * a shape.
 */
using System.Numerics;
using Brindova.Engine.Nodes;
using static Brindova.Desktop.Art.Paints;

namespace Brindova.Desktop.Art;

/// <summary>Piped and scattered decorations: rosettes, flowers, pearls, ribbons, leaves, crumbs, dusting, flakes, nuts and toppers.</summary>
public static partial class CakeLayerArt
{
    /// <summary>A ring of piped cream swirls along the edge of the top, and one in the middle.</summary>
    private static void Rosettes(LayerCanvas c, Stack s, LayerDesign d)
    {
        // The count follows the tier's width but never drops below 6: a half width of 100 gives 9
        // swirls, while 50 would give 4 and is raised to 6.
        var count = Math.Max(6, (int)(s.HalfWidth / 10.5f));
        // Sorting by y paints the far swirls first, so nearer ones overlap them and the middle one
        // falls in its right place. Lifting each by 6 makes it stand on the face instead of being
        // centred on it.
        foreach (var p in Ring(s, count, 0.82f).Append(OnTop(s, 0f, 0f)).OrderBy(p => p.Y)) Rosette(c, p - new Vector2(0, 6), 11.5f, d.Main, d.Accent);
    }

    /// <summary>
    /// Builds the swirl from nested circles, each painted over the last; the inner ones shift
    /// slightly up and right so that the turns look wound rather than concentric.
    /// </summary>
    private static void Rosette(LayerCanvas c, Vector2 p, float r, Rgba color, Rgba shade)
    {
        var blob = Shape.Circle(p, r);
        c.Shadow(blob, ShadowColor.WithAlpha(0.25f), new Vector2(0, 2.5f), 2.5f);
        // The light centre sits 0.3r up and left, which puts the far rim about 1.42r away. With a
        // radius of 1.4r the shade colour is reached right at that rim.
        c.Fill(blob, Radial(p - new Vector2(r * 0.3f), new Vector2(r * 1.4f), (0f, Light(color, 0.5f)), (0.7f, color), (1f, shade)));
        // The piping's swirl: a smaller, lighter turn inside the first.
        c.Stroke(Shape.Circle(p + new Vector2(0.8f, -1.2f), r * 0.58f), 1.4f, shade, 0.75f);
        c.Fill(Shape.Circle(p + new Vector2(1.2f, -2.2f), r * 0.32f), Light(color, 0.55f));
        c.Fill(Shape.Ellipse(p - new Vector2(r * 0.35f, r * 0.45f), new Vector2(r * 0.28f, r * 0.18f)), Rgba.White, 0.7f);
    }

    /// <summary>Five-petal sugar flowers on the top, and a few tumbling down the front.</summary>
    private static void Flowers(LayerCanvas c, Stack s, LayerDesign d, int seed)
    {
        // These six share one seed; Flower also keys its rotation on the x position, so they need
        // not all face the same way.
        foreach (var p in Ring(s, 5, 0.58f, 0.1f).Append(OnTop(s, 0.05f, 0f)).OrderBy(p => p.Y)) Flower(c, p - new Vector2(0, 6), 1.45f, d.Main, d.Accent, seed);
        // The steps run diagonally down to the right: u is 0.30, 0.52, 0.74 while the height share
        // is 0.20, 0.46, 0.72. The smaller scale keeps them secondary to those on top.
        for (var i = 0; i < 3; i++) Flower(c, OnFront(s, 0.3f + i * 0.22f, 0.2f + i * 0.26f), 1.05f, d.Main, d.Accent, seed + i);
    }

    /// <summary>
    /// Joins five overlapping petals into one shape before painting, so a single shadow and
    /// gradient cover the whole flower and no petal casts a shadow on its neighbour.
    /// </summary>
    private static void Flower(LayerCanvas c, Vector2 p, float scale, Rgba petal, Rgba centre, int seed)
    {
        var turn = Noise(seed, (int)p.X) * MathF.Tau;
        var petals = new List<Shape>();
        for (var k = 0; k < 5; k++)
        {
            var a = turn + k * MathF.Tau / 5f;
            // Petal centres lie 4.4 out with a radius of 4, so neighbours overlap but leave a tiny
            // gap in the middle. The centre disc of radius 2.5 is painted last and hides it.
            petals.Add(Shape.Circle(p + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 4.4f * scale, 4f * scale));
        }
        var flower = Shape.UnionAll(petals);
        c.Shadow(flower, ShadowColor.WithAlpha(0.25f), new Vector2(0, 1.5f), 2f);
        c.Fill(flower, Radial(p, new Vector2(9f * scale), (0f, Dark(petal, 0.12f)), (1f, Light(petal, 0.35f))));
        c.Fill(Shape.Circle(p, 2.5f * scale), centre);
    }

    /// <summary>Rows of sugar pearls along the bottom and the top edge of the top-most tier.</summary>
    private static void Pearls(LayerCanvas c, Stack s, LayerDesign d)
    {
        // This counts gaps, not pearls: a half width of 75 gives 10 gaps and so 11 pearls per row.
        // It must be at least 1, which takes a half width of 7.4 or more, because the loop divides
        // by it.
        var count = (int)(s.HalfWidth / 7.4f);
        // The foot row (1) is painted before the rim row (0).
        foreach (var t in new[] { 1f, 0f })
        {
            for (var i = 0; i <= count; i++)
            {
                var u = -0.97f + 1.94f * i / count;
                // The foot row is lifted by 5, almost a pearl's radius, so it rests at the base.
                // The rim row gets a negative lift and hangs 2.5 below the edge.
                var p = OnFront(s, u, t) - new Vector2(0, t > 0 ? 5f : -2.5f);
                var pearl = Shape.Circle(p, 5.3f);
                c.Shadow(pearl, ShadowColor.WithAlpha(0.3f), new Vector2(0, 1.5f), 1.5f);
                c.Fill(pearl, Radial(p - new Vector2(1.8f), new Vector2(7f), (0f, d.Accent), (0.6f, d.Main), (1f, Dark(d.Main, 0.3f))));
            }
        }
    }

    /// <summary>A satin ribbon round the foot of the top-most tier, tied in front.</summary>
    private static void Ribbon(LayerCanvas c, Stack s, LayerDesign d)
    {
        // The extra 0.8 of half width lets the ribbon wrap just outside the cake instead of ending
        // flush with its sides. It spans from 24 to 3 units above the foot.
        var band = Band(s.HalfWidth + 0.8f, s.Depth, s.BodyBottom - 24f, s.BodyBottom - 3f);
        c.Shadow(band, ShadowColor.WithAlpha(0.22f), new Vector2(0, 2), 2f);
        c.Fill(band, SideLight(s.HalfWidth, d.Main));
        c.Fill(Band(s.HalfWidth + 0.8f, s.Depth, s.BodyBottom - 20f, s.BodyBottom - 16f), d.Accent, 0.6f);
        var knot = OnFront(s, 0.25f, 1f) - new Vector2(0, 14f);
        // The factor -1 or 1 mirrors tail and loop about the knot. The tail is painted first so
        // that the loop's shadow and fill lie over it.
        foreach (var side in new[] { -1f, 1f })
        {
            c.Fill(Shape.Capsule(knot, knot + new Vector2(side * 8f, 16f), 3f), Dark(d.Main, 0.12f));
            // The loop's centre is as far sideways as its own half length, 10.5, so its inner end
            // meets the knot; turning it about the knot keeps that end in place.
            var loop = Shape.Ellipse(knot + new Vector2(side * 10.5f, -3f), new Vector2(10.5f, 6.5f)).Rotate(side * 18f, knot);
            c.Shadow(loop, ShadowColor.WithAlpha(0.22f), new Vector2(0, 1.5f), 1.5f);
            c.Fill(loop, Radial(knot, new Vector2(21f), (0f, Dark(d.Main, 0.25f)), (1f, Light(d.Main, 0.3f))));
        }
        // Painted last to cover the place where both loops and both tails meet.
        c.Fill(Shape.Circle(knot, 4.6f), d.Accent);
    }

    /// <summary>
    /// Sets an outer ring of 9 leaves and an inner ring of 3, merged and sorted by y so that front
    /// leaves overlap those behind.
    /// </summary>
    private static void Leaves(LayerCanvas c, Stack s, LayerDesign d, int seed)
    {
        foreach (var p in Ring(s, 9, 0.72f, 0.35f).Concat(Ring(s, 3, 0.25f)).OrderBy(p => p.Y))
        {
            var at = p - new Vector2(0, 12);
            // Leaves left of the cake's centre line turn by -35 degrees and the others by 35, each
            // varied by up to 15 either way.
            var angle = (at.X < Cx ? -35f : 35f) + (Noise(seed, (int)at.X) - 0.5f) * 30f;
            // Two circles of radius 13 whose centres are 16 apart overlap in a pointed lens, about
            // 20.5 long and 10 thick.
            var leaf = Shape.Circle(at + new Vector2(0, -8f), 13f).Intersect(Shape.Circle(at + new Vector2(0, 8f), 13f)).Rotate(angle + 90f, at);
            c.Shadow(leaf, ShadowColor.WithAlpha(0.3f), new Vector2(0, 2f), 2f);
            c.Fill(leaf, Linear(at - new Vector2(6, 6), at + new Vector2(6, 6), (0f, d.Accent), (1f, d.Main)));
            c.Fill(Shape.Capsule(at - new Vector2(8f, 0), at + new Vector2(8f, 0), 0.8f).Rotate(angle, at), Light(d.Accent, 0.5f), 0.85f);
        }
    }

    /// <summary>Crumbs over the top and pressed on the upper side.</summary>
    private static void Crumbs(LayerCanvas c, Stack s, LayerDesign d, int seed)
    {
        // A solid coat goes down first, so gaps between the scattered crumbs show crumb colour
        // rather than the layer below.
        c.Fill(Face(s.HalfWidth, s.Depth, s.Top), Light(d.Main, 0.15f));
        for (var i = 0; i < 130; i++)
        {
            var p = Scatter(s, seed, i, 0.98f);
            var pick = Noise(seed + 4, i);
            // One noise value chooses among three tones: below 0.4 the main colour, below 0.75 a
            // darker one, otherwise the accent. Using its own seed offset keeps tone separate from
            // size and position.
            var color = pick < 0.4f ? d.Main : pick < 0.75f ? Dark(d.Main, 0.25f) : d.Accent;
            c.Fill(Shape.Circle(p, 1.3f + Noise(seed + 5, i) * 2.2f), color);
        }
        for (var i = 0; i < 50; i++)
        {
            // The noise is scaled to 0.35, so side crumbs stay in the upper third or so of the
            // tier.
            var p = OnFront(s, -0.94f + 1.88f * Noise(seed + 6, i), Noise(seed + 7, i) * 0.35f);
            c.Fill(Shape.Circle(p, 0.8f + Noise(seed + 8, i) * 1.2f), Noise(seed + 9, i) < 0.5f ? d.Main : Dark(d.Main, 0.2f));
        }
    }

    /// <summary>A dusting of cocoa over the whole top.</summary>
    private static void Cocoa(LayerCanvas c, Stack s, LayerDesign d, int seed)
    {
        // Slightly larger than the tier's face, so the colour below does not show as a ring round
        // the dusting.
        var face = Face(s.HalfWidth + 0.6f, s.Depth + 0.4f, s.Top);
        c.Fill(face, Radial(new Vector2(Cx, s.Top), new Vector2(s.HalfWidth, s.Depth), (0f, Light(d.Main, 0.1f)), (1f, d.Main)));
        for (var i = 0; i < 110; i++) c.Fill(Shape.Circle(Scatter(s, seed, i, 0.97f), 0.6f + Noise(seed + 2, i) * 0.9f), d.Accent, 0.7f);
        // A few specks reach the top 12% of the side, which softens the edge between dusted top
        // and bare side.
        for (var i = 0; i < 30; i++) c.Fill(Shape.Circle(OnFront(s, -0.95f + 1.9f * Noise(seed + 3, i), Noise(seed + 4, i) * 0.12f), 0.8f), d.Main, 0.8f);
    }

    /// <summary>Coconut flakes all over the top and down the side.</summary>
    private static void Coconut(LayerCanvas c, Stack s, LayerDesign d, int seed)
    {
        for (var i = 0; i < 170; i++)
        {
            // The first 90 flakes go on the top and the remaining 80 on the side, down to 85% of
            // its height.
            var p = i < 90 ? Scatter(s, seed, i, 0.95f) - new Vector2(0, 1.5f) : OnFront(s, -0.93f + 1.86f * Noise(seed + 2, i), Noise(seed + 3, i) * 0.85f);
            var angle = Noise(seed + 4, i) * MathF.PI;
            // Half a turn covers every direction, since a flake looks the same from both ends.
            // Shrinking y to 0.6 flattens the flakes to suit a cake seen from above at a slant.
            var half = new Vector2(MathF.Cos(angle), MathF.Sin(angle) * 0.6f) * 3.6f;
            var flake = Shape.Capsule(p - half, p + half, 1.8f);
            // An accent copy, shifted down and right, is painted first and shows as a thin edge
            // that separates pale flakes from a pale top.
            c.Fill(flake.Offset(new Vector2(0.6f, 0.9f)), d.Accent, 0.8f);
            c.Fill(flake, d.Main);
        }
    }

    /// <summary>Chopped pistachios over the top.</summary>
    private static void Nuts(LayerCanvas c, Stack s, LayerDesign d, int seed)
    {
        c.Fill(Face(s.HalfWidth + 0.8f, s.Depth + 0.6f, s.Top), Radial(new Vector2(Cx - s.HalfWidth * 0.3f, s.Top), new Vector2(s.HalfWidth, s.Depth * 1.4f),
            (0f, Light(d.Accent, 0.4f)), (1f, d.Accent)));
        for (var i = 0; i < 80; i++)
        {
            var p = Scatter(s, seed, i, 0.9f) - new Vector2(0, 1);
            var a = Noise(seed + 2, i) * MathF.Tau;
            var r = 3.6f + Noise(seed + 3, i) * 3f;
            // Corners at 0, 2.1 and 4.2 radians are about a third of a turn apart, so the piece is
            // a triangle at every size; the shorter middle corner keeps it uneven.
            var bit = Shape.ConvexPolygon(p + Polar(a, r), p + Polar(a + 2.1f, r * 0.8f), p + Polar(a + 4.2f, r));
            c.Fill(bit.Offset(new Vector2(0.5f, 0.8f)), Dark(d.Main, 0.35f), 0.6f);
            c.Fill(bit, Noise(seed + 4, i) < 0.6f ? d.Main : d.Accent);
        }
    }

    /// <summary>
    /// Gives an offset to add to a centre, not a canvas point. As y grows downwards, an angle of
    /// -pi/2 points up, which Star relies on for its first arm.
    /// </summary>
    private static Vector2 Polar(float angle, float radius) => new(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius);

    /// <summary>A topper on a stick above the middle of the top.</summary>
    private static Vector2 Topper(LayerCanvas c, Stack s, float height)
    {
        // Paints the stick at once and returns its upper end, so callers must call this before
        // painting the topper that hides that end.
        var foot = OnTop(s, 0f, 0.1f);
        var head = foot - new Vector2(0, height);
        c.Fill(Shape.Capsule(foot, head, 1.4f), Rgba.FromHex("#E8D7B0"));
        return head;
    }

    private static void Heart(LayerCanvas c, Stack s, LayerDesign d)
    {
        var p = Topper(c, s, 50f);
        // The triangle's upper corners lie about 16.9 from the circle centres, just inside their
        // radius of 17, so lobes and point join without a step in the outline.
        var heart = Shape.Circle(p + new Vector2(-14f, -6f), 17f).Union(Shape.Circle(p + new Vector2(14f, -6f), 17f))
            .Union(Shape.ConvexPolygon(p + new Vector2(-29.8f, 0f), p + new Vector2(29.8f, 0f), p + new Vector2(0, 32f)));
        c.Shadow(heart, ShadowColor.WithAlpha(0.3f), new Vector2(1, 2.5f), 3f);
        c.Fill(heart, Radial(p - new Vector2(12, 15), new Vector2(52f), (0f, d.Accent), (0.45f, d.Main), (1f, Dark(d.Main, 0.35f))));
        c.Stroke(heart, 1.6f, Dark(d.Main, 0.3f), 0.5f);
        c.Fill(Shape.Ellipse(p + new Vector2(-15, -13), new Vector2(6.8f, 4.2f)), Rgba.White, 0.7f);
    }

    private static void Star(LayerCanvas c, Stack s, LayerDesign d)
    {
        var p = Topper(c, s, 44f);
        var arms = new List<Shape>();
        for (var k = 0; k < 5; k++)
        {
            var a = -MathF.PI / 2f + k * MathF.Tau / 5f;
            // An arm's base spans 0.63 radians either side of its tip, half of the 72 degrees
            // between arms, so neighbouring arms meet at their base corners.
            arms.Add(Shape.ConvexPolygon(p + Polar(a - 0.63f, 12f), p + Polar(a, 31f), p + Polar(a + 0.63f, 12f)));
        }
        // The arms leave the middle open; this disc closes it before the union, so the outline
        // stroke runs only round the outside.
        arms.Add(Shape.Circle(p, 12.5f));
        var star = Shape.UnionAll(arms);
        c.Shadow(star, ShadowColor.WithAlpha(0.3f), new Vector2(1, 2.5f), 3f);
        // The glow goes between shadow and star, and fades to nothing at its own radius of 44 so
        // that it shows no edge.
        c.Fill(Shape.Circle(p, 44f), Radial(p, new Vector2(44f), (0f, d.Accent.WithAlpha(0.55f)), (1f, d.Accent.WithAlpha(0f))));
        c.Fill(star, Radial(p - new Vector2(8, 11), new Vector2(40f), (0f, d.Accent), (0.5f, d.Main), (1f, Dark(d.Main, 0.3f))));
        c.Stroke(star, 1.4f, Dark(d.Main, 0.3f), 0.5f);
        foreach (var spark in new[] { new Vector2(-40, -14), new Vector2(38, 6), new Vector2(24, -38), new Vector2(-30, 22) })
            c.Fill(Shape.Twinkle(p + spark, 9f), d.Accent, 0.95f);
    }
}
