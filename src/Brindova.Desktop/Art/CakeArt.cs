/*
 * Paints the layered cake and the macaron from plain shapes, back to front, so each part hides the
 * joins of those under it. The cake's method lays ground shadows and the stand, then the lower
 * tier with its pearls and sprinkles, then the upper tier and the topping. A Tier record carries
 * the measures, colours and seed that the body, pearl and sprinkle methods share, so a tier's
 * parts stay aligned when it is moved or resized. Uneven details come from seeded noise, which
 * gives the same picture at each painting.
 */
using System.Numerics;
using Brindova.Engine.Nodes;
using Brindova.Game.Presentation.Sprites;
using static Brindova.Desktop.Art.Paints;

namespace Brindova.Desktop.Art;

/// <summary>The show cake on its stand and the macarons beside it.</summary>
public static class CakeArt
{
    /// <summary>
    /// The paint methods use fixed coordinates within these sizes, 720 and 200 square, so a new
    /// size here also needs new coordinates there.
    /// </summary>
    public static IReadOnlyList<SpriteRecipe> Recipes { get; } =
    [
        new(TitleSprites.Cake, new Vector2(720, 720), 1f, false, ShowCake),
        new(TitleSprites.Macaron, new Vector2(200, 200), 1f, false, Macaron),
    ];

    /// <summary>One round tier: body colours from the dark edge to the lit side, and the glaze that drips over it.</summary>
    private sealed record Tier(float CenterX, float Top, float Bottom, float HalfWidth, float Depth,
        Rgba BodyDark, Rgba BodyLight, Rgba GlazeDark, Rgba GlazeLight, int Seed);

    private static void ShowCake(Painter p)
    {
        const float cx = 360f;
        // Two shadows make one: a wide faint one, then a narrower dark one close under the foot.
        p.Shadow(Shape.Ellipse(new Vector2(cx, 690), new Vector2(150, 14)), Rgba.FromHex("#3B1F18").WithAlpha(0.22f), Vector2.Zero, 18f);
        p.Shadow(Shape.Ellipse(new Vector2(cx, 688), new Vector2(100, 10)), Rgba.FromHex("#3B1F18").WithAlpha(0.35f), Vector2.Zero, 8f);
        Stand(p, cx);

        // The front of this tier's base reaches 580 + 40 = 620, inside the stand's plate, whose
        // front edge is at 592 + 42 = 634.
        var bottom = new Tier(cx, 400, 580, 240, 40, Rgba.FromHex("#4E271C"), Rgba.FromHex("#8E553B"),
            Rgba.FromHex("#D9577D"), Rgba.FromHex("#F7A3BD"), 3);
        // Its base reaches 408 + 30 = 438 in front, just inside the lower tier's top face, which
        // ends at 400 + 40 = 440. Moving either tier means keeping that fit, or the upper one
        // overhangs.
        var top = new Tier(cx, 250, 408, 168, 30, Rgba.FromHex("#E07C98"), Rgba.FromHex("#FFC7D4"),
            Rgba.FromHex("#EADFD6"), Rgba.FromHex("#FFFDF8"), 5);
        Body(p, bottom);
        Pearls(p, bottom, 15f);
        // Sprinkles are strewn over the whole top face, so they must come before the upper tier,
        // which covers those in the middle.
        Sprinkles(p, bottom);
        Body(p, top);
        Pearls(p, top, 12f);
        Topping(p, cx, top.Top);
    }

