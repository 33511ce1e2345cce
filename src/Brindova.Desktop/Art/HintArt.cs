/*
 * Draws the hint interface from shapes and gradients and lists each picture in Recipes as a name,
 * a size and a delegate that paints it. Icons and pictures of the single hints go to HintIconArt
 * and HintPictureArt, one recipe of each per hint name. The small badges share one painter, and
 * TargetGlow can also paint into a cell of a larger picture. Most shapes use fixed design units
 * tied to the sizes in the list, so a size and its painter must change together. Later fills cover
 * earlier ones, so their order matters.
 */
using System.Numerics;
using Brindova.Engine.Nodes;
using Brindova.Game.Presentation.Sprites;
using static Brindova.Desktop.Art.Paints;

namespace Brindova.Desktop.Art;

/// <summary>
/// The hint panel and its buttons, their badges, the cell cursor and target glow, and the hint
/// menu's background: cream and raspberry on the board's wood, like the cake art.
/// </summary>
public static class HintArt
{
    private static readonly Rgba ShadowColor = Rgba.FromHex("#3B1F18");

    /// <summary>
    /// Both panels use the same painter with width and height swapped. The two spreads at the end
    /// follow HintNames, so a name added there gets an icon and a picture recipe without a change
    /// here.
    /// </summary>
    public static IReadOnlyList<SpriteRecipe> Recipes { get; } =
    [
        new(HintSprites.PanelPortrait, new Vector2(1000, 190), 0.5f, false, Panel),
        new(HintSprites.PanelLandscape, new Vector2(190, 1000), 0.5f, false, Panel),
        new(HintSprites.Button, new Vector2(150, 150), 1f, false, Button),
        new(HintSprites.Lock, new Vector2(56, 56), 1f, false, Lock),
        new(HintSprites.Timer, new Vector2(56, 56), 1f, false, Timer),
        new(HintSprites.Plus, new Vector2(56, 56), 1f, false, Plus),
        new(HintSprites.Quantity, new Vector2(56, 56), 1f, false, Quantity),
        new(HintSprites.CellCursor, new Vector2(232, 232), 1f, false, CellCursor),
        new(HintSprites.Target, new Vector2(232, 232), 0.5f, false, p => TargetGlow(p, new RectF(0, 0, 232, 232))),
        new(HintSprites.Menu, new Vector2(860, 1100), 0.5f, false, Menu),
        .. HintSprites.HintNames.Select(name =>
            new SpriteRecipe(HintSprites.Icon(name), new Vector2(HintIconArt.Side), 1f, false, p => HintIconArt.Paint(p, name))),
        .. HintSprites.HintNames.Select(name =>
            new SpriteRecipe(HintSprites.Picture(name), HintPictureArt.Size, 1f, false, p => HintPictureArt.Paint(p, name))),
    ];

    /// <summary>The panel only its own orientation shows.</summary>
    public static IReadOnlyList<string> PortraitOnly { get; } = [HintSprites.PanelPortrait];

    public static IReadOnlyList<string> LandscapeOnly { get; } = [HintSprites.PanelLandscape];

    /// <summary>The strip under (or beside) the board: the board plate's wooden rim around a warm cream tray.</summary>
    private static void Panel(Painter p)
    {
        var size = p.DesignSize;
        var outer = Shape.RoundedRect(new RectF(14, 12, size.X - 28, size.Y - 30), 50f);
        p.Shadow(outer, ShadowColor.WithAlpha(0.35f), new Vector2(0, 8), 10f);
        p.Fill(outer, Vertical(0, size.Y, Stop(0f, "#A8674A"), Stop(0.5f, "#8B4F36"), Stop(1f, "#6E3B28")));
        p.Stroke(outer.Grow(-5), 4f, Solid("#C98E6C"), 0.6f);
        // The tray lies 12 units inside the wooden rim on all four sides: the 54 taken from the
        // height is the rim's own 30 plus twice 12. Change both rectangles together or the rim
        // becomes uneven.
        var inner = Shape.RoundedRect(new RectF(26, 24, size.X - 52, size.Y - 54), 40f);
        p.Fill(inner, Vertical(0, size.Y, Stop(0f, "#F3D3B8"), Stop(1f, "#E6BC9C")));
        // Subtracting a smaller copy moved 6 down leaves a ring 20 units thick at the top, 14 at
        // the sides and 8 at the bottom. Blurred over the tray, it makes the tray look sunken
        // under light from above.
        p.Shadow(inner.Subtract(inner.Grow(-14).Offset(new Vector2(0, 6))), Rgba.FromHex("#5B2E22").WithAlpha(0.35f), Vector2.Zero, 8f);
        p.Grain(0.02f, 17);
    }

