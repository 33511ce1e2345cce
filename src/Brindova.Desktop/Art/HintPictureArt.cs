/*
 * Paints one before-and-after picture for a hint, on a fixed 520 by 300 surface. Paint lays the
 * card, lets the method for the hint fill both 2 × 2 blocks, then adds the arrow between them and
 * the grain. Cells are numbered 0 to 3, left to right and then down; CellRect places them, and
 * CellFrame fits a HintIconArt piece over one. Glows, tools and dust follow the block they belong
 * to, since Block would paint over them.
 */
using System.Numerics;
using Brindova.Engine.Nodes;
using static Brindova.Desktop.Art.Paints;

namespace Brindova.Desktop.Art;

/// <summary>
/// The hint menu's pictures: a 2 × 2 corner of the board before the hint and after it, with an
/// arrow between, in the board's own tiles and cake layers and the icons' tools.
/// </summary>
internal static class HintPictureArt
{
    /// <summary>
    /// Card derives its rectangles from this, but the block corners and the arrow's centre are
    /// literals that match it: (260, 150) is its middle.
    /// </summary>
    public static readonly Vector2 Size = new(520, 300);

    private const float Cell = 100f;
    private const float Gap = 6f;
    /// <summary>
    /// A block is 206 a side (100 + 6 + 100). This one ends at x = 234 and the other starts at 286
    /// and ends at 492, which leaves 28 at both outer sides and 52 between for the arrow.
    /// </summary>
    private static readonly Vector2 Before = new(28, 47);
    private static readonly Vector2 After = new(286, 47);
    private static readonly Rgba ShadowColor = Rgba.FromHex("#3B1F18");

    /// <summary>A cell's layer: the cake and how many of its layers stand (its level on the board), or none for an empty cell.</summary>
    private readonly record struct Layer(int Cake, int Layers);

    /// <summary>
    /// Accepts the same names as HintIconArt.Paint, so a new hint needs a case in both. The name is
    /// checked only after the card is down, so an unknown one throws with the card already painted.
    /// </summary>
    public static void Paint(Painter p, string hintName)
    {
        Card(p);
        switch (hintName)
        {
            case "back": Back(p); break;
            case "creator": Creator(p); break;
            case "deletor": Deletor(p); break;
            case "horizontal_deletor": RowCut(p); break;
            case "vertical_deletor": ColumnCut(p); break;
            case "swap": Swap(p); break;
            case "levelUp": LevelUp(p); break;
            default: throw new ArgumentException($"No picture for the hint \"{hintName}\"", nameof(hintName));
        }
        Arrow(p);
        p.Grain(0.012f, 29);
    }

    /// <summary>The moves run back: two layers baked into one come apart again.</summary>
    private static void Back(Painter p)
    {
        // Cell 0 goes from level 2 to two layers of level 1 in cells 0 and 1, and cell 3 ends up
        // empty.
        Block(p, Before, [new(1, 2), null, new(3, 1), new(2, 2)]);
        Block(p, After, [new(1, 1), new(1, 1), new(3, 1), null]);
        // The factor 0.36 is half of the scale 0.72, which centres the hourglass on (260, 80),
        // above the arrow. The two numbers must change together.
        HintIconArt.Hourglass(p, new ArtFrame(new Vector2(260, 80) - new Vector2(HintIconArt.Side * 0.36f), 0.72f));
    }

    private static void Creator(Painter p)
    {
        // Cell 1 is the target: empty before, a level 1 layer after. The other three stay the same
        // in both blocks, so that only the hint's effect differs.
        Block(p, Before, [new(2, 1), null, new(3, 2), new(1, 3)]);
        HintArt.TargetGlow(p, CellRect(Before, 1));
        Block(p, After, [new(2, 1), new(1, 1), new(3, 2), new(1, 3)]);
        HintIconArt.Sparkles(p, CellFrame(After, 1));
    }

