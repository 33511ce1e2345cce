/*
 * Paints coatings, fruit, candles and macarons on the tier last recorded in the Stack, which must
 * already hold a drawn body; nothing here changes the Stack. Glaze and Drizzle clip their runs to
 * that body's outline, while the others stand objects on the top face. The berry kinds split the
 * work: one method picks the places and a second paints a single berry, which lets MixedBerries
 * reuse the painters. Scatter provides random places on the top for sprinkles and crunchy bits
 * here, and for the crumb-like decorations in the other part of the class.
 */
using System.Numerics;
using Brindova.Engine.Nodes;
using static Brindova.Desktop.Art.Paints;

namespace Brindova.Desktop.Art;

/// <summary>What goes over the top: glazes and drizzles, sprinkles, berries, cherries, candles, fruit and macarons.</summary>
public static partial class CakeLayerArt
{
    /// <summary>
    /// Sprinkles reads entries by number up to 5, so shortening this list means changing its pick
    /// range too.
    /// </summary>
    private static readonly Rgba[] PartyColors =
        [Rgba.FromHex("#FFFFFF"), Rgba.FromHex("#7FD3F7"), Rgba.FromHex("#B38CF0"), Rgba.FromHex("#8EE08A"), Rgba.FromHex("#FFD54F"), Rgba.FromHex("#FF8A80")];

    /// <summary>A glaze poured over the top that runs down the sides in drips; with a second colour, sprinkles on it.</summary>
    private static void Glaze(LayerCanvas c, Stack s, LayerDesign d, int seed)
    {
        // Uses the recorded outline, or rebuilds one from the measurements when there is none. It
        // grows by 1.5 to match the widened face, so the glaze has thickness beyond the cake.
        var body = (s.Body ?? Cylinder(s.HalfWidth, s.Depth, s.BodyTop, s.BodyBottom)).Grow(1.5f);
        var face = Face(s.HalfWidth + 1.5f, s.Depth + 1.2f, s.Top);
        // The first entry is a collar 9 units deep below the rim. The drips start inside it, so
        // the glaze has an unbroken edge even where no drip falls.
        var drips = new List<Shape> { Cylinder(s.HalfWidth + 1.5f, s.Depth + 1.2f, s.Top, s.Top + 9f) };
        var count = (int)(s.HalfWidth / 13f);
        var runs = new List<(Vector2 From, Vector2 To)>();
        for (var i = 0; i < count; i++)
        {
            // Places one drip near the middle of each equal slot, shifted by up to 0.05. With 8
            // drips the first slot is centred on -0.7525. The limits keep u inside -1 to 1, which
            // the square root below needs.
            var u = -0.86f + 1.72f * (i + 0.5f) / count + (Noise(seed, i) - 0.5f) * 0.1f;
            // For a given u this is the front rim of the unit circle; 8 units lower, the drip
            // begins hidden within the 9-unit collar.
            var rim = OnTop(s, u, MathF.Sqrt(1f - u * u)) + new Vector2(0, 8f);
            // Multiplying two noises makes short drips common and long ones rare. With a body 60
            // high and both at 0.5, the length is 4 + 0.25 * 54 = 17.5.
            var length = 4f + Noise(seed + 1, i) * Noise(seed + 3, i) * s.BodyHeight * 0.9f;
            var radius = 4.6f + Noise(seed + 2, i) * 3f;
            drips.Add(Shape.Capsule(rim, rim + new Vector2(0, length), radius));
            // Highlight lines are kept until the glaze has been filled, since painting them now
            // would leave them covered.
            runs.Add((rim + new Vector2(-radius * 0.45f, 0), rim + new Vector2(-radius * 0.45f, length)));
        }
        // Only the drips are cut to the body, which stops them at the cake's outline; the face is
        // added afterwards and stays whole. The shadow leaves the face out so that it falls from
        // the drips alone.
        var glaze = face.Union(Shape.UnionAll(drips).Intersect(body));
        c.Shadow(glaze.Subtract(face), ShadowColor.WithAlpha(0.28f), new Vector2(0, 3f), 3f);
        c.Fill(glaze, Horizontal(Cx - s.HalfWidth, Cx + s.HalfWidth,
            (0f, Dark(d.Main, 0.22f)), (0.3f, Light(d.Main, 0.25f)), (0.7f, d.Main), (1f, Dark(d.Main, 0.28f))));
        c.Stroke(glaze, 1.1f, Dark(d.Main, 0.35f), 0.35f);
        foreach (var (from, to) in runs) c.Fill(Shape.Capsule(from, to, 1.1f), Rgba.White, 0.4f);
        // A white sheen, strongest at the upper left and fading to nothing, kept 3 units inside
        // the edge so that the rim retains its colour.
        c.Fill(face.Grow(-3f), Radial(new Vector2(Cx - s.HalfWidth * 0.3f, s.Top - s.Depth * 0.35f), new Vector2(s.HalfWidth * 0.75f, s.Depth * 1.3f),
            Stop(0f, "#FFFFFF", 0.6f), Stop(1f, "#FFFFFF", 0f)));
        // The seed is moved by 9, clear of the offsets 0 to 3 used for the drips, so sprinkle
        // places do not follow the drip pattern.
        if (d.Accent != d.Main) Sprinkles(c, s, d.Accent, Light(d.Accent, 0.4f), seed + 9, 56);
    }

