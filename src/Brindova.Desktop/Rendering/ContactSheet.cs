/*
 * Lays the cake catalogue out as a tree of image and text nodes, then renders that tree once into
 * an off-screen canvas and saves it as a PNG. Write drives the work: Build computes the picture's
 * size and fills the tree, the caller's NodeRenderer prepares and draws it, and CanvasTarget
 * encodes the result. Positions are computed from the constants, so the size and the placement of
 * rows, effects and hints must change together. It draws through Raylib, so a window with its
 * graphics context must already be open.
 */
using System.Globalization;
using System.Numerics;
using Brindova.Engine.Nodes;
using Brindova.Engine.Services;
using Brindova.Game.Rules.Progress;
using Brindova.Game.Scene;
using Raylib_cs;

namespace Brindova.Desktop.Rendering;

/// <summary>
/// One picture of the whole cake catalogue: a row per cake with its number and name, then each
/// of its layers as the board draws it (the layer's window of its texture) with its cell level;
/// below them the board's effects and the hints' art.
/// </summary>
public static class ContactSheet
{
    private const float Margin = 40f;
    private const float Tile = 150f;
    private const float Gap = 14f;
    private const float NameWidth = 250f;
    private const float LabelHeight = 30f;
    private const float RowGap = 22f;
    /// <summary>
    /// Sets the width reserved per block and limits nothing: a seventh layer would start at 250 + 6
    /// × 164 = 1234, right where the next block's names begin.
    /// </summary>
    private const int MaxLayers = 6;
    private const int BlocksAcross = 2;
    private const float EffectsHeight = 420f;

    private static readonly Rgba Paper = Rgba.FromHex("#FFF1E4");
    private static readonly Rgba TileColor = Rgba.FromHex("#F6D9C4");
    private static readonly Rgba Ink = Rgba.FromHex("#5A2E22");

    /// <summary>
    /// Returns false when the picture could not be encoded or written; SaveScreenshot has then
    /// already logged the reason.
    /// </summary>
    public static bool Write(string path, NodeRenderer renderer, ILocalization localization, ILog log)
    {
        var cakes = CakeCatalogue.Cakes();
        var (root, size) = Build(cakes, localization);
        using var canvas = new CanvasTarget(size);
        // The renderer gets the tree before the canvas becomes the drawing target, and Draw then
        // works from what was prepared.
        renderer.Prepare(root);
        Raylib.BeginDrawing();
        canvas.Begin();
        renderer.Draw(canvas.Viewport);
        canvas.End();
        Raylib.EndDrawing();
        // Read back only after End, which flushes the pending draws into the texture and leaves it
        // as the target.
        var written = canvas.SaveScreenshot(path, log);
        if (written) log.Info($"Contact sheet of {cakes.Count} cakes, {cakes.Sum(c => c.Layers.Count)} layers written to {path}");
        return written;
    }

    /// <summary>
    /// Needs at least one cake, and a last cake with at least one layer, because the effects borrow
    /// that layer as their sample.
    /// </summary>
    private static (Node Root, Vector2 Size) Build(List<Cake> cakes, ILocalization localization)
    {
        var blockWidth = NameWidth + MaxLayers * (Tile + Gap);
        var rowHeight = Tile + LabelHeight + RowGap;
        // Rounds up so that an odd last cake still gets a row: 5 cakes give (5 + 1) / 2 = 3.
        var rows = (cakes.Count + BlocksAcross - 1) / BlocksAcross;
        var size = new Vector2(Margin * 2 + BlocksAcross * blockWidth, Margin * 2 + rows * rowHeight + EffectsHeight + HintContactSection.Height);
        var root = new ImageNode("ContactSheet") { Anchor = Vector2.Zero, Size = size, Color = Paper };

        // Levels run on across cakes in catalogue order: after a first cake of three layers
        // (levels 1 to 3), the second starts at 4.
        var level = 1;
        for (var i = 0; i < cakes.Count; i++)
        {
            // Fills left to right, then down. The integer division happens before the
            // multiplication: i = 3 gives column 1, row 1, so x = 40 + 1234 and y = 40 + 202.
            var origin = new Vector2(Margin + i % BlocksAcross * blockWidth, Margin + i / BlocksAcross * rowHeight);
            AddCake(root, cakes[i], origin, level, localization);
            level += cakes[i].Layers.Count;
        }
        AddEffects(root, new Vector2(Margin, Margin + rows * rowHeight), cakes[^1].Layers[^1]);
        HintContactSection.Add(root, new Vector2(Margin, Margin + rows * rowHeight + EffectsHeight), Label);
        return (root, size);
    }

