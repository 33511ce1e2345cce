/*
 * Builds the title picture as one node tree under the world's root, with positions and sizes taken
 * from the TitleLayout that fits the canvas shape. Build adds the parts from back to front,
 * background first and the name last, and returns the root so the caller can keep hold of the
 * tree. The small helpers turn layout values into tiled strips, decorations and the two copies of
 * the name.
 */
using System.Numerics;
using Brindova.Engine.Core;
using Brindova.Engine.Nodes;
using Brindova.Game.Presentation.Sprites;

namespace Brindova.Game.Presentation.Screens;

/// <summary>
/// The first thing the player sees: the bakery front with its awning, a cake on the counter and
/// the game's name, behind the start window's bar and buttons.
/// </summary>
public static class TitleBackdrop
{
    /// <summary>
    /// Names the root node, while the other parts are its children.
    /// </summary>
    public const string RootName = "Title";
    /// <summary>
    /// The text drawn on the title comes from TitleLayout.NameText, which has its own line break,
    /// so a change here does not reach it.
    /// </summary>
    public const string GameName = "Brindova Cakes";

    /// <summary>
    /// Each call adds another tree to the world's root. The layout is chosen once, so a tree
    /// already built keeps its shape if the canvas changes later.
    /// </summary>
    public static Node Build(World world)
    {
        var layout = TitleLayout.For(world.Layout);
        var canvas = world.Layout.Size;
        var root = world.Root.Add(new Node(RootName) { Anchor = Vector2.Zero, Size = canvas });

        root.Add(new ImageNode("Background", layout.Background)
        {
            Layer = Layers.Background,
            Anchor = Vector2.Zero,
            Size = canvas,
        });
        root.Add(new ImageNode("Glow", TitleSprites.Glow)
        {
            Position = layout.GlowPosition,
            Size = new Vector2(layout.GlowSize),
        });
        // The strip reaches from CounterTop to the bottom edge: with a top of 1600 on a canvas
        // 1920 high, it is 320 high.
        root.Add(Tiled("Counter", TitleSprites.Counter, new Vector2(0, layout.CounterTop),
            new Vector2(canvas.X, canvas.Y - layout.CounterTop), layout.CounterTile));
        root.Add(new ImageNode("Cake", TitleSprites.Cake) { Position = layout.CakePosition, Size = layout.CakeSize });
        for (var i = 0; i < layout.Macarons.Count; i++) root.Add(Decoration("Macaron" + i, TitleSprites.Macaron, layout.Macarons[i]));
        // Tiled divides width by tile size to get the repeats: 1080 / 216 gives 5 whole tiles. A
        // tile of zero would break that division.
        root.Add(Tiled("Awning", TitleSprites.Awning, Vector2.Zero, new Vector2(canvas.X, layout.AwningHeight), layout.AwningTile));
        for (var i = 0; i < layout.Sparkles.Count; i++) root.Add(Decoration("Sparkle" + i, TitleSprites.Sparkle, layout.Sparkles[i]));

        // Fill and outline share one colour, so this copy forms a flat silhouette. It goes in
        // before the name, which has to lie over it.
        root.Add(NameText("NameShadow", layout, TitleLayout.NameShadow, TitleLayout.NameShadow, layout.NameShadowOffset));
        root.Add(NameText("Name", layout, TitleLayout.NameColor, TitleLayout.NameOutline, Vector2.Zero));
        return root;
    }

    /// <summary>A strip whose texture repeats every <paramref name="tile"/> canvas units, starting whole at the left edge.</summary>
    private static ImageNode Tiled(string name, string sprite, Vector2 topLeft, Vector2 size, float tile) => new(name, sprite)
    {
        Anchor = Vector2.Zero,
        Position = topLeft,
        Size = size,
        UvScale = new Vector2(size.X / tile, 1f),
    };

    /// <summary>
    /// One size value gives a square. No anchor is set here, unlike in Tiled, so positions count
    /// from the node's default anchor.
    /// </summary>
    private static ImageNode Decoration(string name, string sprite, TitleDecoration decoration) => new(name, sprite)
    {
        Position = decoration.Position,
        Size = new Vector2(decoration.Size),
        Color = decoration.Tint,
        Rotation = decoration.Rotation,
    };

    private static TextNode NameText(string name, TitleLayout layout, Rgba fill, Rgba outline, Vector2 offset) => new(name, layout.NameText)
    {
        Position = layout.NamePosition + offset,
        Size = layout.NameSize,
        FontSize = layout.NameFontSize,
        Color = fill,
        OutlineColor = outline,
        OutlineWidth = layout.NameOutlineWidth,
        Align = TextAlign.Center,
    };
}