    /// <summary>Thin lines of sauce across the top, a few runs over the edge and, with a second colour, crunchy bits.</summary>
    private static void Drizzle(LayerCanvas c, Stack s, LayerDesign d, int seed)
    {
        var face = Face(s.HalfWidth, s.Depth, s.Top);
        for (var i = 0; i < 6; i++)
        {
            // Six lines at u from -0.95 to 0.95 in steps of 0.38. Each starts and ends at 1.1,
            // beyond the face, and is then clipped, so no rounded line end shows on the cake.
            var u = -0.95f + 0.38f * i;
            var line = Shape.Curve(OnTop(s, u - 0.25f, -1.1f), OnTop(s, u + 0.15f, 0f), OnTop(s, u + 0.35f, 1.1f), 2.4f);
            c.Fill(line.Intersect(face.Grow(1f)), Dark(d.Main, 0.1f));
        }
        var body = (s.Body ?? Cylinder(s.HalfWidth, s.Depth, s.BodyTop, s.BodyBottom)).Grow(0.8f);
        for (var i = 0; i < 7; i++)
        {
            // Each run begins in the first 60% of its own seventh, so runs never swap order. The
            // largest u is about 0.75, which keeps the square root below valid.
            var u = -0.85f + 1.7f * (i + Noise(seed, i) * 0.6f) / 7f;
            var rim = OnTop(s, u, MathF.Sqrt(1f - u * u));
            // Starts 1 unit above the rim to join the sauce on top, and runs 5 units plus up to
            // half the body's height before being clipped to the cake.
            var run = Shape.Capsule(rim - new Vector2(0, 1), rim + new Vector2(0, 5f + Noise(seed + 1, i) * s.BodyHeight * 0.5f), 3f).Intersect(body);
            c.Fill(run, Dark(d.Main, 0.1f));
            c.Fill(Shape.Capsule(rim + new Vector2(-0.8f, 2), rim + new Vector2(-0.8f, 5), 0.7f), Rgba.White, 0.5f);
        }
        // Equal colours mean that the design gave no accent, so the crunchy bits are left out.
        if (d.Accent == d.Main) return;
        for (var i = 0; i < 16; i++)
        {
            var p = Scatter(s, seed + 5, i, 0.8f);
            c.Fill(Shape.ConvexPolygon(p + new Vector2(-3.4f, 1.4f), p + new Vector2(0, -3f), p + new Vector2(3.6f, 1.6f)), d.Accent);
        }
    }