    private static void Stand(Painter p, float cx)
    {
        // The stem is painted first because the foot covers its lower end and the plate its upper
        // one.
        var stem = Shape.ConvexPolygon(new Vector2(cx - 48, 600), new Vector2(cx + 48, 600), new Vector2(cx + 26, 672), new Vector2(cx - 26, 672));
        p.Fill(stem, Horizontal(cx - 48, cx + 48, Stop(0f, "#D8C4B8"), Stop(0.35f, "#FFFFFF"), Stop(1f, "#C9B2A4")));
        var foot = Shape.Ellipse(new Vector2(cx, 676), new Vector2(96, 20));
        p.Fill(foot, Horizontal(cx - 96, cx + 96, Stop(0f, "#CDB6A8"), Stop(0.35f, "#FFFFFF"), Stop(1f, "#BFA597")));

        // The same ellipse set lower than the plate: its front edge is at 650 against the plate's
        // 634, and the 16 units between them read as the plate's thickness.
        var plateUnder = Shape.Ellipse(new Vector2(cx, 606), new Vector2(300, 44));
        p.Fill(plateUnder, Horizontal(cx - 300, cx + 300, Stop(0f, "#D9C2B5"), Stop(0.3f, "#FFFFFF"), Stop(1f, "#CBB1A2")));
        var plate = Shape.Ellipse(new Vector2(cx, 592), new Vector2(300, 42));
        p.Fill(plate, Vertical(550, 634, Stop(0f, "#FFFFFF"), Stop(1f, "#F1E4DA")));
        p.Stroke(plate, 5f, Solid(Rgba.FromHex("#F2A7BC")), 0.9f);
    }

    private static void Body(Painter p, Tier t)
    {
        var left = t.CenterX - t.HalfWidth;
        // The half ellipse below the rectangle rounds the base as seen from slightly above. The
        // straight top edge is hidden later by the top face.
        var body = Shape.Rect(new RectF(left, t.Top, t.HalfWidth * 2, t.Bottom - t.Top))
            .Union(Shape.Ellipse(new Vector2(t.CenterX, t.Bottom), new Vector2(t.HalfWidth, t.Depth)));
        p.Shadow(body, Rgba.FromHex("#3B1F18").WithAlpha(0.25f), new Vector2(0, 8), 10f);
        // The lightest colour lies at 0.3 of the width and both edges are dark, which makes the
        // flat shape look round and lit from the left.
        p.Fill(body, Horizontal(left, left + t.HalfWidth * 2,
            (0f, t.BodyDark), (0.3f, t.BodyLight), (0.62f, Rgba.Lerp(t.BodyDark, t.BodyLight, 0.7f)), (1f, t.BodyDark)));

        var topFace = Shape.Ellipse(new Vector2(t.CenterX, t.Top), new Vector2(t.HalfWidth, t.Depth));
        // The second ellipse, 22 lower, gives the glaze a collar over the rim for the drips to
        // hang from.
        var glaze = topFace.Union(Shape.Ellipse(new Vector2(t.CenterX, t.Top + 22), new Vector2(t.HalfWidth, t.Depth)).Intersect(body));
        var drips = new List<Shape>();
        // One drip for each 26 units of half width, rounded down: 240 gives 9, 168 gives 6.
        var count = (int)(t.HalfWidth / 26f);
        for (var i = 0; i < count; i++)
        {
            // Drips sit in the middle of equal slots, so with 9 of them u runs from about -0.78 to
            // 0.78, clear of the tier's sides.
            var u = -0.88f + 1.76f * (i + 0.5f) / count;
            var x = t.CenterX + u * t.HalfWidth;
            // Follows the front curve of the top face. At u = 0 on the lower tier it is 400 + 20 +
            // 40 = 460, just above the collar's edge at 462, so the drip joins the glaze without a
            // gap.
            var rim = t.Top + 20 + t.Depth * MathF.Sqrt(1f - u * u);
            // Between 16 and 16 + 0.42 of the tier's height, about 92 for the lower tier, so a
            // drip ends above the base. The radius draws on the next seed, so thickness does not
            // follow length.
            var length = 16f + ArtNoise.Value(t.Seed, i) * (t.Bottom - t.Top) * 0.42f;
            var radius = 11f + ArtNoise.Value(t.Seed + 1, i) * 5f;
            drips.Add(Shape.Capsule(new Vector2(x, rim - 10), new Vector2(x, rim + length), radius));
        }
        glaze = glaze.Union(Shape.UnionAll(drips).Intersect(body));
        // Leaving out the top face keeps this shadow to the glaze that hangs over the side; the
        // fill that follows covers all but its lower fringe.
        p.Shadow(glaze.Subtract(topFace), Rgba.FromHex("#3B1F18").WithAlpha(0.22f), new Vector2(0, 5), 4f);
        p.Fill(glaze, Horizontal(left, left + t.HalfWidth * 2, (0f, t.GlazeDark), (0.32f, t.GlazeLight), (0.7f, t.GlazeLight), (1f, t.GlazeDark)));
        p.Fill(topFace.Grow(-6).Offset(new Vector2(-t.HalfWidth * 0.12f, -3)), Radial(new Vector2(t.CenterX - t.HalfWidth * 0.3f, t.Top - 4),
            new Vector2(t.HalfWidth * 0.8f, t.Depth * 1.4f), Stop(0f, "#FFFFFF", 0.55f), Stop(1f, "#FFFFFF", 0f)));
        // A faint upright reflection, painted last so that it crosses glaze and body alike. It
        // needs a tier taller than its depth plus 40.
        p.Fill(Shape.Capsule(new Vector2(left + t.HalfWidth * 0.42f, t.Top + t.Depth + 30), new Vector2(left + t.HalfWidth * 0.42f, t.Bottom - 10), 7f),
            Solid(Palette.White), 0.18f);
    }