    private static void Deletor(Painter p)
    {
        Block(p, Before, [new(1, 2), new(3, 3), new(2, 2), new(5, 1)]);
        HintArt.TargetGlow(p, CellRect(Before, 1));
        HintIconArt.Spoon(p, CellFrame(Before, 1));
        // The same cells with the target emptied; dust and crumbs then mark where the layer stood.
        Block(p, After, [new(1, 2), null, new(2, 2), new(5, 1)]);
        HintIconArt.Poof(p, CellFrame(After, 1));
        HintIconArt.Crumbs(p, CellFrame(After, 1), [new(26, 86), new(50, 92), new(82, 84)], "#6E3B22");
    }

    private static void RowCut(Painter p)
    {
        Block(p, Before, [new(1, 2), new(3, 2), new(2, 1), new(5, 2)]);
        HintArt.TargetGlow(p, CellRect(Before, 0));
        HintArt.TargetGlow(p, CellRect(Before, 1));
        // At scale 2 the knife's middle line, 55 in its frame, lies 110 below the frame's top.
        // Taking off 110 and adding half a cell puts it on the middle of the top row.
        HintIconArt.Knife(p, new ArtFrame(new Vector2(Before.X - 4, Before.Y + Cell / 2f - 110f), 2f), vertical: false, "#C23B6C");
        Block(p, After, [null, null, new(2, 1), new(5, 2)]);
        HintIconArt.Poof(p, CellFrame(After, 0));
        HintIconArt.Poof(p, CellFrame(After, 1));
        HintIconArt.Crumbs(p, CellFrame(After, 0), [new(30, 88), new(74, 90)], "#C98E4E");
        HintIconArt.Crumbs(p, CellFrame(After, 1), [new(28, 90), new(80, 88)], "#6E3B22");
    }

    private static void ColumnCut(Painter p)
    {
        Block(p, Before, [new(1, 2), new(3, 2), new(2, 1), new(5, 2)]);
        HintArt.TargetGlow(p, CellRect(Before, 0));
        HintArt.TargetGlow(p, CellRect(Before, 2));
        // The row's placement with the axes exchanged, so the knife runs down the middle of the
        // left column, cells 0 and 2.
        HintIconArt.Knife(p, new ArtFrame(new Vector2(Before.X + Cell / 2f - 110f, Before.Y - 4), 2f), vertical: true, "#2F8F8A");
        Block(p, After, [null, new(3, 2), null, new(5, 2)]);
        HintIconArt.Poof(p, CellFrame(After, 0));
        HintIconArt.Poof(p, CellFrame(After, 2));
        HintIconArt.Crumbs(p, CellFrame(After, 0), [new(30, 88), new(76, 90)], "#F27A93");
        HintIconArt.Crumbs(p, CellFrame(After, 2), [new(28, 90), new(80, 86)], "#F7DA62");
    }

    private static void Swap(Painter p)
    {
        Block(p, Before, [new(1, 3), new(3, 4), new(2, 1), new(5, 2)]);
        HintArt.TargetGlow(p, CellRect(Before, 0));
        HintArt.TargetGlow(p, CellRect(Before, 1));
        // The whole frame is used here, so these are plain painter coordinates. The second point
        // lies 58 into cell 1, and a bow of 24 keeps the lower arrow within the top row.
        HintIconArt.SwapArrows(p, ArtFrame.Whole, Before + new Vector2(44, 34), Before + new Vector2(Cell + Gap + 58, 34), 24f, 8f);
        Block(p, After, [new(3, 4), new(1, 3), new(2, 1), new(5, 2)]);
    }

    private static void LevelUp(Painter p)
    {
        Block(p, Before, [new(1, 2), new(2, 1), new(3, 2), null]);
        HintArt.TargetGlow(p, CellRect(Before, 0));
        // Only cell 0 changes, from level 2 to 3. The arrow and sparkle are placed from the
        // block's corner, which is also that cell's corner.
        Block(p, After, [new(1, 3), new(2, 1), new(3, 2), null]);
        HintIconArt.UpArrow(p, ArtFrame.Whole, After + new Vector2(Cell - 14, Cell - 12), 62f, 0.9f);
        HintIconArt.Sparkle(p, After + new Vector2(20, 18), 14f);
    }