    /// <summary>A point spread over the top face, within <paramref name="spread"/> of it.</summary>
    private static Vector2 Scatter(Stack s, int seed, int i, float spread)
    {
        // The square root spreads points evenly by area; without it they would crowd in the
        // middle. A noise of 0.25 gives half the spread, and that inner half holds a quarter of
        // the area. Seeds seed and seed + 1 are used here, so callers take higher offsets for
        // size, angle or colour to keep those independent of place.
        var a = Noise(seed, i) * MathF.Tau;
        var r = MathF.Sqrt(Noise(seed + 1, i)) * spread;
        return OnTop(s, MathF.Cos(a) * r, MathF.Sin(a) * r);
    }

    /// <summary>
    /// Takes two colours instead of a LayerDesign, so Glaze can call it with its accent and a
    /// lighter shade of it.
    /// </summary>
    private static void Sprinkles(LayerCanvas c, Stack s, Rgba main, Rgba accent, int seed, int count)
    {
        for (var i = 0; i < count; i++)
        {
            var p = Scatter(s, seed, i, 0.86f);
            var angle = Noise(seed + 2, i) * MathF.PI;
            var half = new Vector2(MathF.Cos(angle), MathF.Sin(angle) * 0.55f) * 3.2f;
            var pick = (int)(Noise(seed + 3, i) * 8f);
            // Of the eight picks, 0 and 1 give the main colour, 2 the accent, and 3 to 7 read
            // entries 1 to 5 of PartyColors. This depends on the noise staying below 1, as a pick
            // of 8 would run past the list.
            var color = pick switch { 0 or 1 => main, 2 => accent, _ => PartyColors[pick - 2] };
            c.Fill(Shape.Capsule(p - half, p + half, 1.8f), color);
        }
    }

    private static void Strawberries(LayerCanvas c, Stack s, LayerDesign d, int seed)
    {
        // Four berries stand round a fifth placed slightly behind the middle; sorting by y then
        // lets the front ones overlap it.
        var places = Ring(s, 4, 0.58f, 0.5f);
        places.Add(OnTop(s, 0f, -0.1f));
        foreach (var p in places.OrderBy(p => p.Y)) Strawberry(c, p - new Vector2(0, 12), 17f, d.Main, d.Accent, seed);
    }

    private static void Strawberry(LayerCanvas c, Vector2 p, float r, Rgba red, Rgba seedColor, int seed)
    {
        // An ellipse forms the shoulders and a triangle the point. The triangle's corners at 0.86r
        // lie inside the ellipse's 0.9r, so the sides join smoothly; with r = 17 the tip is about
        // 24.7 below the centre.
        var berry = Shape.Ellipse(p, new Vector2(r * 0.9f, r * 0.85f))
            .Union(Shape.ConvexPolygon(p + new Vector2(-r * 0.86f, 0), p + new Vector2(r * 0.86f, 0), p + new Vector2(0, r * 1.45f)));
        c.Shadow(berry, ShadowColor.WithAlpha(0.3f), new Vector2(0, 2), 2.5f);
        c.Fill(berry, Radial(p - new Vector2(r * 0.35f, r * 0.3f), new Vector2(r * 1.8f), (0f, Light(red, 0.35f)), (0.55f, red), (1f, Dark(red, 0.35f))));
        for (var i = 0; i < 7; i++)
        {
            // Seeds fall between 0.2r above and 0.8r below the centre, which keeps them under the
            // leaves at 0.78r above it.
            var q = p + new Vector2((Noise(seed, i) - 0.5f) * r * 1.2f, (Noise(seed + 1, i) - 0.2f) * r);
            c.Fill(Shape.Ellipse(q, new Vector2(r * 0.07f, r * 0.1f)), seedColor, 0.85f);
        }
        for (var i = 0; i < 4; i++)
        {
            // The four leaves sit at -0.42r, -0.14r, 0.14r and 0.42r, turned by -30, -10, 10 and
            // 30 degrees, so they fan out evenly from the middle.
            var at = p + new Vector2((-1.5f + i) * r * 0.28f, -r * 0.78f);
            var leaf = Shape.Ellipse(at, new Vector2(r * 0.3f, r * 0.14f)).Rotate(-30f + i * 20f, at);
            c.Fill(leaf, Rgba.FromHex("#4E9A3A"));
        }
    }

