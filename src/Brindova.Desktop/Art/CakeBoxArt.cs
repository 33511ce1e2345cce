/*
 * Paints a cake box as five separate sprites, so that other things can be drawn between its
 * pieces. Sizes come from BoardEffectsLayout, and the painters measure the main outlines from
 * DesignSize, while margins, stripe widths and the bow's parts are fixed units. The front's window
 * is cut out of the panel and gets only a thin film, so whatever lies behind stays visible. Front
 * and Lid share the same side-to-side pink gradient, which makes them read as one box.
 */
using System.Numerics;
using Brindova.Engine.Nodes;
using Brindova.Game.Scene;
using static Brindova.Desktop.Art.Paints;

namespace Brindova.Desktop.Art;

/// <summary>The bakery box that packs a finished cake: back, windowed front, lid, ribbon and bow.</summary>
public static class CakeBoxArt
{
    private static readonly Rgba Pink = Rgba.FromHex("#F7A8BF");
    private static readonly Rgba DeepPink = Rgba.FromHex("#E0708F");
    private static readonly Rgba RibbonRed = Rgba.FromHex("#D93B5C");
    /// <summary>
    /// Tints the soft shadows of the front, lid, ribbon and bow; it is always used with reduced
    /// alpha.
    /// </summary>
    private static readonly Rgba Shade = Rgba.FromHex("#5A2233");

    public static IReadOnlyList<SpriteRecipe> Recipes { get; } =
    [
        new(EffectSprites.BoxBack, BoardEffectsLayout.BoxBackSize, 1f, false, Back),
        new(EffectSprites.BoxFront, BoardEffectsLayout.BoxFrontSize, 1f, false, Front),
        new(EffectSprites.BoxLid, BoardEffectsLayout.LidSize, 1f, false, Lid),
        new(EffectSprites.BoxRibbon, BoardEffectsLayout.RibbonSize, 1f, false, Ribbon),
        new(EffectSprites.BoxBow, BoardEffectsLayout.BowSize, 1f, false, Bow),
    ];

    private static void Back(Painter p)
    {
        var size = p.DesignSize;
        var wall = Shape.RoundedRect(new RectF(4, 4, size.X - 8, size.Y - 8), 12f);
        p.Fill(wall, Vertical(0, size.Y, Stop(0f, "#C9587A"), Stop(1f, "#E88BA6")));
        p.Fill(wall, Radial(size / 2f, size * 0.6f, Stop(0f, "#FFFFFF", 0.18f), Stop(1f, "#FFFFFF", 0f)));
    }

    private static void Front(Painter p)
    {
        var size = p.DesignSize;
        var panel = Shape.RoundedRect(new RectF(3, 3, size.X - 6, size.Y - 6), 12f);
        // Ends 52 above the bottom edge, leaving a strip for the badge, which spans from 43 to 11
        // above it.
        var window = Shape.RoundedRect(new RectF(26, 22, size.X - 52, size.Y - 74), 18f);
        var frame = panel.Subtract(window);
        p.Shadow(frame, Shade.WithAlpha(0.3f), new Vector2(0, 4), 6f);
        p.Fill(frame, Horizontal(0, size.X, (0f, DeepPink), (0.25f, Pink), (0.75f, Pink), (1f, DeepPink)));
        // Clipping to the frame keeps the stripes off the window opening and inside the rounded
        // corners.
        for (var x = 18f; x < size.X; x += 36f) p.Fill(Shape.Rect(new RectF(x, 0, 14, size.Y)).Intersect(frame), Solid(Rgba.White), 0.3f);
        p.Stroke(window, 3f, Solid(Rgba.FromHex("#FFFFFF")), 0.8f);
        p.Stroke(panel, 2.5f, Solid(DeepPink), 0.9f);

        // The window's film: a faint tint and two slanted glints.
        p.Fill(window, Solid(Rgba.FromHex("#DDF3FF")), 0.14f);
        // Each glint runs the window's full height and leans 60 to the left. The first ends at x =
        // 10, left of the window's side at 26, so the clip is needed to keep it off the frame.
        foreach (var (x, width) in new[] { (70f, 26f), (112f, 10f) })
            p.Fill(Shape.ConvexPolygon(new Vector2(x, 22), new Vector2(x + width, 22), new Vector2(x + width - 60, size.Y - 52), new Vector2(x - 60, size.Y - 52)).Intersect(window), Solid(Rgba.White), 0.28f);

        var badge = new Vector2(size.X / 2f, size.Y - 27f);
        p.Fill(Shape.Ellipse(badge, new Vector2(40, 16)), Solid(Rgba.FromHex("#FFF6EC")));
        p.Stroke(Shape.Ellipse(badge, new Vector2(40, 16)), 2f, Solid(DeepPink));
        Heart(p, badge, 7f, DeepPink);
    }

