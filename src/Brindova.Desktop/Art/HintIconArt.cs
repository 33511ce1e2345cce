/*
 * Draws the hint icons as flat vector shapes laid over each other, with no state beyond a few
 * fixed colours. Paint picks a method by hint name; that method joins shapes, then usually paints
 * a shadow, the fills, the gloss and the outline. Later calls cover earlier ones, so the order of
 * calls is part of the picture. Positions are written in a 110-unit square, and an ArtFrame turns
 * them into painter coordinates, which lets one piece be drawn at several sizes. Helpers such as
 * MiniLayer and Sparkle are shared between icons.
 */
using System.Numerics;
using Brindova.Engine.Nodes;
using static Brindova.Desktop.Art.Paints;

namespace Brindova.Desktop.Art;

/// <summary>
/// The hints' icons, 110 units a side, and the pieces they are made of (hourglass, spoon, knife,
/// arrows, crown, sparkles), which the menu's pictures place again at their own size. Each icon
/// has its own shape and colour, so that the panel reads at a glance.
/// </summary>
internal static class HintIconArt
{
    /// <summary>
    /// The coordinates below are literals chosen for this square, so changing the number does not
    /// rescale the icons. It only moves what is derived from it, such as the frame scale
    /// HintPictureArt computes for a cell.
    /// </summary>
    public const float Side = 110f;

    private static readonly Rgba ShadowColor = Rgba.FromHex("#3B1F18");
    private static readonly Rgba DarkBrown = Rgba.FromHex("#2A120A");

    /// <summary>The icon of the hint with this name, over the whole painter.</summary>
    public static void Paint(Painter p, string hintName)
    {
        var f = ArtFrame.Whole;
        // Names are matched exactly, case included: "levelUp" finds its icon, "levelup" throws.
        switch (hintName)
        {
            case "back": Hourglass(p, f); break;
            case "creator": Creator(p, f); break;
            case "deletor": Deletor(p, f); break;
            case "horizontal_deletor": Cutter(p, f, vertical: false); break;
            case "vertical_deletor": Cutter(p, f, vertical: true); break;
            case "swap": Swap(p, f); break;
            case "levelUp": LevelUp(p, f); break;
            default: throw new ArgumentException($"No icon for the hint \"{hintName}\"", nameof(hintName));
        }
    }

