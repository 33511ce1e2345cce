/*
 * Builds a static sheet of hint artwork by adding image and text nodes under a root the caller
 * passes in; no state is kept between calls. Add is the entry point: it works out fixed offsets
 * from one origin, adds the panels and pictures in its own loops and hands the board corner, the
 * icon grid and the menu to helpers. AddButton serves both the panels and the icon grid, scaling
 * its measures from one size. Captions come from the label callback, so their look is the caller's
 * choice.
 */
using System.Globalization;
using System.Numerics;
using Brindova.Engine.Nodes;
using Brindova.Game.Presentation.Sprites;
using Brindova.Game.Rules.Progress;
using Brindova.Game.Scene;

namespace Brindova.Desktop.Rendering;

/// <summary>
/// The contact sheet's hint art as the board shows it: both panels with their buttons in each
/// state, a corner of the board with targets lit and the cell cursor, the icons at full and half
/// size, the badges, the menu and every hint's picture.
/// </summary>
internal static class HintContactSection
{
    /// <summary>
    /// Room down to the last caption: 60 for the heading, 1100 for the menu, a gap of 40, one
    /// picture row step of 370, then a picture with its caption at 336, which ends at 1906. Check
    /// this value when any of those grows.
    /// </summary>
    public const float Height = 1960f;

    private const float Cell = 232f;
    private const float ButtonSpacing = 134f;
    private const float PanelButton = 124f;
    private const float PictureGap = 30f;
    private static readonly Vector2 PictureSize = new(520, 300);
    private static readonly Vector2 MenuSize = new(860, 1100);

    private enum Look { Quantity, Empty, Locked, Timer }

    /// <summary>
    /// Paired with the hint names by index, so the list must be at least as long as the names: an
    /// eighth name would run past its end. The quantity is read only for the Quantity look.
    /// </summary>
    private static readonly (Look Look, int Quantity)[] States =
        [(Look.Quantity, 3), (Look.Quantity, 12), (Look.Empty, 0), (Look.Locked, 0), (Look.Timer, 0), (Look.Quantity, 1), (Look.Locked, 0)];

    public static void Add(Node root, Vector2 origin, Func<string, Vector2, Vector2, float, TextAlign, TextNode> label)
    {
        var names = HintSprites.HintNames;
        root.Add(label("Hints", origin + new Vector2(0, 10), new Vector2(240, 40), 30f, TextAlign.Left));
        var top = origin.Y + 60f;

        var landscape = new Vector2(origin.X + 20f, top);
        root.Add(new ImageNode("HintPanelLandscape", HintSprites.PanelLandscape) { Anchor = Vector2.Zero, Position = landscape, Size = new Vector2(190, 1000) });
        var portrait = new Vector2(origin.X + 260f, top);
        root.Add(new ImageNode("HintPanelPortrait", HintSprites.PanelPortrait) { Anchor = Vector2.Zero, Position = portrait, Size = new Vector2(1000, 190) });
        for (var k = 0; k < names.Count; k++)
        {
            // Centres the row on the panel for any number of names: with seven, k = 0 gives -402,
            // k = 3 gives 0 and k = 6 gives 402, so buttons 124 wide stay inside the panel's 1000.
            var offset = (k - (names.Count - 1) / 2f) * ButtonSpacing;
            AddButton(root, names[k], landscape + new Vector2(95, 500 + offset - 8), PanelButton, States[k]);
            AddButton(root, names[k], portrait + new Vector2(500 + offset, 87), PanelButton, States[k]);
        }

        AddBoardCorner(root, portrait + new Vector2(0, 240));
        AddIcons(root, portrait + new Vector2(640, 250), label);
        // The menu shows the sixth name, so there must be at least six.
        AddMenu(root, new Vector2(origin.X + 1640f, top), names[5]);

        var pictures = new Vector2(origin.X + 260f, top + MenuSize.Y + 40f);
        for (var k = 0; k < names.Count; k++)
        {
            // Integer remainder and division make rows of four: k = 5 falls in column 1, row 1, at
            // an offset of (550, 370). The extra 40 in the row step holds the caption, which ends
            // 36 below its picture.
            var corner = pictures + new Vector2(k % 4 * (PictureSize.X + PictureGap), k / 4 * (PictureSize.Y + PictureGap + 40f));
            root.Add(new ImageNode("Picture", HintSprites.Picture(names[k])) { Anchor = Vector2.Zero, Position = corner, Size = PictureSize });
            root.Add(label(names[k], corner + new Vector2(0, PictureSize.Y + 2f), new Vector2(PictureSize.X, 34f), 24f, TextAlign.Center));
        }
    }

    /// <summary>A hint button as the panel shows it in one of its states.</summary>
    private static void AddButton(Node root, string name, Vector2 center, float size, (Look Look, int Quantity) state)
    {
        // The measures below are for a button of 150 units; at the panels' 124 the scale is about
        // 0.83, and the 110 icon becomes about 91.
        var scale = size / 150f;
        root.Add(new ImageNode("HintButton", HintSprites.Button) { Position = center, Size = new Vector2(size) });
        // A running timer keeps its icon at full alpha; only these two looks fade it.
        var dim = state.Look is Look.Empty or Look.Locked;
        root.Add(new ImageNode("HintIcon", HintSprites.Icon(name)) { Position = center - new Vector2(0, 4 * scale), Size = new Vector2(110 * scale), Alpha = dim ? 0.3f : 1f });
        var badge = center + new Vector2(46, -46) * scale;
        var sprite = state.Look switch
        {
            Look.Quantity => HintSprites.Quantity,
            Look.Empty => HintSprites.Plus,
            Look.Locked => HintSprites.Lock,
            _ => HintSprites.Timer,
        };
        var badgeSize = state.Look == Look.Locked ? new Vector2(64 * scale) : new Vector2(56 * scale);
        // The lock goes over the middle of the icon, and larger; the other badges sit towards the
        // upper right corner.
        var at = state.Look == Look.Locked ? center : badge;
        root.Add(new ImageNode("HintBadge", sprite) { Position = at, Size = badgeSize });
        if (state.Look != Look.Quantity) return;
        root.Add(new TextNode("HintQuantity", state.Quantity.ToString(CultureInfo.InvariantCulture))
        {
            Position = badge - new Vector2(0, 3 * scale),
            Size = new Vector2(56 * scale),
            FontSize = 30f * scale,
            Color = Rgba.White,
            Align = TextAlign.Center,
        });
    }