    /// <summary>A row of piped cream pearls along the front of a tier's base.</summary>
    private static void Pearls(Painter p, Tier t, float radius)
    {
        // Spacing below a full diameter makes neighbours overlap: radius 15 on the lower tier
        // gives 18 pearls about 27 apart, each 30 wide.
        var count = (int)(t.HalfWidth * 2 / (radius * 1.7f));
        for (var i = 0; i < count; i++)
        {
            // Dividing by count - 1 puts a pearl at both ends, so the count must be at least 2;
            // with 1 the position would not be a number.
            var u = -0.97f + 1.94f * i / (count - 1);
            var center = new Vector2(t.CenterX + u * t.HalfWidth, t.Bottom + t.Depth * MathF.Sqrt(1f - u * u) - radius * 0.7f);
            var pearl = Shape.Circle(center, radius);
            p.Shadow(pearl, Rgba.FromHex("#3B1F18").WithAlpha(0.25f), new Vector2(0, 3), 3f);
            p.Fill(pearl, Radial(center - new Vector2(radius * 0.35f), new Vector2(radius * 1.6f), Stop(0f, "#FFFFFF"), Stop(0.6f, "#FFF3E2"), Stop(1f, "#E8CDB5")));
        }
    }

    private static void Sprinkles(Painter p, Tier t)
    {
        Rgba[] colors = [Palette.White, Palette.Lemon, Palette.Mint, Rgba.FromHex("#8FC7F2"), Palette.Cream];
        for (var i = 0; i < 26; i++)
        {
            var u = -0.85f + 1.7f * ArtNoise.Value(t.Seed + 7, i);
            var v = -0.6f + 1.2f * ArtNoise.Value(t.Seed + 8, i);
            // The square root narrows the spread towards the sides as the ellipse does, so a
            // sprinkle's centre stays within 0.6 of the way to the rim.
            var center = new Vector2(t.CenterX + u * t.HalfWidth, t.Top + v * t.Depth * MathF.Sqrt(1f - u * u));
            var angle = ArtNoise.Value(t.Seed + 9, i) * MathF.PI;
            // Half a turn covers each direction a capsule can lie in. Halving the sine shortens
            // those pointing away from the viewer, as on a surface seen at a slant.
            var half = new Vector2(MathF.Cos(angle), MathF.Sin(angle) * 0.5f) * 7f;
            p.Fill(Shape.Capsule(center - half, center + half, 3.2f), Solid(colors[i % colors.Length]));
        }
    }