    /// <summary>A golden hourglass with pink sand running down: the moves run back.</summary>
    public static void Hourglass(Painter p, ArtFrame f)
    {
        // Each bulb is a trapezoid narrowing to 4 units at the neck, then grown by 4 to fill it
        // out. The bulbs stop at 52 and 58, and the capsule below bridges the neck so that the
        // union is one piece of glass.
        var top = Shape.ConvexPolygon(f.At(38, 27), f.At(72, 27), f.At(57, 52), f.At(53, 52)).Grow(f.Of(4));
        var bottom = Shape.ConvexPolygon(f.At(53, 58), f.At(57, 58), f.At(72, 83), f.At(38, 83)).Grow(f.Of(4));
        var glass = top.Union(bottom).Union(Shape.Capsule(f.At(55, 50), f.At(55, 60), f.Of(3f)));
        var topCap = Shape.RoundedRect(f.Rect(22, 12, 66, 14), f.Of(7));
        var bottomCap = Shape.RoundedRect(f.Rect(22, 84, 66, 14), f.Of(7));
        var posts = Shape.Capsule(f.At(29, 22), f.At(29, 88), f.Of(3.4f)).Union(Shape.Capsule(f.At(81, 22), f.At(81, 88), f.Of(3.4f)));
        // The shadow goes down before the fills, and as one union, so that overlapping parts do
        // not darken each other.
        p.Shadow(glass.Union(topCap).Union(bottomCap), ShadowColor.WithAlpha(0.4f), f.Of(0, 4), f.Of(4));

        p.Fill(glass, Horizontal(f.At(33, 0).X, f.At(77, 0).X, Stop(0f, "#CFEFFF", 0.95f), Stop(0.5f, "#F4FBFF", 0.95f), Stop(1f, "#A9DCF2", 0.95f)));
        // One gradient spans 36 to 90 and serves all three sand fills, so the colour runs on
        // unbroken from the upper bulb through the stream to the heap.
        var sand = Vertical(f.At(0, 36).Y, f.At(0, 90).Y, Stop(0f, "#FF9DB8"), Stop(1f, "#E2557E"));
        // Shrinking the bulb by 2.5 leaves a rim of bare glass around the sand. The rectangle
        // starts at 37 and so cuts the sand off level there, as if some had already run out.
        p.Fill(top.Grow(-f.Of(2.5f)).Intersect(Shape.Rect(f.Rect(0, 37, Side, 30))), sand);
        p.Fill(Shape.Capsule(f.At(55, 50), f.At(55, 78), f.Of(1.8f)), sand);
        // The ellipse is centred at 88 with a vertical radius of 15, so its crest lies at 73 and
        // the bulb trims the rest: a rounded heap on the floor of the glass.
        p.Fill(bottom.Grow(-f.Of(2.5f)).Intersect(Shape.Ellipse(f.At(55, 88), f.Of(24, 15))), sand);
        p.Fill(Shape.Capsule(f.At(42, 31), f.At(48, 43), f.Of(2.6f)), Solid(Palette.White), 0.75f);
        p.Fill(Shape.Capsule(f.At(44, 68), f.At(41, 77), f.Of(2.2f)), Solid(Palette.White), 0.55f);
        p.Stroke(glass, f.Of(1.6f), Solid(Palette.White), 0.8f);

        var gold = Vertical(f.At(0, 12).Y, f.At(0, 98).Y, Stop(0f, "#FFE9A0"), Stop(0.5f, "#F2B02A"), Stop(1f, "#C98A2E"));
        // The posts end at 22 and 88, inside the caps (12 to 26 and 84 to 98), so the caps must be
        // painted after them to hide the ends.
        p.Fill(posts, gold);
        foreach (var cap in new[] { topCap, bottomCap })
        {
            // The gradient follows the cap's own bounds, which gives top and bottom the same
            // shine; the shared gold would leave one pale and the other dark.
            p.Fill(cap, Vertical(cap.Bounds.Y, cap.Bounds.Bottom, Stop(0f, "#FFF1B0"), Stop(0.45f, "#FFC94D"), Stop(1f, "#C98A2E")));
            p.Stroke(cap, f.Of(1.4f), Solid("#A8671A"), 0.5f);
        }
        p.Fill(Shape.RoundedRect(f.Rect(28, 14, 40, 4), f.Of(2)), Solid(Palette.White), 0.6f);
        p.Fill(Shape.RoundedRect(f.Rect(28, 86, 40, 4), f.Of(2)), Solid(Palette.White), 0.5f);
    }

    /// <summary>A strawberry layer popping up, with golden sparkles around it.</summary>
    private static void Creator(Painter p, ArtFrame f)
    {
        // The glow fades to zero alpha at 46 units, the circle's own radius, so no edge shows
        // where it ends.
        p.Fill(Shape.Circle(f.At(54, 58), f.Of(46)), Radial(f.At(54, 58), f.Of(46, 46), Stop(0f, "#FFF1A8", 0.95f), Stop(0.6f, "#FFD34D", 0.45f), Stop(1f, "#FFD34D", 0f)));
        MiniLayer(p, f, new Vector2(50, 92), 32, 28, "#F7A3BD", "#FFF8EE");
        Sparkles(p, f);
    }

    /// <summary>Three golden twinkles above and around a cell, big to small.</summary>
    public static void Sparkles(Painter p, ArtFrame f)
    {
        Sparkle(p, f.At(28, 30), f.Of(20));
        Sparkle(p, f.At(84, 42), f.Of(11));
        Sparkle(p, f.At(58, 14), f.Of(7.5f));
    }