    /// <summary>A round glossy button: a raspberry rim around a cream dome, lit from above.</summary>
    private static void Button(Painter p)
    {
        // The centre is 4 units above the middle of the 150-unit square, leaving 15 units below
        // the rim and 7 above, for the dark lip and the shadow.
        var c = new Vector2(75, 71);
        var rim = Shape.Circle(c, 64);
        p.Shadow(rim, ShadowColor.WithAlpha(0.4f), new Vector2(0, 7), 6f);
        // The same disc 5 units lower, painted before the rim, shows as a dark crescent at the
        // bottom and gives the button its thickness.
        p.Fill(rim.Offset(new Vector2(0, 5)), Solid("#A92E5C"));
        p.Fill(rim, Vertical(c.Y - 64, c.Y + 64, Stop(0f, "#FFA3BF"), Stop(0.5f, "#F7799E"), Stop(1f, "#D9457A")));
        var dome = Shape.Circle(c, 53);
        p.Shadow(dome.Subtract(dome.Grow(-8).Offset(new Vector2(0, 5))), Rgba.FromHex("#7A2440").WithAlpha(0.45f), Vector2.Zero, 4f);
        p.Fill(dome, Radial(c - new Vector2(14, 20), new Vector2(78), Stop(0f, "#FFFFFF"), Stop(0.45f, "#FFF4E4"), Stop(1f, "#F2CDB8")));
        p.Stroke(dome, 2.5f, Solid("#A92E5C"), 0.35f);
        p.Fill(Shape.Ellipse(c - new Vector2(2, 34), new Vector2(36, 13)), Vertical(c.Y - 47, c.Y - 21, Stop(0f, "#FFFFFF", 0.85f), Stop(1f, "#FFFFFF", 0.1f)));
        p.Fill(Shape.Ellipse(c + new Vector2(-40, -38), new Vector2(9, 5)).Rotate(-40f, c + new Vector2(-40, -38)), Solid(Palette.White), 0.6f);
        p.Stroke(rim, 2.5f, Solid(Palette.White), 0.35f);
    }

    /// <summary>A golden padlock.</summary>
    private static void Lock(Painter p)
    {
        // The arch is the upper part of a ring with radii 12.5 and 7.5, so its band is 5 wide with
        // its middle at radius 10. The two legs match that: they stand 10 units either side of x =
        // 28 and have radius 2.5. They run on below y = 26, where the body, painted later, hides
        // their ends.
        var shackle = Shape.Circle(new Vector2(28, 22), 12.5f).Subtract(Shape.Circle(new Vector2(28, 22), 7.5f))
            .Intersect(Shape.Rect(new RectF(0, 0, 56, 24)))
            .Union(Shape.Capsule(new Vector2(18, 22), new Vector2(18, 30), 2.5f))
            .Union(Shape.Capsule(new Vector2(38, 22), new Vector2(38, 30), 2.5f));
        var body = Shape.RoundedRect(new RectF(9, 26, 38, 26), 7f);
        p.Shadow(shackle.Union(body), ShadowColor.WithAlpha(0.45f), new Vector2(0, 3), 2.5f);
        p.Fill(shackle, Horizontal(14, 42, Stop(0f, "#8C9AAB"), Stop(0.35f, "#FFFFFF"), Stop(1f, "#7A8696")));
        p.Fill(body, Vertical(26, 52, Stop(0f, "#FFF1B0"), Stop(0.45f, "#FFC94D"), Stop(1f, "#C98A2E")));
        p.Stroke(body, 1.5f, Solid("#8A5A10"), 0.6f);
        p.Fill(Shape.RoundedRect(new RectF(13, 29, 30, 5), 2.5f), Solid(Palette.White), 0.55f);
        var keyhole = Shape.Circle(new Vector2(28, 37), 4.2f).Union(Shape.ConvexPolygon(new Vector2(25.5f, 38), new Vector2(30.5f, 38), new Vector2(31.5f, 47), new Vector2(24.5f, 47)));
        p.Fill(keyhole, Solid("#5B2E22"));
    }