    /// <summary>The board's tray, cut to a card with round corners.</summary>
    private static void Card(Painter p)
    {
        // Leaves 6 free at the top and sides but 10 at the bottom, which gives the shadow, moved
        // down by 4, room below the card.
        var outer = Shape.RoundedRect(new RectF(6, 6, Size.X - 12, Size.Y - 16), 40f);
        p.Shadow(outer, ShadowColor.WithAlpha(0.3f), new Vector2(0, 4), 5f);
        p.Fill(outer, Vertical(0, Size.Y, Stop(0f, "#A8674A"), Stop(0.5f, "#8B4F36"), Stop(1f, "#6E3B28")));
        p.Stroke(outer.Grow(-4), 3f, Solid("#C98E6C"), 0.6f);
        var inner = Shape.RoundedRect(new RectF(16, 16, Size.X - 32, Size.Y - 36), 30f);
        p.Fill(inner, Vertical(0, Size.Y, Stop(0f, "#F3D3B8"), Stop(1f, "#E6BC9C")));
        // The shadow is cast by a rim: the inner panel minus a copy shrunk by 10 and moved down by
        // 4. That makes the rim 14 thick at the top and 6 at the bottom, so the panel looks sunk
        // into the card.
        p.Shadow(inner.Subtract(inner.Grow(-10).Offset(new Vector2(0, 4))), Rgba.FromHex("#5B2E22").WithAlpha(0.35f), Vector2.Zero, 6f);
    }

    /// <summary>Four cells, top row first, as the board draws them: alternating tiles, each layer over its tile.</summary>
    private static void Block(Painter p, Vector2 corner, Layer?[] cells)
    {
        for (var i = 0; i < cells.Length; i++)
        {
            var cell = CellRect(corner, i);
            // Column plus row, even or odd: cells 0 and 3 are light, 1 and 2 dark. The tile is
            // painted before the null check, so an empty cell still shows its tile.
            BoardArt.Tile(p, cell, light: (i % 2 + i / 2) % 2 == 0);
            if (cells[i] is not { } layer) continue;
            var inset = cell.Width * 0.02f;
            CakeLayerArt.PaintInto(p, new RectF(cell.X + inset, cell.Y + inset, cell.Width - inset * 2, cell.Height - inset * 2), layer.Cake, layer.Layers);
        }
    }

    /// <summary>
    /// The index divides as an integer before it is multiplied, which gives whole rows. Index 3
    /// from the corner (28, 47) starts at (134, 153).
    /// </summary>
    private static RectF CellRect(Vector2 corner, int index) =>
        new(corner.X + index % 2 * (Cell + Gap), corner.Y + index / 2 * (Cell + Gap), Cell, Cell);

    /// <summary>An icon's 110-unit square laid over one cell.</summary>
    private static ArtFrame CellFrame(Vector2 corner, int index)
    {
        var cell = CellRect(corner, index);
        // The scale is 100 / 110, about 0.91, so 110 in the piece's units falls on the cell's far
        // edge.
        return new ArtFrame(new Vector2(cell.X, cell.Y), Cell / HintIconArt.Side);
    }

    /// <summary>The raspberry arrow from before to after.</summary>
    private static void Arrow(Painter p)
    {
        var center = new Vector2(260, 150);
        // The head's tip at 282, grown by 2, stops at 284, just short of the right block at 286.
        var arrow = Shape.Capsule(center - new Vector2(20, 0), center + new Vector2(4, 0), 7f)
            .Union(Shape.ConvexPolygon(center + new Vector2(-2, -17), center + new Vector2(22, 0), center + new Vector2(-2, 17)).Grow(2f));
        p.Shadow(arrow, ShadowColor.WithAlpha(0.4f), new Vector2(0, 3), 3f);
        p.Fill(arrow, Vertical(center.Y - 19, center.Y + 19, Stop(0f, "#FFA3BF"), Stop(0.5f, "#F7799E"), Stop(1f, "#C23B6C")));
        p.Stroke(arrow, 2.4f, Solid(Palette.White), 0.95f);
    }
}