    /// <summary>
    /// Takes painter coordinates, not frame units: callers with a frame convert through At and Of
    /// first. The shadow, gradient and outline are all derived from the radius.
    /// </summary>
    public static void Sparkle(Painter p, Vector2 center, float radius)
    {
        var star = Shape.Twinkle(center, radius, 4, 0.3f);
        p.Shadow(star, Rgba.FromHex("#A8671A").WithAlpha(0.55f), new Vector2(0, radius * 0.1f), radius * 0.14f);
        p.Fill(star, Radial(center, new Vector2(radius), Stop(0f, "#FFFFFF"), Stop(0.3f, "#FFE27A"), Stop(0.8f, "#F29A1D")));
        // The outline is 6% of the radius but at least 0.8, so it does not vanish on small stars:
        // radius 20 gives 1.2, while 7.5 would give 0.45 and is raised to 0.8.
        p.Stroke(star, MathF.Max(0.8f, radius * 0.06f), Solid("#C9741A"), 0.5f);
    }

    /// <summary>A chocolate layer with a bite out of it and the spoon that took it.</summary>
    private static void Deletor(Painter p, ArtFrame f)
    {
        // The bite is already in painter coordinates, as MiniLayer subtracts it from converted
        // shapes. It is centred on the layer's right edge (44 + 34 = 78), just above the top
        // face's centre line at 64, and so takes out the upper right corner.
        var bite = Shape.Circle(f.At(78, 62), f.Of(16));
        MiniLayer(p, f, new Vector2(44, 94), 34, 30, "#7A4330", "#4A2414", bite);
        Crumbs(p, f, [new(64, 98), new(92, 88), new(86, 100), new(99, 79)], "#6E3B22");
        Spoon(p, f);
    }

    /// <summary>A silver spoon coming in from the upper right, its bowl full of cake.</summary>
    public static void Spoon(Painter p, ArtFrame f)
    {
        var bowlCenter = f.At(68, 44);
        // Turning the upright ellipse by 45 degrees about its own centre lines its long side up
        // with the handle, which climbs one unit for each unit to the right.
        var bowl = Shape.Ellipse(bowlCenter, f.Of(16, 22)).Rotate(45f, bowlCenter);
        var handle = Shape.Capsule(f.At(78, 34), f.At(104, 8), f.Of(5.2f));
        var spoon = bowl.Union(handle);
        p.Shadow(spoon, ShadowColor.WithAlpha(0.4f), f.Of(0, 4), f.Of(4));
        // The gradient runs from upper left to lower right, square to the handle, so the light
        // falls across the metal and not along it.
        p.Fill(spoon, Linear(f.At(58, 30), f.At(86, 58), Stop(0f, "#FFFFFF"), Stop(0.45f, "#D5DEE8"), Stop(1f, "#8C9AAB")));
        var hollow = Shape.Ellipse(bowlCenter, f.Of(11.5f, 17)).Rotate(45f, bowlCenter);
        p.Fill(hollow, Linear(f.At(60, 34), f.At(80, 54), Stop(0f, "#9AA7B6"), Stop(1f, "#E9EEF4")));
        // Painted after the hollow and smaller than it, so that a ring of metal stays visible
        // around the cake.
        var scoop = Shape.Ellipse(bowlCenter + f.Of(1, 2), f.Of(9.5f, 11)).Rotate(45f, bowlCenter);
        p.Fill(scoop, Radial(bowlCenter - f.Of(2, 2), f.Of(12, 12), Stop(0f, "#9A5A3A"), Stop(1f, "#4A2414")));
        p.Fill(Shape.Capsule(f.At(85, 28), f.At(100, 13), f.Of(1.6f)), Solid(Palette.White), 0.8f);
        p.Stroke(spoon, f.Of(1.2f), Solid("#6B7787"), 0.5f);
    }