    /// <summary>A small sky-blue alarm clock, its hands at ten past ten.</summary>
    private static void Timer(Painter p)
    {
        var c = new Vector2(28, 30);
        var bells = Shape.Circle(new Vector2(14, 14), 6.5f).Union(Shape.Circle(new Vector2(42, 14), 6.5f));
        var feet = Shape.Capsule(new Vector2(16, 44), new Vector2(12, 51), 2.4f).Union(Shape.Capsule(new Vector2(40, 44), new Vector2(44, 51), 2.4f));
        var rim = Shape.Circle(c, 21);
        p.Shadow(rim.Union(bells).Union(feet), ShadowColor.WithAlpha(0.45f), new Vector2(0, 3), 2.5f);
        // Bells and feet go under the rim, which covers their inner parts so that they seem to
        // grow out of the clock.
        p.Fill(bells.Union(feet), Vertical(7, 53, Stop(0f, "#BFE4F5"), Stop(1f, "#2F5FA8")));
        p.Fill(rim, Vertical(9, 51, Stop(0f, "#9FD4F8"), Stop(0.5f, "#4C86D6"), Stop(1f, "#2F5FA8")));
        var face = Shape.Circle(c, 16);
        p.Fill(face, Radial(c - new Vector2(5, 6), new Vector2(24), Stop(0f, "#FFFFFF"), Stop(1f, "#E4EEF8")));
        // Steps of 3 give four marks, at twelve, three, six and nine: i = 3 is 90°, which the
        // direction below turns into (1, 0), to the right.
        for (var i = 0; i < 12; i += 3)
        {
            var a = MathF.PI * 2f * i / 12f;
            var dir = new Vector2(MathF.Sin(a), -MathF.Cos(a));
            p.Fill(Shape.Capsule(c + dir * 11.5f, c + dir * 13.5f, 1.2f), Solid("#2F5FA8"));
        }
        // The short, thick hour hand points about 49° left of twelve; the longer, thinner minute
        // hand below points about 53° right of it.
        p.Fill(Shape.Capsule(c, c + new Vector2(-7, -6), 1.9f), Solid("#3B1F18"));
        p.Fill(Shape.Capsule(c, c + new Vector2(8.5f, -6.5f), 1.5f), Solid("#3B1F18"));
        p.Fill(Shape.Circle(c, 2.4f), Solid("#E2557E"));
        p.Fill(Shape.Ellipse(c + new Vector2(-9, -12), new Vector2(5, 2.5f)).Rotate(-40f, c + new Vector2(-9, -12)), Solid(Palette.White), 0.7f);
    }

    /// <summary>A green badge with a white plus.</summary>
    private static void Plus(Painter p)
    {
        var c = new Vector2(28, 27);
        Badge(p, c, "#B6E89A", "#5DBB63", "#2F8F3E");
        var plus = Shape.Capsule(c - new Vector2(10, 0), c + new Vector2(10, 0), 4f).Union(Shape.Capsule(c - new Vector2(0, 10), c + new Vector2(0, 10), 4f));
        p.Shadow(plus, Rgba.FromHex("#1F5A2A").WithAlpha(0.4f), new Vector2(0, 1.5f), 1.5f);
        p.Fill(plus, Solid(Palette.White));
    }

    /// <summary>A raspberry badge; the game writes the number over its middle.</summary>
    private static void Quantity(Painter p) => Badge(p, new Vector2(28, 27), "#FF9DB8", "#E8456F", "#B0245A");

    /// <summary>
    /// A white disc of radius 23 under a coloured one of 19.5 leaves a white ring 3.5 wide. It is
    /// opaque, so a sign such as the plus must be painted after it.
    /// </summary>
    private static void Badge(Painter p, Vector2 c, string light, string mid, string dark)
    {
        var badge = Shape.Circle(c, 23);
        p.Shadow(badge, ShadowColor.WithAlpha(0.45f), new Vector2(0, 3), 2.5f);
        p.Fill(badge, Solid(Palette.White));
        var inner = Shape.Circle(c, 19.5f);
        p.Fill(inner, Radial(c - new Vector2(6, 8), new Vector2(30), Stop(0f, light), Stop(0.55f, mid), Stop(1f, dark)));
        p.Fill(Shape.Ellipse(c - new Vector2(2, 11), new Vector2(11, 5)), Vertical(c.Y - 16, c.Y - 6, Stop(0f, "#FFFFFF", 0.6f), Stop(1f, "#FFFFFF", 0.05f)));
    }