    private static void Raspberries(LayerCanvas c, Stack s, LayerDesign d, int seed)
    {
        foreach (var p in Ring(s, 7, 0.62f, 0.1f)) Raspberry(c, p - new Vector2(0, 8), 10.5f, d.Main, d.Accent);
    }

    /// <summary>A berry made of little round drupelets, lit from the upper left.</summary>
    private static void Raspberry(LayerCanvas c, Vector2 p, float r, Rgba color, Rgba light)
    {
        c.Shadow(Shape.Circle(p, r), ShadowColor.WithAlpha(0.3f), new Vector2(0, 2), 2.5f);
        // A dark disc lies under the beads and shows between them as the gaps of the berry.
        c.Fill(Shape.Circle(p, r), Dark(color, 0.3f));
        var bead = r * 0.38f;
        for (var row = -1; row <= 1; row++)
        {
            for (var col = -1; col <= 1; col++)
            {
                // The outer rows are spread wider than the middle one, at 0.685r instead of 0.55r.
                // That puts their corner beads about 0.86r from the centre, past the 0.8r limit
                // below, so five beads remain in a cross and stay inside the disc.
                var q = p + new Vector2(col * r * 0.55f + (row == 0 ? 0 : r * 0.27f * col / 2f), row * r * 0.52f);
                if (Vector2.Distance(q, p) > r * 0.8f) continue;
                c.Fill(Shape.Circle(q, bead), Radial(q - new Vector2(bead * 0.35f), new Vector2(bead * 1.5f), (0f, light), (0.6f, color), (1f, Dark(color, 0.25f))));
            }
        }
    }

    private static void Blueberries(LayerCanvas c, Stack s, LayerDesign d, int seed)
    {
        // Merges an outer ring of 8 and an inner ring of 4 before sorting, so berries of both
        // rings overlap by depth and not by ring.
        var places = Ring(s, 8, 0.66f, 0.3f).Concat(Ring(s, 4, 0.28f)).OrderBy(p => p.Y);
        // Size varies from 8 to 9.5, keyed on the x position.
        foreach (var p in places) Blueberry(c, p - new Vector2(0, 6), 8f + Noise(seed, (int)p.X) * 1.5f, d.Main, d.Accent);
    }

    private static void Blueberry(LayerCanvas c, Vector2 p, float r, Rgba color, Rgba bloom)
    {
        var berry = Shape.Circle(p, r);
        c.Shadow(berry, ShadowColor.WithAlpha(0.3f), new Vector2(0, 2), 2f);
        c.Fill(berry, Radial(p - new Vector2(r * 0.4f), new Vector2(r * 1.7f), (0f, bloom), (0.5f, color), (1f, Dark(color, 0.4f))));
        // A small dark spot, up and right of the centre, marks the berry's crown.
        c.Fill(Shape.Circle(p + new Vector2(r * 0.25f, -r * 0.3f), r * 0.28f), Dark(color, 0.45f));
    }

    private static void MixedBerries(LayerCanvas c, Stack s, LayerDesign d, int seed)
    {
        var places = Ring(s, 9, 0.62f, 0.2f);
        places.Add(OnTop(s, -0.1f, 0f));
        // The design carries only two colours, which go to the raspberries and blueberries, so the
        // third kind has a fixed one.
        var blackberry = Rgba.FromHex("#3A1630");
        var i = 0;
        foreach (var p in places.OrderBy(p => p.Y))
        {
            // Kinds rotate in painting order, from back to front, which mixes them by depth. The
            // ten places give four of the first kind and three of each other.
            switch (i++ % 3)
            {
                case 0: Raspberry(c, p - new Vector2(0, 8), 10f, d.Main, Light(d.Main, 0.45f)); break;
                case 1: Blueberry(c, p - new Vector2(0, 6), 8.5f, d.Accent, Light(d.Accent, 0.5f)); break;
                default: Raspberry(c, p - new Vector2(0, 8), 10f, blackberry, Light(blackberry, 0.35f)); break;
            }
        }
    }