    /// <summary>A 3 × 3 board with one row (or column) lit and a knife lying across it.</summary>
    private static void Cutter(Painter p, ArtFrame f, bool vertical)
    {
        var (lit, litDark, handle) = vertical ? ("#7CCBFF", "#2F6FD0", "#2F8F8A") : ("#FF9466", "#E0442E", "#C23B6C");
        // Swaps x with y and width with height for the column icon, so one set of row coordinates
        // draws both. The lit line (12, 40.5, 86, 29) becomes (40.5, 12, 29, 86). Gradients built
        // from Bounds still run top to bottom in both.
        RectF Place(float x, float y, float w, float h) => vertical ? f.Rect(y, x, h, w) : f.Rect(x, y, w, h);
        var board = Shape.RoundedRect(Place(9, 9, 92, 92), f.Of(14));
        p.Shadow(board, ShadowColor.WithAlpha(0.35f), f.Of(0, 3), f.Of(3));
        p.Fill(board, Vertical(board.Bounds.Y, board.Bounds.Bottom, Stop(0f, "#A8674A"), Stop(1f, "#6E3B28")));
        for (var i = 0; i < 3; i++)
        {
            for (var j = 0; j < 3; j++)
            {
                // Cells are 25 wide at a pitch of 28.5, so they start at 14, 42.5 and 71 with gaps
                // of 3.5. Here i runs along the cut and j across it.
                var cell = Shape.RoundedRect(Place(14 + i * 28.5f, 14 + j * 28.5f, 25, 25), f.Of(6));
                // The middle line is the one lit: a row as written, a column once Place has
                // swapped the axes.
                var onLine = j == 1;
                p.Fill(cell, Vertical(cell.Bounds.Y, cell.Bounds.Bottom, onLine ? Stop(0f, lit) : Stop(0f, "#FFF6EA"), onLine ? Stop(1f, litDark) : Stop(1f, "#EFCFB4")));
                p.Fill(Shape.RoundedRect(Place(17 + i * 28.5f, 16 + j * 28.5f, 19, 6), f.Of(3)), Solid(Palette.White), onLine ? 0.5f : 0.6f);
            }
        }
        // The line to be cut glows, so that it still shows around the knife lying on it.
        var line = Shape.RoundedRect(Place(12, 40.5f, 86, 29), f.Of(8));
        // Only a 3-unit rim casts the glow: the line minus a shrunken copy of itself. With no
        // offset it spreads evenly to both sides of the edge.
        p.Shadow(line.Subtract(line.Grow(-f.Of(3))), Rgba.FromHex(litDark).WithAlpha(0.8f), Vector2.Zero, f.Of(3.5f));
        p.Stroke(line, f.Of(3f), Solid(litDark));
        p.Stroke(line.Grow(-f.Of(2.2f)), f.Of(1.3f), Solid(Palette.White), 0.85f);
        Knife(p, f, vertical, handle);
    }

