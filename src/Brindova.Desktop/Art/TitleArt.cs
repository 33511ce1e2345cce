/*
 * Describes the title screen's sprites as recipes and holds the painting code behind them. Recipes
 * ties a sprite id to a design size, a density and one of the private methods; nothing is painted
 * until SpriteRecipe.Render makes a Painter and hands it to that method. The methods work in
 * design units from back to front, so the order of calls decides what covers what. The awning and
 * counter repeat sideways, so their shapes run past the tile's edges to hide the seams.
 */
using System.Numerics;
using Brindova.Engine.Nodes;
using Brindova.Game.Presentation.Sprites;
using static Brindova.Desktop.Art.Paints;

namespace Brindova.Desktop.Art;

/// <summary>The bakery front of the title screen: wallpaper, awning, counter, light and twinkles.</summary>
public static class TitleArt
{
    /// <summary>Awning tile and counter tile sizes; the title layout keeps the same proportions.</summary>
    public static readonly Vector2 AwningTile = new(216, 250);
    public static readonly Vector2 CounterTile = new(360, 280);

    /// <summary>
    /// The two tile sizes must stay declared above this list: static initializers run in textual
    /// order, and the list would otherwise copy zero vectors.
    /// </summary>
    public static IReadOnlyList<SpriteRecipe> Recipes { get; } =
    [
        new(TitleSprites.BackgroundPortrait, new Vector2(1080, 1920), 0.5f, false, Wallpaper),
        new(TitleSprites.BackgroundLandscape, new Vector2(1920, 1080), 0.5f, false, Wallpaper),
        new(TitleSprites.Awning, AwningTile, 1f, true, Awning),
        new(TitleSprites.Counter, CounterTile, 1f, true, Counter),
        new(TitleSprites.Glow, new Vector2(256, 256), 1f, false, Glow),
        new(TitleSprites.Sparkle, new Vector2(128, 128), 1f, false, Sparkle),
    ];

    private static void Wallpaper(Painter p)
    {
        var size = p.DesignSize;
        p.Fill(Vertical(0, size.Y, Stop(0f, "#FFCFB6"), Stop(0.45f, "#FFE8D3"), Stop(1f, "#F9CBD2")));

        const float period = 120f;
        for (var x = -period / 4; x < size.X; x += period)
        {
            p.Fill(Shape.Rect(new RectF(x, 0, period / 2, size.Y)), Solid(Palette.White), 0.17f);
        }
        // Stripes start at -30, 90, 210 and so on; dots start at 90, on a stripe's left edge. The
        // loops run past the size so that dots cut by the far edges are still drawn.
        for (var x = period / 2 + period / 4; x < size.X + period; x += period)
        {
            for (var y = 0f; y < size.Y + 60f; y += 60f)
            {
                p.Fill(Shape.Circle(new Vector2(x, y), 5f), Solid(Palette.White), 0.55f);
            }
        }

        for (var i = 0; i < 16; i++)
        {
            // Noise gives the same places on each run, as fractions of the size, so they spread
            // over either orientation.
            var center = new Vector2(Noise(i, 1) * size.X, Noise(i, 2) * size.Y);
            var radius = 40f + Noise(i, 3) * 110f;
            var bokeh = Shape.Circle(center, radius);
            p.Fill(bokeh, Radial(center, new Vector2(radius), Stop(0f, "#FFFFFF", 0.22f), Stop(0.8f, "#FFFFFF", 0.12f), Stop(1f, "#FFFFFF", 0f)));
        }

        var middle = size / 2f;
        // Corners lie at about 0.707 / 0.78 = 0.91 of these radii, short of the 1.05 stop, so the
        // darkening stays below 0.32.
        p.Fill(Radial(middle, size * 0.78f, Stop(0.5f, "#7A3A2A", 0f), Stop(1.05f, "#7A3A2A", 0.32f)));
        p.Grain(0.025f, 7);
    }

