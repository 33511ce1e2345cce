/*
 * Builds what the player sees of the hints and splits it between two places. The mask, the button
 * panel and the hint menu go under the parent in canvas coordinates, while the target glow, the
 * cursor and the effect items go under the board's node and so follow its position and scale.
 * Build therefore needs a finished BoardView. Each group gets its own view component, and nearly
 * everything visible starts inactive until a view or clip shows it.
 */
using System.Numerics;
using Brindova.Engine.Clips;
using Brindova.Engine.Core;
using Brindova.Engine.Nodes;
using Brindova.Game.Presentation;
using Brindova.Game.Presentation.Hints;
using Brindova.Game.Presentation.Playfield;
using Brindova.Game.Presentation.Sprites;
using Brindova.Game.Rules.Hints;
using Brindova.Game.Rules.Play;

namespace Brindova.Game.Scene;

/// <summary>
/// Builds the hints around the board: the panel with its seven buttons and the dimming mask, the
/// targets' glow and the keyboard's cell cursor on the board, the effect items, and the hint menu.
/// </summary>
public static class HintPanelScene
{
    public static HintPanelView Build(World world, Node parent, BoardView board)
    {
        var layout = HintPanelLayout.For(world.Layout);
        var canvas = world.Layout.Size;
        var mask = parent.Add(new ImageNode("HintMask") { Anchor = Vector2.Zero, Size = canvas, Color = HintPanelView.MaskColor, Active = false });
        var maskClips = world.AddComponent<ClipPlayer>(mask);
        maskClips.Add(HintClips.Mask());

        // Under the mask while a hint is selected, so that only the chosen button stays bright.
        var node = parent.Add(new Node("HintPanel") { Position = layout.Center, Size = layout.Size, Layer = Layers.Grid, Order = -2, Active = false });
        var strip = new HintPanelStrip(node, layout.Sprite, layout.Size);
        var panelClips = world.AddComponent<ClipPlayer>(node);
        panelClips.Add(HintClips.PanelPlayer(layout.Center, layout.SlideFrom));
        // ButtonStep and StripMargin together give the tray's length for a number of buttons. With
        // seven, 7 × 138 + 34 makes the painted 1000; the steps leave 8 between buttons of 130.
        var panel = new HintPanelView
        {
            Panel = node, PanelClips = panelClips, Strip = strip, ButtonStep = layout.ButtonStep, StripMargin = layout.StripMargin,
            Mask = mask, MaskClips = maskClips,
        };
        foreach (var type in HintNames.All) panel.Buttons.Add(AddButton(world, node, type));
        // The view gets a node of its own, since the panel and the mask both start inactive and it
        // has to work while they are hidden.
        world.AddComponent(parent.Add(new Node("Hints")), panel);

        AddSelection(world, board);
        AddEffects(world, board);
        HintMenuScreen.Build(world, parent);
        return panel;
    }

    // The panel puts each button in its place once it shows.
    private static HintButtonView AddButton(World world, Node panel, HintType type)
    {
        var name = HintNames.Name(type);
        var size = new Vector2(HintPanelLayout.ButtonSize);
        // The slot is the parent that carries the clip player and the view; the button and its
        // badges sit inside it, so moving or hiding the slot takes them all along.
        var slot = panel.Add(new Node("HintSlot_" + name) { Size = size, Active = false });
        var button = slot.Add(new ButtonNode("Hint_" + name, HintSprites.Button) { Size = size });
        // Half as large again as the button, 195 against 130, so its rim shows around it; added
        // before the icon, which therefore lies on top.
        var shine = button.Add(new ImageNode("Shine", BoardSprites.Shine) { Size = size * 1.5f, Active = false });
        shine.Alpha = 0f;
        var icon = button.Add(new ImageNode("Icon", HintSprites.Icon(name)) { Size = new Vector2(HintPanelLayout.IconSize) });
        // Y grows downwards, so this is the upper right corner, at 46.8 and -46.8. A badge of 52
        // centred there reaches 72.8, a little past the button's edge at 65.
        var corner = new Vector2(size.X * 0.36f, -size.Y * 0.36f);
        var badge = new Vector2(HintPanelLayout.BadgeSize);
        // Flipping Y puts the lock in the lower right corner, where it cannot cover the plus or
        // the count.
        var lockImage = button.Add(new ImageNode("Lock", HintSprites.Lock) { Position = new Vector2(corner.X, -corner.Y), Size = badge, Active = false });
        // The plus and the quantity share one corner, so they are meant to be shown one at a time;
        // both start hidden.
        var plus = button.Add(new ImageNode("Plus", HintSprites.Plus) { Position = corner, Size = badge, Active = false });
        var quantity = button.Add(new ImageNode("Quantity", HintSprites.Quantity) { Position = corner, Size = badge, Active = false });
        var count = quantity.Add(new TextNode("Count") { Size = badge, FontSize = 34, Color = Rgba.White, OutlineColor = UiSprites.TextColor, OutlineWidth = 3f });
        ButtonSounds.AddClickSound(button);
        var clips = world.AddComponent<ClipPlayer>(slot);
        clips.Add(HintClips.ButtonPlayer());
        return world.AddComponent(slot, new HintButtonView
        {
            Type = type, Button = button, Icon = icon, Lock = lockImage, Plus = plus, Badge = quantity, BadgeText = count, Clips = clips,
        });
    }

