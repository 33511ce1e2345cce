/*
 * Puts the playing board's node tree together and fills in the BoardView that runs it. Build makes
 * the board node, plate and shine first, then the clip player and the view, then two sets of slots
 * whose cell views go into the view's StartBackCells and StartCells. Slots start inactive and
 * without a position, since the board places them itself. The effects hang under the board node
 * and share its scale, while the stars and the end-game screen hang from the parent and do not.
 */
using System.Numerics;
using Brindova.Engine.Clips;
using Brindova.Engine.Core;
using Brindova.Engine.Nodes;
using Brindova.Game.Common;
using Brindova.Game.Rules.Play;
using Brindova.Game.Presentation.Playfield;
using Brindova.Game.Presentation.Progress;
using Brindova.Game.Presentation.Screens;
using Brindova.Game.Presentation.Sprites;

namespace Brindova.Game.Scene;

/// <summary>
/// Builds the board: its plate, 16 underlay tiles and 16 cells (each with its layers and clip
/// players), the shine of "AppearShineGrid", the star pool and the board's effects. The board lays the slots out when it starts.
/// </summary>
public static class BoardScene
{
    public const int StarCount = 16;

    public static BoardView Build(World world, Node? parent = null)
    {
        parent ??= world.Root;
        var layout = BoardLayout.For(world.Layout);
        var board = parent.Add(new Node("Grid")
        {
            Position = layout.BoardPosition,
            Size = BoardLayout.BoardSize,
            Scale = new Vector2(layout.Scale),
            Layer = Layers.Grid,
        });
        // Four cells of 232 plus three gaps, so 928 and three times CellGap on each axis, before
        // the board's scale. The plate's picture adds 92 for margin and shadow on both sides; the
        // collider adds only the margin's 44, leaving the shadow outside it.
        var blockSize = BoardLayout.BoardSize * 232f / 1000f * 4f + new Vector2(BoardView.CellGap * 3f);
        board.Add(new ImageNode("Plate", BoardSprites.Plate)
        {
            Position = BoardLayout.CellsCenterOffset,
            Size = blockSize + new Vector2(BoardLayout.PlateMargin * 2f + BoardLayout.PlateShadow * 2f),
        });
        var slots = board.Add(new Node("Slots"));
        var shine = board.Add(new ImageNode("Shine", BoardSprites.Shine)
        {
            Position = BoardLayout.CellsCenterOffset,
            Size = blockSize + new Vector2(BoardLayout.PlateMargin * 2f),
            Active = false,
        });
        shine.Alpha = 0f;

        world.AddComponent<ClipPlayer>(board).Add(CellClips.AppearShineGrid());
        var grid = world.AddComponent(board, new BoardView { BackCell1 = BoardSprites.TileLight, BackCell2 = BoardSprites.TileDark });
        // The view must exist by now, because the clip's event calls a method on its Restarts.
        board.GetComponent<ClipPlayer>()!.On("StartShineAnimation", grid.Restarts.StartShineAnimation);
        grid.Collider!.Center = BoardLayout.CellsCenterOffset;
        grid.Collider.Size = blockSize + new Vector2(BoardLayout.PlateMargin * 2f);

        var rows = Board.Height;
        for (var x = 0; x < Board.Width; x++)
        {
            // Slots are numbered column by column: with four rows, x = 2 and y = 1 gives index 9.
            // HintPanelScene numbers its targets the same way, so the two must change together.
            for (var y = 0; y < rows; y++)
                grid.StartBackCells[y + rows * x] = AddSlot(world, slots, "BackCell", x, y);
        }
        // A second pass, so that the cells come after the back cells among the children of Slots
        // and lie over them.
        for (var x = 0; x < Board.Width; x++)
        {
            for (var y = 0; y < rows; y++)
                grid.StartCells[y + rows * x] = AddSlot(world, slots, "Cell", x, y);
        }

        // Adds back the shift that BoardPosition took off. Under an unshifted, unscaled parent
        // this is VisualCenter again: in landscape 475.24 + 116 × 0.86 = 575.
        grid.LevelUpStarOrigin = board.WorldPosition + BoardLayout.CellsCenterOffset * layout.Scale;
        AddStars(world, parent);
        BoardEffectsScene.Build(world, board);
        EndGameScreen.Build(world, parent);
        return grid;
    }

    private static CellView AddSlot(World world, Node slots, string kind, int x, int y)
    {
        var node = slots.Add(new Node(kind + "_" + x + "_" + y) { Active = false });
        node.Add(new ImageNode(CellClips.BackLayer));
        var layer = node.Add(new ImageNode(CellClips.CakeLayer) { Active = false });
        node.Add(new ImageNode("LayerCake") { Active = false });
        node.Add(new ImageNode(CellClips.ShineLayer, BoardSprites.CellShine) { Active = false });
        world.AddComponent<ClipPlayer>(layer).Add(CellClips.LayerPlayer());
        world.AddComponent<ClipPlayer>(node).Add(CellClips.CellPlayer());
        return world.AddComponent<CellView>(node);
    }

    /// <summary>
    /// Fills the star pool; LevelUpScene.Build later gives the views' StarGenerator its target, if
    /// there is one by then.
    /// </summary>
    private static void AddStars(World world, Node parent)
    {
        var pool = parent.Add(new Node("Stars") { Layer = Layers.OnTop });
        var generator = world.AddComponent<StarGenerator>(pool);
        for (var i = 0; i < StarCount; i++)
            generator.StarsTransform.Add(pool.Add(new ImageNode("Star" + (i + 1), BoardSprites.Star) { Size = new Vector2(96, 96) }));
    }
}