    private static void Awning(Painter p)
    {
        var size = p.DesignSize;
        const float rodHeight = 34f;
        var half = size.X / 2f;
        var radius = half / 2f;
        // In the 250-high tile the radius is 54, which puts this at 180 and the scallop's lowest
        // point at 234, with 16 units left for the shadow.
        var bodyBottom = size.Y - radius - 16f;

        Shape Stripe(float x) => Shape.Rect(new RectF(x, rodHeight - 6, half, bodyBottom - rodHeight + 6))
            .Union(Shape.Circle(new Vector2(x + radius, bodyBottom), radius));

        // The stripes at -108 and 216 lie outside the tile, but their shadows reach into it, as
        // those of the neighbouring tiles would.
        var all = Shape.UnionAll([Stripe(-half), Stripe(0), Stripe(half), Stripe(size.X)]);
        p.Shadow(all, Rgba.FromHex("#5A2E22").WithAlpha(0.32f), new Vector2(0, 9), 9f);

        foreach (var (x, light, dark) in new[] { (0f, "#F07C98", "#C9456A"), (half, "#FFF7EC", "#EFD9C6") })
        {
            var stripe = Stripe(x);
            p.Fill(stripe, Vertical(rodHeight, size.Y, Stop(0f, dark), Stop(0.35f, light), Stop(1f, light)));
            p.Fill(stripe, Horizontal(x, x + half, Stop(0f, "#5A2E22", 0.16f), Stop(0.45f, "#5A2E22", 0f), Stop(0.55f, "#FFFFFF", 0f), Stop(1f, "#5A2E22", 0.12f)));
            p.Stroke(Shape.Circle(new Vector2(x + radius, bodyBottom), radius - 8f).Intersect(Shape.Rect(new RectF(x, bodyBottom, half, radius))),
                4f, Solid(Palette.White), 0.45f);
        }

        // The overhang of 20 keeps the corners of radius 14 outside the tile, so repeated rods
        // join straight.
        var rod = Shape.RoundedRect(new RectF(-20, 0, size.X + 40, rodHeight), 14f);
        p.Shadow(rod, Rgba.FromHex("#3B1F18").WithAlpha(0.35f), new Vector2(0, 5), 6f);
        p.Fill(rod, Vertical(0, rodHeight, Stop(0f, "#A8674A"), Stop(0.4f, "#8A5038"), Stop(1f, "#5A3024")));
        p.Fill(Shape.Rect(new RectF(-20, 6, size.X + 40, 4)), Solid(Palette.White), 0.25f);
    }

    private static void Counter(Painter p)
    {
        var size = p.DesignSize;
        const float lipHeight = 46f;
        var panel = Shape.Rect(new RectF(0, lipHeight - 10, size.X, size.Y - lipHeight + 10));
        p.Fill(panel, Vertical(lipHeight, size.Y, Stop(0f, "#8C573B"), Stop(1f, "#5B3324")));

        var inset = size.X / 2f;
        // Two frames, each 22 in from the sides of its 180-wide half, leave 44 between them and
        // across the seam alike.
        for (var x = 0f; x < size.X; x += inset)
        {
            var frame = Shape.RoundedRect(new RectF(x + 22, lipHeight + 36, inset - 44, size.Y - lipHeight - 70), 16f);
            p.Fill(frame.Offset(new Vector2(0, 3)), "#FFFFFF", 0.10f);
            p.Fill(frame, Vertical(lipHeight + 36, size.Y - 34, Stop(0f, "#6E4029"), Stop(1f, "#7E4B32")));
            p.Stroke(frame, 3f, Solid(Rgba.FromHex("#3B1F18")), 0.35f);
        }

        var lip = Shape.RoundedRect(new RectF(-30, 0, size.X + 60, lipHeight), 18f);
        p.Shadow(lip, Rgba.FromHex("#2A140E").WithAlpha(0.45f), new Vector2(0, 10), 10f);
        p.Fill(lip, Vertical(0, lipHeight, Stop(0f, "#FFF1DC"), Stop(0.55f, "#F4D6B0"), Stop(1f, "#D9AE82")));
        p.Fill(Shape.RoundedRect(new RectF(-30, 6, size.X + 60, 6), 3f), "#FFFFFF", 0.6f);
        p.Grain(0.03f, 11);
    }

    private static void Glow(Painter p)
    {
        var center = p.DesignSize / 2f;
        // The centre (128, 128) also serves as the radii, so alpha reaches 0 just at the sprite's
        // sides.
        p.Fill(Radial(center, center, Stop(0f, "#FFFBEF", 0.95f), Stop(0.4f, "#FFF3DC", 0.5f), Stop(1f, "#FFF3DC", 0f)));
    }

    private static void Sparkle(Painter p)
    {
        var center = p.DesignSize / 2f;
        p.Fill(Shape.Circle(center, center.X), Radial(center, center, Stop(0f, "#FFFFFF", 0.55f), Stop(0.5f, "#FFF4D0", 0.12f), Stop(1f, "#FFF4D0", 0f)));
        var star = Shape.Twinkle(center, center.X * 0.92f);
        p.Fill(star, Radial(center, new Vector2(center.X * 0.9f), Stop(0f, "#FFFFFF"), Stop(0.5f, "#FFF6DA"), Stop(1f, "#FFE08A")));
    }

    /// <summary>A fixed pseudo-random number in 0..1 for decoration placement.</summary>
    private static float Noise(int index, int channel)
    {
        // Index and channel mix into one hash, so a pair gives the same number each time; overflow
        // may wrap here.
        var h = unchecked((uint)(index * 73856093 ^ channel * 19349663 ^ 83492791));
        h = (h ^ (h >> 15)) * 2246822519u;
        h ^= h >> 13;
        // Dividing the low 16 bits by 65535 makes both 0 and 1 possible results.
        return (h & 0xFFFF) / 65535f;
    }
}
