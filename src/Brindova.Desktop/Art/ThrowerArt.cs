/*
 * Paints the baker as one sprite from layered shapes. Baker lays down the floor shadow, shoes,
 * body and apron, then calls Head, Hat and Arms in that order, so the hat sits over the head and
 * the hands come in front. The parts share no state but the colours, and they fit together only
 * through fixed coordinates around x 150, so moving one part means moving its neighbours too.
 */
using System.Numerics;
using Brindova.Engine.Nodes;
using Brindova.Game.Scene;
using static Brindova.Desktop.Art.Paints;

namespace Brindova.Desktop.Art;

/// <summary>The tutorial's second character: a round little baker with a moustache, both hands up to hold a layer.</summary>
public static class ThrowerArt
{
    private static readonly Rgba Skin = Rgba.FromHex("#FFD7B5");
    private static readonly Rgba SkinShade = Rgba.FromHex("#EFAE88");
    private static readonly Rgba Jacket = Rgba.FromHex("#FFFDF8");
    /// <summary>
    /// Also outlines the sleeves and hat and ends their gradients, so a change here shows on all of
    /// the white clothing.
    /// </summary>
    private static readonly Rgba JacketShade = Rgba.FromHex("#E6D9CE");
    private static readonly Rgba Apron = Rgba.FromHex("#F28AA8");
    private static readonly Rgba Hair = Rgba.FromHex("#6B3A26");
    private static readonly Rgba Ink = Rgba.FromHex("#3B1F18");

    public static IReadOnlyList<SpriteRecipe> Recipes { get; } =
    [
        new(EffectSprites.Thrower, BoardEffectsLayout.ThrowerSize, 1f, false, Baker),
    ];

    /// <summary>
    /// Only the floor shadow and the shoes' height follow the design size. The rest uses fixed
    /// coordinates, so a new ThrowerSize would part the feet from the body unless those are changed
    /// as well.
    /// </summary>
    private static void Baker(Painter p)
    {
        var size = p.DesignSize;
        p.Shadow(Shape.Ellipse(new Vector2(size.X / 2f, size.Y - 12), new Vector2(90, 10)), Ink.WithAlpha(0.3f), Vector2.Zero, 8f);
        foreach (var x in new[] { 112f, 188f }) p.Fill(Shape.Ellipse(new Vector2(x, size.Y - 18), new Vector2(26, 13)), Vertical(size.Y - 31, size.Y - 5, Stop(0f, "#8A4E32"), Stop(1f, "#4E2A1A")));

        var body = Shape.Ellipse(new Vector2(150, 248), new Vector2(96, 82));
        p.Shadow(body, Ink.WithAlpha(0.22f), new Vector2(0, 5), 8f);
        // The gradient runs from 54 to 246, exactly the body's width (150 ± 96), so both flanks
        // darken evenly.
        p.Fill(body, Horizontal(54, 246, (0f, JacketShade), (0.3f, Jacket), (0.7f, Jacket), (1f, JacketShade)));
        // The rectangle reaches y 332 and the body ends at 330; the intersection trims the apron
        // to the curve of the belly.
        var apron = Shape.RoundedRect(new RectF(92, 228, 116, 104), 30f).Intersect(body);
        p.Fill(apron, Vertical(228, 330, (0f, Light(Apron)), (1f, Apron)));
        p.Fill(Shape.RoundedRect(new RectF(128, 262, 44, 26), 8f), "#FFF1F5", 0.85f);
        foreach (var y in new[] { 196f, 222f }) p.Fill(Shape.Circle(new Vector2(150, y), 5f), "#E0708F");

        Head(p);
        Hat(p);
        Arms(p);
    }

    private static void Arms(Painter p)
    {
        // Multiplying x offsets by side mirrors the arm about x 150: the elbows land at 38 and
        // 262, the hands at 102 and 198.
        foreach (var side in new[] { -1f, 1f })
        {
            var shoulder = new Vector2(150 + side * 70, 214);
            var elbow = new Vector2(150 + side * 112, 128);
            var hand = new Vector2(150 + side * 48, 34);
            // Both capsules share the elbow and are joined before painting, so the outline runs
            // around the whole sleeve without a line at the joint.
            var sleeve = Shape.Capsule(shoulder, elbow, 20f).Union(Shape.Capsule(elbow, hand + new Vector2(side * 8, 14), 17f));
            p.Shadow(sleeve, Ink.WithAlpha(0.25f), new Vector2(side * 2, 4), 5f);
            p.Fill(sleeve, Linear(shoulder, elbow, (0f, JacketShade), (1f, Jacket)));
            p.Stroke(sleeve, 2f, Solid(JacketShade));
            p.Fill(Shape.Capsule(hand + new Vector2(side * 6, 24), hand + new Vector2(side * 12, 30), 15f), Solid(Apron), 0.9f);
            var palm = Shape.Circle(hand, 19f);
            // This offset is not multiplied by side, so both palms are lit from the upper left.
            p.Fill(palm, Radial(hand - new Vector2(5, 6), new Vector2(26), (0f, Light(Skin)), (1f, SkinShade)));
        }
    }