    /// <summary>A kitchen knife along the middle line of the icon's square, its point to the left (or top).</summary>
    public static void Knife(Painter p, ArtFrame f, bool vertical, string handleColor)
    {
        // The same axis swap as in Cutter, here for points as well. Mirroring across the diagonal
        // turns a point at the left into a point at the top.
        Vector2 At(float x, float y) => vertical ? f.At(y, x) : f.At(x, y);
        RectF Place(float x, float y, float w, float h) => vertical ? f.Rect(y, x, h, w) : f.Rect(x, y, w, h);
        var blade = Shape.ConvexPolygon(At(3, 56), At(16, 49), At(76, 49), At(76, 61), At(18, 61));
        // The grip starts at 74 and the blade ends at 76; the overlap keeps a gap from opening
        // between them.
        var grip = Shape.RoundedRect(Place(74, 48.5f, 32, 13), f.Of(6.5f));
        var knife = blade.Union(grip);
        p.Shadow(knife, ShadowColor.WithAlpha(0.45f), f.Of(0, 4), f.Of(3.5f));
        // The ends of the gradient go through At too, so the pale side stays on the blade's back
        // (49) and the dark side on its edge (61) in both directions.
        p.Fill(blade, Linear(At(0, 49), At(0, 61), Stop(0f, "#FFFFFF"), Stop(0.4f, "#DCE4EC"), Stop(1f, "#8C9AAB")));
        p.Fill(Shape.Capsule(At(16, 59), At(74, 59), f.Of(1.2f)), Solid("#6B7787"), 0.6f);
        p.Fill(Shape.Capsule(At(22, 51.5f), At(70, 51.5f), f.Of(1.1f)), Solid(Palette.White), 0.9f);
        var color = Rgba.FromHex(handleColor);
        p.Fill(grip, Linear(At(0, 48.5f), At(0, 61.5f), (0f, Light(color, 0.35f)), (0.5f, color), (1f, Dark(color, 0.3f))));
        p.Fill(Shape.Circle(At(83, 54.5f), f.Of(2.2f)), Solid("#FFF1B0"));
        p.Fill(Shape.Circle(At(97, 54.5f), f.Of(2.2f)), Solid("#FFF1B0"));
        p.Stroke(knife, f.Of(1.2f), Solid("#5B2E22"), 0.35f);
    }

    /// <summary>Two layers changing places along two violet arrows.</summary>
    private static void Swap(Painter p, ArtFrame f)
    {
        MiniLayer(p, f, new Vector2(28, 74), 22, 22, "#F7A3BD", "#FFF8EE");
        MiniLayer(p, f, new Vector2(82, 74), 22, 22, "#F6DE5C", "#FFFDF2");
        // The points are at height 42, above the layers' top faces. The return arrow starts and
        // ends about 42 units lower (27 × 1.55), near 84, and so passes beneath the layers.
        SwapArrows(p, f, new Vector2(28, 42), new Vector2(82, 42), 27f, 6f);
    }

    /// <summary>
    /// Two arrows between <paramref name="left"/> and <paramref name="right"/>: one bowing up to the right,
    /// one bowing down back to the left, <paramref name="bow"/> units out of the straight line.
    /// </summary>
    public static void SwapArrows(Painter p, ArtFrame f, Vector2 left, Vector2 right, float bow, float width)
    {
        // The points, bow and width are in frame units; Arrow converts them at the end. The bow
        // moves the curve's control point, and a quadratic curve covers only half that way: with
        // ends near 42 and the control at 15, the upper arrow peaks at about 28.
        var middle = (left + right) / 2f;
        var over = Arrow(f, left + new Vector2(4, 0), middle - new Vector2(0, bow), right + new Vector2(0, -2), width);
        var lowLeft = left + new Vector2(0, bow * 1.55f);
        var lowRight = right + new Vector2(0, bow * 1.55f);
        // Runs from right to left, so its head lands under the left point, and its control point
        // lies below its ends so that it bows away from the upper arrow.
        var under = Arrow(f, lowRight - new Vector2(4, 0), (lowLeft + lowRight) / 2f + new Vector2(0, bow * 0.9f), lowLeft + new Vector2(0, 2), width);
        foreach (var arrow in new[] { over, under })
        {
            p.Shadow(arrow, ShadowColor.WithAlpha(0.35f), f.Of(0, 3), f.Of(3));
            p.Fill(arrow, Vertical(arrow.Bounds.Y, arrow.Bounds.Bottom, Stop(0f, "#C9A8F2"), Stop(1f, "#7A4FC0")));
            p.Stroke(arrow, f.Of(1.6f), Solid(Palette.White), 0.85f);
        }
    }