    /// <summary>Glossy cherries on stems, sitting high as if on cream.</summary>
    private static void Cherries(LayerCanvas c, Stack s, LayerDesign d, int seed)
    {
        var stem = Rgba.FromHex("#5E7F2E");
        foreach (var p in Ring(s, 4, 0.56f, 0.5f).Append(OnTop(s, 0f, 0f)).OrderBy(p => p.Y))
        {
            var ball = p - new Vector2(0, 18);
            var lean = Noise(seed, (int)p.X) < 0.5f ? -1f : 1f;
            // The stem starts 8 above the cherry's centre, inside its radius of 11.5, and is
            // painted first so that the fruit hides the lower end.
            c.Fill(Shape.Curve(ball - new Vector2(0, 8), ball + new Vector2(lean * 4, -20), ball + new Vector2(lean * 13, -27), 1.5f), stem);
            var cherry = Shape.Circle(ball, 11.5f);
            c.Shadow(cherry, ShadowColor.WithAlpha(0.35f), new Vector2(0, 3), 3f);
            c.Fill(cherry, Radial(ball - new Vector2(4, 4), new Vector2(18), (0f, d.Accent), (0.5f, d.Main), (1f, Dark(d.Main, 0.45f))));
            c.Fill(Shape.Ellipse(ball - new Vector2(4f, 4.5f), new Vector2(3.2f, 2.2f)), Rgba.White, 0.75f);
        }
    }

    /// <summary>Striped candles with their flames and a warm glow.</summary>
    private static void Candles(LayerCanvas c, Stack s, LayerDesign d, int seed)
    {
        foreach (var p in Ring(s, 5, 0.58f, 0.25f))
        {
            var height = 38f + Noise(seed, (int)p.X) * 8f;
            // The rectangle's bottom edge is at p.Y, so the candle stands on its place and varies
            // in height, from 38 to 46, only upwards.
            var candle = Shape.RoundedRect(new RectF(p.X - 4.6f, p.Y - height, 9.2f, height), 2.5f);
            c.Shadow(candle, ShadowColor.WithAlpha(0.25f), new Vector2(1, 2), 2f);
            c.Fill(candle, Horizontal(p.X - 4.6f, p.X + 4.6f, (0f, Dark(d.Main, 0.15f)), (0.4f, Light(d.Main, 0.3f)), (1f, Dark(d.Main, 0.2f))));
            for (var k = 0; k < 5; k++)
            {
                // Stripes are a fifth of the height apart: on a 40-unit candle they start 4, 12,
                // 20, 28 and 36 above the foot. They reach past both sides and are clipped, so
                // their ends follow the candle's edge.
                var y = p.Y - 4f - k * height / 5f;
                c.Fill(Shape.Capsule(new Vector2(p.X - 5f, y), new Vector2(p.X + 5f, y - 5f), 1.5f).Intersect(candle), d.Accent, 0.9f);
            }
            var wickTop = new Vector2(p.X, p.Y - height - 4f);
            c.Fill(Shape.Capsule(new Vector2(p.X, p.Y - height), wickTop, 0.7f), DarkBrown);
            var flameBase = wickTop - new Vector2(0, 2.5f);
            // The glow is painted before the flame, so the flame stays crisp in front of it.
            c.Fill(Shape.Circle(flameBase, 14f), Radial(flameBase, new Vector2(14f), Stop(0f, "#FFE9A0", 0.65f), Stop(1f, "#FFC24D", 0f)));
            // The triangle's lower corners are about 4.18 from the centre, just within the
            // circle's radius of 4.2, which gives a smooth teardrop.
            var flame = Shape.Circle(flameBase, 4.2f).Union(Shape.ConvexPolygon(flameBase + new Vector2(-4.1f, -0.8f), flameBase + new Vector2(0, -13f), flameBase + new Vector2(4.1f, -0.8f)));
            c.Fill(flame, Vertical(flameBase.Y - 13f, flameBase.Y + 4f, Stop(0f, "#FFF6C2"), Stop(0.55f, "#FFC93C"), Stop(1f, "#FF7A1F")));
        }
    }