    private static void Head(Painter p)
    {
        var centre = new Vector2(150, 140);
        var head = Shape.Circle(centre, 60f);
        p.Shadow(head, Ink.WithAlpha(0.2f), new Vector2(0, 5), 6f);
        p.Fill(head, Radial(centre - new Vector2(18, 20), new Vector2(84), (0f, Light(Skin)), (0.7f, Skin), (1f, SkinShade)));
        foreach (var side in new[] { -1f, 1f })
        {
            p.Fill(Shape.Circle(centre + new Vector2(side * 36, 16), 13f), "#FF9AA8", 0.55f);
            var eye = centre + new Vector2(side * 21, -6);
            p.Fill(Shape.Ellipse(eye, new Vector2(7, 9.5f)), Solid(Ink));
            // The glint goes on after the eye, or the eye would hide it. Its offset is the same on
            // both sides, in keeping with light from the left.
            p.Fill(Shape.Circle(eye + new Vector2(-2, -3.5f), 2.6f), Solid(Rgba.White));
            p.Fill(Shape.Capsule(eye + new Vector2(-8, -18), eye + new Vector2(7, -20), 2.6f), Solid(Hair));
        }
        p.Fill(Shape.Ellipse(centre + new Vector2(0, 10), new Vector2(9, 7)), Radial(centre + new Vector2(-3, 7), new Vector2(12), (0f, Light(Skin)), (1f, SkinShade)));
        // Each half turns about its own centre, the left one clockwise and the right one against
        // it, which lifts the outer tips. The inner ends pass the middle by nearly 2 units, so the
        // halves join.
        var moustache = Shape.Ellipse(centre + new Vector2(-13, 21), new Vector2(15, 7)).Rotate(12f, centre + new Vector2(-13, 21))
            .Union(Shape.Ellipse(centre + new Vector2(13, 21), new Vector2(15, 7)).Rotate(-12f, centre + new Vector2(13, 21)));
        p.Fill(moustache, Vertical(centre.Y + 14, centre.Y + 28, (0f, Rgba.FromHex("#8A4E32")), (1f, Hair)));
        // The curve is only pulled towards its control point: with ends at 33 and control at 45,
        // the mouth's middle line is lowest at 39.
        p.Fill(Shape.Curve(centre + new Vector2(-14, 33), centre + new Vector2(0, 45), centre + new Vector2(14, 33), 3f), "#B8434F");
    }

    private static void Hat(Painter p)
    {
        // Joined into one shape so that the stroke follows only the outer edge of the puffs. The
        // band is painted later and hides their lower ends, which reach y 94 at most.
        var puffs = Shape.UnionAll([Shape.Circle(new Vector2(122, 70), 24f), Shape.Circle(new Vector2(150, 58), 29f), Shape.Circle(new Vector2(178, 70), 24f)]);
        var band = Shape.RoundedRect(new RectF(112, 74, 76, 28), 8f);
        p.Shadow(puffs.Union(band), Ink.WithAlpha(0.2f), new Vector2(0, 4), 5f);
        p.Fill(puffs, Radial(new Vector2(132, 44), new Vector2(80), (0f, Rgba.White), (1f, JacketShade)));
        p.Stroke(puffs, 1.5f, Solid(JacketShade), 0.9f);
        p.Fill(band, Vertical(74, 102, (0f, Jacket), (1f, JacketShade)));
        p.Stroke(band, 1.5f, Solid(JacketShade), 0.9f);
    }

    /// <summary>
    /// Moves each channel 35% of the way to white: the apron's green goes from 138 to about 179.
    /// </summary>
    private static Rgba Light(Rgba color) => Rgba.Lerp(color, Rgba.White, 0.35f);
}