    /// <summary>A curved arrow through a quadratic curve, its head at <paramref name="to"/>.</summary>
    private static Shape Arrow(ArtFrame f, Vector2 from, Vector2 control, Vector2 to, float width)
    {
        // A quadratic curve arrives along the line from its control point to its end, so the head
        // points the way the shaft comes in. The two points must differ, since normalizing a zero
        // vector gives NaN.
        var direction = Vector2.Normalize(to - control);
        var side = new Vector2(-direction.Y, direction.X);
        var headLength = width * 3.2f;
        var neck = to - direction * headLength;
        // The shaft stops one unit past the neck, inside the head, so that the union has no seam.
        // For a width of 6 the head is 19.2 long and 19.2 across its base.
        var shaft = Shape.Curve(f.At(from), f.At(control), f.At(neck + direction), f.Of(width / 2f + 0.6f), 10);
        var head = Shape.ConvexPolygon(f.At(to), f.At(neck + side * width * 1.6f), f.At(neck - side * width * 1.6f));
        return shaft.Union(head);
    }

    /// <summary>A lemon layer wearing a crown, with a green arrow going up beside it.</summary>
    private static void LevelUp(Painter p, ArtFrame f)
    {
        MiniLayer(p, f, new Vector2(42, 96), 32, 28, "#F6DE5C", "#FFFDF2");
        // The crown comes after the layer, because its base at 64 lies within the top face, whose
        // centre line is at 68.
        Crown(p, f, new Vector2(42, 64), 1f);
        UpArrow(p, f, new Vector2(88, 92), 70f, 1f);
    }

    /// <summary>A small golden crown with a raspberry jewel; <paramref name="baseCenter"/> is the middle of its band's bottom.</summary>
    public static void Crown(Painter p, ArtFrame f, Vector2 baseCenter, float size)
    {
        // Size scales the offsets about the base's middle before the frame is applied, and y
        // counts upward as negative. Lengths do not pass through here, so they carry their own
        // factor of size below.
        Vector2 At(float x, float y) => f.At(baseCenter + new Vector2(x, y) * size);
        var band = Shape.RoundedRect(new RectF(At(-20, -12).X, At(-20, -12).Y, f.Of(40 * size), f.Of(12 * size)), f.Of(3 * size));
        // Three separate triangles, because the zigzag as a whole is not convex. Their feet at -10
        // reach below the band's top at -12, which joins them to it.
        var spikes = Shape.ConvexPolygon(At(-20, -10), At(-22, -29), At(-7, -10))
            .Union(Shape.ConvexPolygon(At(-10, -10), At(0, -33), At(10, -10)))
            .Union(Shape.ConvexPolygon(At(7, -10), At(22, -29), At(20, -10)));
        var balls = Shape.Circle(At(-22, -29), f.Of(3.6f * size)).Union(Shape.Circle(At(0, -33), f.Of(4f * size))).Union(Shape.Circle(At(22, -29), f.Of(3.6f * size)));
        var crown = band.Union(spikes).Union(balls);
        p.Shadow(crown, Rgba.FromHex("#8A5A10").WithAlpha(0.4f), f.Of(0, 3 * size), f.Of(3 * size));
        p.Fill(crown, Vertical(At(0, -36).Y, At(0, 0).Y, Stop(0f, "#FFF1B0"), Stop(0.5f, "#FFC94D"), Stop(1f, "#D98E12")));
        p.Fill(Shape.Circle(At(0, -6), f.Of(3.6f * size)), Radial(At(-1, -7), f.Of(5 * size, 5 * size), Stop(0f, "#FF9DB8"), Stop(1f, "#C2184F")));
        p.Fill(Shape.RoundedRect(new RectF(At(-16, -11).X, At(-16, -11).Y, f.Of(32 * size), f.Of(3 * size)), f.Of(1.5f * size)), Solid(Palette.White), 0.55f);
    }