    /// <summary>
    /// The keyboard cursor: raspberry and white dashes round the cell, with solid corners and a warm glow
    /// outside, so that it reads on a pale tile and on a dark layer alike.
    /// </summary>
    private static void CellCursor(Painter p)
    {
        var frame = Shape.RoundedRect(new RectF(10, 10, 212, 212), 36f);
        var ring = frame.Grow(6).Subtract(frame.Grow(-6));
        p.Shadow(ring, Rgba.FromHex("#FFD34D").WithAlpha(0.9f), Vector2.Zero, 6f);
        p.Fill(ring, Solid("#C2184F"));
        var center = new Vector2(116, 116);
        // Distance from the middle of a side up to which the frame is dashed. It is a multiple of
        // the period, so the change to a solid corner falls in the middle of a dash and leaves no
        // cut.
        const float straight = 60f;
        const float period = 30f;
        // A shape given by its distance function, negative inside. On the left and right sides the
        // position along the edge is Y, on the others X. Near the middle of a side, points within
        // 9 units of a multiple of 30 are inside, giving dashes of 18 and gaps of 12: at 25 the
        // result is 5 - 9 = -4, inside; at 40 it is 10 - 9 = 1, outside.
        var dashes = new Shape(point =>
        {
            var d = point - center;
            var along = MathF.Abs(d.X) >= MathF.Abs(d.Y) ? d.Y : d.X;
            if (MathF.Abs(along) > straight) return -1f;
            var m = along - period * MathF.Round(along / period);
            return MathF.Abs(m) - period * 0.3f;
        }, new RectF(0, 0, 232, 232));
        p.Fill(frame.Grow(3.5f).Subtract(frame.Grow(-3.5f)).Intersect(dashes), Solid(Palette.White));
        p.Fill(frame.Grow(-6).Subtract(frame.Grow(-9)), Solid(Palette.White), 0.35f);
    }

    /// <summary>A soft lemon glow over a cell, brightest along its edge, in the cell's square <paramref name="cell"/>.</summary>
    internal static void TargetGlow(Painter p, RectF cell)
    {
        // Scale against the 232-unit sprite: a cell 116 wide gives 0.5, so the inset is 3 and the
        // corner radius 16. It comes from the width alone, so the cell must be square.
        var s = cell.Width / 232f;
        var tile = Shape.RoundedRect(new RectF(cell.X + 6 * s, cell.Y + 6 * s, cell.Width - 12 * s, cell.Height - 12 * s), 32f * s);
        var half = new Vector2(cell.Width, cell.Height) / 2f;
        // Stops count in half cells from the centre. The middle of a side lies at 110 / 116, about
        // 0.95, and the corners pass 1.15, so the glow is strongest in the corners while the
        // centre stays clear up to 0.3.
        p.Fill(tile, Radial(cell.Center, half, Stop(0.3f, "#FFFFFF", 0f), Stop(0.75f, "#FFF6C8", 0.18f), Stop(1.15f, "#FFD34D", 0.8f)));
        p.Shadow(tile.Subtract(tile.Grow(-5 * s)), Rgba.FromHex("#FFFBE0").WithAlpha(0.9f), Vector2.Zero, 7f * s);
    }

    /// <summary>The hint menu's card, like the game's other windows, with sprinkles of sugar in its corners.</summary>
    private static void Menu(Painter p)
    {
        var size = p.DesignSize;
        var panel = Shape.RoundedRect(new RectF(12, 12, size.X - 24, size.Y - 30), 44f);
        p.Shadow(panel, ShadowColor.WithAlpha(0.35f), new Vector2(0, 8), 12f);
        p.Fill(panel, Vertical(0, size.Y, Stop(0f, "#FFF8EE"), Stop(1f, "#F6E2CC")));
        p.Fill(panel, Radial(new Vector2(size.X / 2f, 0), new Vector2(size.X * 0.7f, size.Y * 0.45f), Stop(0f, "#FFFFFF", 0.7f), Stop(1f, "#FFFFFF", 0f)));
        var sugar = new[] { "#F7A3BD", "#FFE28A", "#9ED9C0", "#BFE4F5" };
        for (var i = 0; i < 28; i++)
        {
            // Pieces are dealt to the corners in turn, seven each: top left, top right, bottom
            // left, bottom right. The colour index is also i modulo 4, so each corner keeps a
            // single colour while there are four colours.
            var corner = i % 4;
            var x = 60f + ArtNoise.Value(41, i) * 120f;
            var y = 60f + ArtNoise.Value(43, i) * 120f;
            // Right and bottom corners mirror the offsets. The extra 18 is the gap between the
            // panel's bottom edge and the picture's.
            var at = new Vector2(corner % 2 == 0 ? x : size.X - x, corner < 2 ? y : size.Y - 18 - y);
            // Half a turn covers every direction, since a capsule looks the same turned by 180°.
            var angle = ArtNoise.Value(47, i) * MathF.PI;
            var half = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * 7f;
            p.Fill(Shape.Capsule(at - half, at + half, 3.2f), Solid(sugar[i % sugar.Length]), 0.7f);
        }
        p.Stroke(panel.Grow(-10), 5f, Solid("#F2A7BC"), 0.9f);
        p.Stroke(panel.Grow(-20), 2f, Solid("#F2A7BC"), 0.45f);
        p.Grain(0.015f, 23);
    }
}