    /// <summary>Four cells of the board at their size: two targets lit and the keyboard cursor on a third.</summary>
    private static void AddBoardCorner(Node root, Vector2 corner)
    {
        var block = Cell * 2 + 14f;
        var plate = block + (BoardLayout.PlateMargin + BoardLayout.PlateShadow) * 2f;
        root.Add(new ImageNode("Plate", BoardSprites.Plate) { Anchor = Vector2.Zero, Position = corner, Size = new Vector2(plate) });
        var cells = corner + new Vector2(BoardLayout.PlateMargin + BoardLayout.PlateShadow);
        var cakes = CakeCatalogue.Cakes();
        // Fixed picks: the catalogue must hold at least ten cakes, and the three used here at
        // least three, four and five layers. The null leaves the third cell without a cake.
        LayerSprite?[] layers = [cakes[0].Layers[2], cakes[2].Layers[3], null, cakes[9].Layers[4]];
        for (var i = 0; i < 4; i++)
        {
            var at = cells + new Vector2(i % 2 * (Cell + 14f), i / 2 * (Cell + 14f));
            // Column plus row, odd or even, gives the chequered pattern: cells 0 and 3 are light,
            // 1 and 2 dark.
            root.Add(new ImageNode("Tile", (i % 2 + i / 2) % 2 == 0 ? BoardSprites.TileLight : BoardSprites.TileDark) { Anchor = Vector2.Zero, Position = at, Size = new Vector2(Cell) });
            if (layers[i] is { } layer)
            {
                var image = root.Add(new ImageNode(layer.Id) { Anchor = Vector2.Zero, Position = at + new Vector2(Cell * 0.02f), Size = new Vector2(Cell * 0.96f) });
                CakeLayer.Apply(image, layer);
            }
            // Cells 0, 1 and 3 get a target; cell 1 also gets the cursor, added after its target.
            if (i != 2) root.Add(new ImageNode("Target", HintSprites.Target) { Anchor = Vector2.Zero, Position = at, Size = new Vector2(Cell) });
            if (i == 1) root.Add(new ImageNode("Cursor", HintSprites.CellCursor) { Anchor = Vector2.Zero, Position = at, Size = new Vector2(Cell) });
        }
    }

    /// <summary>Every icon on its button at full size, then at half size, and the four badges.</summary>
    private static void AddIcons(Node root, Vector2 corner, Func<string, Vector2, Vector2, float, TextAlign, TextNode> label)
    {
        var names = HintSprites.HintNames;
        for (var k = 0; k < names.Count; k++)
        {
            var full = corner + new Vector2(80 + k % 4 * 160, 80 + k / 4 * 170);
            AddButton(root, names[k], full, 150f, (Look.Quantity, k + 1));
            // Half the measures of a full button: 75 for 150, 55 for 110 and a lift of 2 for 4. A
            // step of 82 leaves 7 between neighbours.
            var half = corner + new Vector2(40 + k * 82, 400);
            root.Add(new ImageNode("HintButton", HintSprites.Button) { Position = half, Size = new Vector2(75) });
            root.Add(new ImageNode("HintIcon", HintSprites.Icon(names[k])) { Position = half - new Vector2(0, 2), Size = new Vector2(55) });
        }
        root.Add(label("half size", corner + new Vector2(600, 385), new Vector2(140, 30), 22f, TextAlign.Left));
        string[] badges = [HintSprites.Lock, HintSprites.Timer, HintSprites.Plus, HintSprites.Quantity];
        for (var k = 0; k < badges.Length; k++)
            root.Add(new ImageNode("Badge", badges[k]) { Position = corner + new Vector2(40 + k * 80, 500), Size = new Vector2(56) });
    }

    /// <summary>The menu's card with one hint's button, icon and picture where a menu would show them.</summary>
    private static void AddMenu(Node root, Vector2 corner, string name)
    {
        root.Add(new ImageNode("HintMenu", HintSprites.Menu) { Anchor = Vector2.Zero, Position = corner, Size = MenuSize });
        var middle = corner.X + MenuSize.X / 2f;
        // Put together here rather than by AddButton, so it carries no badge.
        root.Add(new ImageNode("HintButton", HintSprites.Button) { Position = new Vector2(middle, corner.Y + 150), Size = new Vector2(170) });
        root.Add(new ImageNode("HintIcon", HintSprites.Icon(name)) { Position = new Vector2(middle, corner.Y + 145), Size = new Vector2(125) });
        root.Add(new ImageNode("Picture", HintSprites.Picture(name)) { Position = new Vector2(middle, corner.Y + 520), Size = PictureSize * 1.3f });
        root.Add(new ImageNode("Use", UiSprites.ButtonMain) { Position = new Vector2(middle, corner.Y + 900), Size = new Vector2(560, 130) });
    }
}