    /// <summary>A fat green arrow pointing up from <paramref name="foot"/>, <paramref name="length"/> units long.</summary>
    public static void UpArrow(Painter p, ArtFrame f, Vector2 foot, float length, float size)
    {
        var tip = foot - new Vector2(0, length);
        // Size sets the thickness and the head but not the length. The shaft runs from 7 above the
        // foot to 24 below the tip, both times size, so the length must be more than 31 × size;
        // its upper end is hidden in the head, whose base is at 26.
        var shaft = Shape.Capsule(f.At(foot - new Vector2(0, 7 * size)), f.At(tip + new Vector2(0, 24 * size)), f.Of(7.5f * size));
        var head = Shape.ConvexPolygon(f.At(tip), f.At(tip + new Vector2(-17, 26) * size), f.At(tip + new Vector2(17, 26) * size)).Grow(f.Of(1.5f * size));
        var arrow = shaft.Union(head);
        p.Shadow(arrow, Rgba.FromHex("#1F5A2A").WithAlpha(0.4f), f.Of(0, 3 * size), f.Of(3 * size));
        p.Fill(arrow, Horizontal(f.At(foot.X - 18 * size, 0).X, f.At(foot.X + 18 * size, 0).X, Stop(0f, "#B6E89A"), Stop(0.45f, "#6CC45A"), Stop(1f, "#2F8F3E")));
        p.Stroke(arrow, f.Of(1.8f * size), Solid(Palette.White), 0.9f);
    }

    /// <summary>
    /// A small round cake layer seen a little from above: its side, a cream scallop along the top and the
    /// top face; <paramref name="bite"/> is taken out of all of it.
    /// </summary>
    public static void MiniLayer(Painter p, ArtFrame f, Vector2 bottomCenter, float halfWidth, float height, string side, string top, Shape? bite = null)
    {
        // The vertical radius of the top and bottom ellipses, which gives the view from above. The
        // layer is taller than its height by this much at both ends: with half width 32 and height
        // 28, about 10.9 above the top line and 10.9 below the bottom one.
        var depth = halfWidth * 0.34f;
        var topY = bottomCenter.Y - height;
        var cx = bottomCenter.X;
        // The bite is in painter coordinates, like the converted shapes it is cut from. Parts
        // built later need cutting as well, or they would fill the hole again.
        Shape Bitten(Shape shape) => bite == null ? shape : shape.Subtract(bite);
        var body = Bitten(Shape.Rect(f.Rect(cx - halfWidth, topY, halfWidth * 2, height)).Union(Shape.Ellipse(f.At(bottomCenter), f.Of(halfWidth, depth))));
        var sideColor = Rgba.FromHex(side);
        var topColor = Rgba.FromHex(top);
        var left = f.At(cx - halfWidth, 0).X;
        var right = f.At(cx + halfWidth, 0).X;
        p.Shadow(body, ShadowColor.WithAlpha(0.35f), f.Of(0, 3), f.Of(3.5f));
        p.Fill(body, Horizontal(left, right, (0f, Dark(sideColor, 0.3f)), (0.25f, Light(sideColor, 0.18f)), (0.6f, sideColor), (1f, Dark(sideColor, 0.35f))));
        var face = Shape.Ellipse(f.At(cx, topY), f.Of(halfWidth, depth));
        var scallops = Shape.UnionAll(Enumerable.Range(0, 7).Select(i =>
        {
            // Seven drops from -0.86 to 0.86 of the half width. The square root follows the front
            // rim of the top ellipse: the middle drop (i = 3, u = 0) hangs a full depth down, the
            // outer ones about half. Staying short of 1 keeps the root real.
            var u = -0.86f + 1.72f * i / 6f;
            return Shape.Circle(f.At(cx + u * halfWidth, topY + depth * MathF.Sqrt(1f - u * u) + height * 0.08f), f.Of(halfWidth * 0.17f));
        }));
        // Clipping to body and face keeps the outer drops from sticking out past the sides. The
        // face used for the clip is still whole, so the result must be cut by the bite again.
        var cream = Bitten(face.Union(scallops).Union(Shape.Rect(f.Rect(cx - halfWidth, topY, halfWidth * 2, height * 0.1f))).Intersect(body.Union(face)));
        p.Fill(cream, Horizontal(left, right, (0f, Dark(topColor, 0.18f)), (0.3f, Light(topColor, 0.4f)), (1f, Dark(topColor, 0.22f))));
        // Covers the upper part of the cream, so that only its scalloped lower edge shows below
        // the face.
        p.Fill(Bitten(face), Radial(f.At(cx - halfWidth * 0.35f, topY - depth * 0.4f), f.Of(halfWidth * 1.5f, depth * 2.4f), (0f, Light(topColor, 0.5f)), (1f, Light(topColor, 0.05f))));
        p.Fill(Bitten(Shape.Capsule(f.At(cx - halfWidth * 0.62f, topY + height * 0.45f), f.At(cx - halfWidth * 0.62f, bottomCenter.Y - height * 0.1f), f.Of(halfWidth * 0.07f))), Solid(Palette.White), 0.3f);
        // Draws the rim of the cut. The body already lacks the bite, so beside the face the two
        // would only touch; growing by half a unit leaves a thin strip inside the bite for the
        // outline to follow.
        if (bite != null) p.Stroke(bite.Intersect(body.Union(face).Grow(f.Of(0.5f))), f.Of(2f), Solid(Dark(sideColor, 0.45f)), 0.6f);
    }