    // The glow and the cursor lie on the board's slots, over the cells; they take their places once the board has laid its slots out.
    private static void AddSelection(World world, BoardView board)
    {
        // One cell is 232 × 232, the same share of the board that BoardScene uses for its block;
        // the two must stay equal for the glow to fit the cells.
        var cellSize = BoardLayout.BoardSize * 232f / 1000f;
        var group = board.Node.Add(new Node("HintTargets") { Layer = Layers.GridEffects, Active = false });
        var selection = new HintSelection { TargetsGroup = group };
        for (var x = 0; x < Board.Width; x++)
        {
            // The same column-by-column index as the board's StartCells: with four rows, x = 3 and
            // y = 2 gives 14. A different order here would light up the wrong cell.
            for (var y = 0; y < Board.Height; y++)
                selection.Targets[x * Board.Height + y] = group.Add(new ImageNode("Target_" + x + "_" + y, HintSprites.Target) { Size = cellSize, Active = false });
        }
        var targetClips = world.AddComponent<ClipPlayer>(group);
        targetClips.Add(HintClips.Targets());
        selection.TargetClips = targetClips;
        // A child of the board, not of the target group, so it can show while the targets are
        // hidden. Order 1 draws it over the glow.
        selection.Cursor = board.Node.Add(new ImageNode("HintCursor", HintSprites.CellCursor) { Size = cellSize, Layer = Layers.GridEffects, Order = 1, Active = false });
        // On a separate node because the target group starts inactive.
        world.AddComponent(board.Node.Add(new Node("HintSelection")), selection);
    }

    private static void AddEffects(World world, BoardView board)
    {
        var cellSize = BoardLayout.BoardSize * 232f / 1000f;
        // Order 2 puts the effects above the glow and the cursor in the same layer. The group
        // stays active and only its two items are hidden.
        var group = board.Node.Add(new Node("HintEffects") { Layer = Layers.GridEffects, Order = 2 });
        var effects = new HintEffectsView { Item = AddItem(world, group, "EffectItem", cellSize), SecondItem = AddItem(world, group, "EffectItem2", cellSize) };
        world.AddComponent(group, effects);
    }

    /// <summary>
    /// Both items are built alike, with the same parts and clips, so either can play any of these
    /// effects; two of them let a pair of pieces move at once.
    /// </summary>
    private static Node AddItem(World world, Node group, string name, Vector2 cellSize)
    {
        var item = group.Add(new Node(name) { Size = cellSize, Active = false });
        // The part names come from HintClips, like the clips played on the item, so that the
        // tracks find them. The layer is about 223 wide, just inside its cell, and the tool is
        // added after it to lie on top.
        item.Add(new ImageNode(HintClips.LayerPart) { Size = cellSize * 0.96f });
        item.Add(new ImageNode(HintClips.ToolPart) { Size = new Vector2(HintPanelLayout.ButtonSize) });
        var clips = world.AddComponent<ClipPlayer>(item);
        clips.Add(HintClips.Effects());
        clips.Add(HintClips.SwapPick());
        return item;
    }
}