    private static void Topping(Painter p, float cx, float top)
    {
        // Rings go from the widest up, half widths 62, 46 and 30, each covering the back of the
        // one below.
        for (var i = 0; i < 3; i++)
        {
            var center = new Vector2(cx, top - 4 - i * 16);
            var swirl = Shape.Ellipse(center, new Vector2(62 - i * 16, 20 - i * 2));
            p.Shadow(swirl, Rgba.FromHex("#8A5A48").WithAlpha(0.25f), new Vector2(0, 4), 4f);
            p.Fill(swirl, Radial(center - new Vector2(18, 8), new Vector2(70 - i * 16, 28), Stop(0f, "#FFFFFF"), Stop(0.7f, "#FFF4E6"), Stop(1f, "#EBD2BE")));
        }

        var cherry = new Vector2(cx + 4, top - 74);
        var stemTop = new Vector2(cx + 34, top - 150);
        // The stem starts inside the cherry, which is painted later and hides its foot.
        p.Fill(Shape.Curve(new Vector2(cx + 6, top - 100), new Vector2(cx + 8, top - 136), stemTop, 3.5f), Solid(Rgba.FromHex("#6B8E3A")));
        var leaf = Shape.Ellipse(stemTop + new Vector2(20, 4), new Vector2(22, 9)).Rotate(-25f, stemTop + new Vector2(20, 4));
        p.Fill(leaf, Linear(stemTop, stemTop + new Vector2(40, 10), Stop(0f, "#7FB24A"), Stop(1f, "#4E8A36")));
        // A capsule this thin is in effect a line for the stroke to follow. It turns about the
        // same point and by the same angle as the leaf, so the vein stays on it; change both
        // together.
        p.Stroke(Shape.Capsule(stemTop + new Vector2(4, 2), stemTop + new Vector2(36, 0), 0.1f).Rotate(-25f, stemTop + new Vector2(20, 4)), 1.5f, Solid(Rgba.FromHex("#C8E6A0")), 0.8f);
        var ball = Shape.Circle(cherry, 34);
        p.Shadow(ball, Rgba.FromHex("#5A1020").WithAlpha(0.35f), new Vector2(0, 6), 6f);
        p.Fill(ball, Radial(cherry - new Vector2(12, 12), new Vector2(52), Stop(0f, "#FF6F7F"), Stop(0.5f, "#D6283F"), Stop(1f, "#8E1326")));
        p.Fill(Shape.Ellipse(cherry - new Vector2(12, 14), new Vector2(10, 7)), "#FFFFFF", 0.75f);
    }

    private static void Macaron(Painter p)
    {
        p.Shadow(Shape.Ellipse(new Vector2(100, 170), new Vector2(74, 12)), Rgba.FromHex("#3B1F18").WithAlpha(0.35f), Vector2.Zero, 8f);

        var lower = Shape.RoundedRect(new RectF(26, 116, 148, 50), 25f);
        p.Fill(lower, Vertical(116, 166, Stop(0f, "#F4F4F4"), Stop(1f, "#C9C9C9")));
        // These bumps come before the filling, which covers them down to 122 and leaves a narrow
        // ruffle showing.
        Feet(p, 120f);

        var filling = Shape.RoundedRect(new RectF(30, 98, 140, 24), 12f);
        p.Fill(filling, Vertical(98, 122, Stop(0f, "#FFFFFF"), Stop(1f, "#EFE8E0")));

        // Cutting the ellipse at y = 100 leaves a dome with a flat base.
        var upper = Shape.Ellipse(new Vector2(100, 92), new Vector2(76, 56)).Intersect(Shape.Rect(new RectF(0, 0, 200, 100)));
        p.Shadow(upper, Rgba.FromHex("#000000").WithAlpha(0.12f), new Vector2(0, 4), 4f);
        p.Fill(upper, Vertical(36, 100, Stop(0f, "#FFFFFF"), Stop(1f, "#DADADA")));
        // Painted after the filling and the dome, so this ruffle hides the cut edge and hangs over
        // the filling.
        Feet(p, 98f);
        p.Fill(Shape.Ellipse(new Vector2(76, 58), new Vector2(26, 10)), "#FFFFFF", 0.8f);
    }

    /// <summary>The ruffled foot of a macaron shell: a row of small bumps.</summary>
    private static void Feet(Painter p, float y)
    {
        // Bumps 12 wide at steps of 10 overlap into one ruffle; the 15 of them span 24 to 176, the
        // dome's full width.
        for (var x = 30f; x <= 170f; x += 10f) p.Fill(Shape.Circle(new Vector2(x, y), 6f), Vertical(y - 6, y + 6, Stop(0f, "#F2F2F2"), Stop(1f, "#CFCFCF")));
    }
}