    private static void AddCake(Node root, Cake cake, Vector2 origin, int firstLevel, ILocalization localization)
    {
        var number = cake.Number.ToString(CultureInfo.InvariantCulture);
        root.Add(Label(number + ". " + localization.Get(CakeCatalogue.NameTerm(cake.Number)), origin + new Vector2(0, Tile / 2f - 20f), new Vector2(NameWidth - 10f, 80f), 26f, TextAlign.Left));
        for (var k = 0; k < cake.Layers.Count; k++)
        {
            var corner = origin + new Vector2(NameWidth + k * (Tile + Gap), 0);
            root.Add(new ImageNode("Tile") { Anchor = Vector2.Zero, Position = corner, Size = new Vector2(Tile), Color = TileColor, CornerRadius = 16f });
            // Inset by 2% on each side so the tile shows as a rim: 3 + 144 + 3 = 150.
            var layer = root.Add(new ImageNode(cake.Layers[k].Id) { Anchor = Vector2.Zero, Position = corner + new Vector2(Tile * 0.02f), Size = new Vector2(Tile * 0.96f) });
            CakeLayer.Apply(layer, cake.Layers[k]);
            var level = (firstLevel + k).ToString(CultureInfo.InvariantCulture);
            root.Add(Label("level " + level, corner + new Vector2(0, Tile + 2f), new Vector2(Tile, LabelHeight), 22f, TextAlign.Center));
        }
    }

    /// <summary>The board's effects as a presentation shows them: the cake box open and closed, and the thrower holding a layer.</summary>
    private static void AddEffects(Node root, Vector2 origin, LayerSprite cake)
    {
        root.Add(Label("Cake box, thrower", origin + new Vector2(0, EffectsHeight / 2f - 60f), new Vector2(NameWidth - 10f, 80f), 26f, TextAlign.Left));
        var scale = 0.85f;
        // From here the offsets are centre to centre on the sheet and stay unscaled; only the
        // sizes and the offsets taken from BoardEffectsLayout shrink with the scale.
        var open = origin + new Vector2(NameWidth + 150f, EffectsHeight / 2f);
        Box(root, open, cake, scale, closed: false);
        Box(root, open + new Vector2(330f, 0), cake, scale, closed: true);
        var thrower = open + new Vector2(680f, 40f);
        root.Add(new ImageNode("Thrower", EffectSprites.Thrower) { Position = thrower, Size = BoardEffectsLayout.ThrowerSize * scale });
        var held = root.Add(new ImageNode(cake.Id) { Position = thrower + BoardEffectsLayout.HandOffset * scale, Size = BoardEffectsLayout.BoxCakeSize * 0.5f * scale });
        CakeLayer.Apply(held, cake);
    }

    /// <summary>
    /// Adds the parts from back to front, so the cake lies between the box's back and its front;
    /// the lid, ribbon and bow come last, over both.
    /// </summary>
    private static void Box(Node root, Vector2 at, LayerSprite cake, float scale, bool closed)
    {
        root.Add(new ImageNode("BoxBack", EffectSprites.BoxBack) { Position = at, Size = BoardEffectsLayout.BoxBackSize * scale });
        var layer = root.Add(new ImageNode(cake.Id) { Position = at, Size = BoardEffectsLayout.BoxCakeSize * scale });
        CakeLayer.Apply(layer, cake);
        root.Add(new ImageNode("BoxFront", EffectSprites.BoxFront) { Position = at, Size = BoardEffectsLayout.BoxFrontSize * scale });
        if (!closed) return;
        root.Add(new ImageNode("BoxLid", EffectSprites.BoxLid) { Position = at + new Vector2(0, BoardEffectsLayout.LidY * scale), Size = BoardEffectsLayout.LidSize * scale });
        // The 10 is added before scaling, so at 0.85 the ribbon sits 8.5 units below the lid's
        // position.
        root.Add(new ImageNode("BoxRibbon", EffectSprites.BoxRibbon) { Position = at + new Vector2(0, (BoardEffectsLayout.LidY + 10) * scale), Size = BoardEffectsLayout.RibbonSize * scale });
        root.Add(new ImageNode("BoxBow", EffectSprites.BoxBow) { Position = at + new Vector2(0, BoardEffectsLayout.BowY * scale), Size = BoardEffectsLayout.BowSize * scale });
    }

    /// <summary>
    /// Also handed to HintContactSection.Add as a delegate, so its parameters must keep matching
    /// what that method expects.
    /// </summary>
    private static TextNode Label(string text, Vector2 corner, Vector2 size, float fontSize, TextAlign align) => new("Label", text)
    {
        Anchor = Vector2.Zero,
        Position = corner,
        Size = size,
        FontSize = fontSize,
        Color = Ink,
        Align = align,
    };
}