    /// <summary>Fruit wheels stood in the top: rind, flesh and segments.</summary>
    private static void Slices(LayerCanvas c, Stack s, LayerDesign d)
    {
        foreach (var p in Ring(s, 4, 0.52f, 0.5f))
        {
            var centre = p - new Vector2(0, 12);
            // The rectangle ends 12 below the centre and cuts off the lowest 5 units of the wheel.
            // As the centre was lifted by 12, the flat cut rests on the chosen place and the slice
            // seems to stand in the cake.
            var wheel = Shape.Circle(centre, 17f).Intersect(Shape.Rect(new RectF(centre.X - 18, centre.Y - 18, 36, 18 + 12)));
            c.Shadow(wheel, ShadowColor.WithAlpha(0.3f), new Vector2(1.5f, 2.5f), 3f);
            c.Fill(wheel, d.Main);
            var flesh = Shape.Circle(centre, 14f).Intersect(wheel);
            c.Fill(flesh, Radial(centre, new Vector2(14f), (0f, Light(d.Accent, 0.55f)), (1f, d.Accent)));
            for (var k = 0; k < 8; k++)
            {
                var a = k * MathF.PI / 4f + 0.2f;
                // Spokes run from 2.5 to 13 within flesh of radius 14, and are clipped because the
                // wheel's flat foot cuts the lower ones short.
                var spoke = Shape.Capsule(centre + Polar(a, 2.5f), centre + Polar(a, 13f), 0.8f).Intersect(flesh);
                c.Fill(spoke, Light(d.Main, 0.6f), 0.95f);
            }
            // At 15.5 this line runs midway between the flesh at 14 and the edge at 17, and so
            // divides the rind.
            c.Stroke(Shape.Circle(centre, 15.5f).Intersect(wheel), 0.9f, Dark(d.Main, 0.25f), 0.6f);
            c.Fill(Shape.Circle(centre, 2f), Light(d.Main, 0.7f));
        }
    }

    /// <summary>Little macarons sitting on the top.</summary>
    private static void Macarons(LayerCanvas c, Stack s, LayerDesign d)
    {
        var i = 0;
        foreach (var p in Ring(s, 3, 0.5f, 0.25f))
        {
            // Shell and filling swap colours on every second macaron: the first and third have
            // main shells with accent filling, the second the reverse.
            var shell = i++ % 2 == 0 ? d.Main : d.Accent;
            var filling = shell == d.Main ? d.Accent : d.Main;
            var lower = Shape.RoundedRect(new RectF(p.X - 17, p.Y - 11, 34, 10), 5f);
            c.Shadow(lower, ShadowColor.WithAlpha(0.3f), new Vector2(0, 2), 2.5f);
            c.Fill(lower, Vertical(p.Y - 11, p.Y - 1, (0f, Light(shell, 0.2f)), (1f, Dark(shell, 0.22f))));
            // The filling covers 16 to 10 above the place and overlaps the lower shell by 1, so no
            // gap shows between them.
            c.Fill(Shape.RoundedRect(new RectF(p.X - 15.5f, p.Y - 16, 31, 6), 3f), Light(filling, 0.25f));
            // The rectangle keeps only the ellipse's upper half, giving a dome with a flat base
            // exactly at the top of the filling.
            var upper = Shape.Ellipse(new Vector2(p.X, p.Y - 16), new Vector2(17, 11)).Intersect(Shape.Rect(new RectF(p.X - 18, p.Y - 29, 36, 13)));
            c.Fill(upper, Vertical(p.Y - 28, p.Y - 16, (0f, Light(shell, 0.35f)), (1f, shell)));
            c.Fill(Shape.Ellipse(new Vector2(p.X - 5, p.Y - 23), new Vector2(5, 2f)), Rgba.White, 0.6f);
        }
    }
}