    private static void Lid(Painter p)
    {
        var size = p.DesignSize;
        // Narrower at the back than at the front, which shows the lid's top in perspective. It
        // reaches 44 while the lip starts at 40, so the lip, painted later, covers the joint.
        var top = Shape.ConvexPolygon(new Vector2(22, 8), new Vector2(size.X - 22, 8), new Vector2(size.X - 4, 44), new Vector2(4, 44));
        p.Fill(top, Vertical(8, 44, Stop(0f, "#F9C3D2"), Stop(1f, "#F5A3BA")));
        var lip = Shape.RoundedRect(new RectF(2, 40, size.X - 4, size.Y - 46), 10f);
        p.Shadow(lip, Shade.WithAlpha(0.35f), new Vector2(0, 5), 6f);
        p.Fill(lip, Horizontal(0, size.X, (0f, DeepPink), (0.25f, Pink), (0.75f, Pink), (1f, DeepPink)));
        for (var x = 20f; x < size.X; x += 36f) p.Fill(Shape.Rect(new RectF(x, 40, 14, size.Y)).Intersect(lip), Solid(Rgba.White), 0.3f);
        p.Fill(Shape.Rect(new RectF(2, 40, size.X - 4, 5)), Solid(Rgba.White), 0.45f);
        p.Stroke(lip, 2.5f, Solid(DeepPink), 0.9f);
    }

    private static void Ribbon(Painter p)
    {
        var size = p.DesignSize;
        // Runs the sprite's full width, with a margin of 3 above and below only.
        var band = Shape.RoundedRect(new RectF(0, 3, size.X, size.Y - 6), 4f);
        p.Shadow(band, Shade.WithAlpha(0.3f), new Vector2(0, 2), 3f);
        p.Fill(band, Vertical(3, size.Y - 3, (0f, Rgba.FromHex("#F0607E")), (0.45f, RibbonRed), (1f, Rgba.FromHex("#A82642"))));
        p.Fill(Shape.Rect(new RectF(0, 8, size.X, 3)), Solid(Rgba.White), 0.4f);
    }

    private static void Bow(Painter p)
    {
        var c = p.DesignSize / 2f + new Vector2(0, 6);
        // Multiplying both the x offsets and the angle by side makes the two halves mirror images.
        foreach (var side in new[] { -1f, 1f })
        {
            var tail = Shape.ConvexPolygon(c + new Vector2(side * 4, 0), c + new Vector2(side * 20, 2), c + new Vector2(side * 30, 38), c + new Vector2(side * 16, 40));
            p.Fill(tail, Solid(Rgba.FromHex("#B92D4B")));
            var loop = Shape.Ellipse(c + new Vector2(side * 32, -10), new Vector2(32, 20)).Rotate(side * -16f, c);
            // Turns about the same pivot and by the same angle as the loop, so the hole stays in
            // place within it.
            var hole = Shape.Ellipse(c + new Vector2(side * 34, -11), new Vector2(15, 8)).Rotate(side * -16f, c);
            // Cast from the whole loop, not the pierced one, so the shade also shows through the
            // hole.
            p.Shadow(loop, Shade.WithAlpha(0.35f), new Vector2(0, 3), 4f);
            p.Fill(loop.Subtract(hole), Radial(c, new Vector2(70, 40), (0f, Rgba.FromHex("#A82642")), (0.5f, RibbonRed), (1f, Rgba.FromHex("#F7748F"))));
        }
        // Painted last to hide the inner ends of the tails and loops, which meet near the centre.
        var knot = Shape.RoundedRect(new RectF(c.X - 13, c.Y - 20, 26, 26), 9f);
        p.Fill(knot, Radial(c - new Vector2(4, 10), new Vector2(22), (0f, Rgba.FromHex("#F7748F")), (1f, RibbonRed)));
        p.Fill(Shape.Ellipse(c + new Vector2(-4, -13), new Vector2(5, 3)), "#FFFFFF", 0.6f);
    }

    /// <summary>
    /// Joins two circles and a downward triangle into one shape, so the overlaps are filled only
    /// once. With r = 7 it is about 17 wide and 15 high, well inside the 80 by 32 badge.
    /// </summary>
    private static void Heart(Painter p, Vector2 at, float r, Rgba color)
    {
        var heart = Shape.Circle(at + new Vector2(-r * 0.55f, -r * 0.25f), r * 0.65f).Union(Shape.Circle(at + new Vector2(r * 0.55f, -r * 0.25f), r * 0.65f))
            .Union(Shape.ConvexPolygon(at + new Vector2(-r * 1.15f, 0), at + new Vector2(r * 1.15f, 0), at + new Vector2(0, r * 1.2f)));
        p.Fill(heart, Solid(color));
    }
}