    /// <summary>The puff of sugar dust a layer leaves when it is taken away: soft white clouds with a glint.</summary>
    public static void Poof(Painter p, ArtFrame f)
    {
        // Four overlapping circles joined into one shape, so that shadow and gradient treat the
        // cloud as a whole and no inner edges show.
        var puff = Shape.Circle(f.At(38, 64), f.Of(13)).Union(Shape.Circle(f.At(56, 52), f.Of(17)))
            .Union(Shape.Circle(f.At(74, 62), f.Of(13))).Union(Shape.Circle(f.At(56, 70), f.Of(13)));
        p.Shadow(puff, Rgba.FromHex("#C9A08C").WithAlpha(0.45f), f.Of(0, 3), f.Of(5));
        p.Fill(puff, Radial(f.At(50, 52), f.Of(40, 34), Stop(0f, "#FFFFFF", 0.95f), Stop(1f, "#FBE6D2", 0.8f)));
        p.Fill(Shape.Circle(f.At(50, 46), f.Of(6)), Solid(Palette.White), 0.8f);
        Sparkle(p, f.At(84, 36), f.Of(8));
        Sparkle(p, f.At(24, 44), f.Of(5.5f));
    }

    /// <summary>A few crumbs fallen beside a cell.</summary>
    public static void Crumbs(Painter p, ArtFrame f, Vector2[] at, string color)
    {
        var crumbColor = Rgba.FromHex(color);
        for (var i = 0; i < at.Length; i++)
        {
            // Sizes alternate by position in the array, 3.2 for even and 4.8 for odd, so the order
            // of the points matters. The points are in frame units, and an empty array draws
            // nothing.
            var crumb = Shape.Circle(f.At(at[i]), f.Of(3.2f + i % 2 * 1.6f));
            p.Shadow(crumb, ShadowColor.WithAlpha(0.3f), f.Of(0, 1.5f), f.Of(1.5f));
            p.Fill(crumb, Radial(f.At(at[i] - new Vector2(1, 1)), f.Of(5, 5), (0f, Light(crumbColor, 0.3f)), (1f, Dark(crumbColor, 0.2f))));
        }
    }

    /// <summary>
    /// Moves the colour toward brown by the given share, from 0 (unchanged) to 1 (all brown), then
    /// puts its own alpha back, as the blend may have changed it.
    /// </summary>
    private static Rgba Dark(Rgba color, float amount) => Rgba.Lerp(color, DarkBrown, amount).WithAlpha(color.A);

    private static Rgba Light(Rgba color, float amount) => Rgba.Lerp(color, Rgba.White, amount).WithAlpha(color.A);
}
