/*
 * Checks which draw item is the first that needs drawing when opaque images behind the later ones
 * hide everything before them. The theory builds one small node tree, spoils the cover in a single
 * way per case, flattens the tree into a draw list and asks OpaqueCover for an index into it. The
 * expected name is the first item still drawn, or null when no cover is found. No window or image
 * file is involved, since opacity is decided by a predicate on the sprite name.
 */
using System.Numerics;
using Brindova.Desktop.Rendering;
using Brindova.Engine.Core;
using Brindova.Engine.Nodes;

namespace Brindova.Desktop.Tests;

public sealed class OpaqueCoverTests
{
    private static readonly Vector2 Canvas = new(1080, 1920);
    private const string Opaque = "opaque";
    private const string WithAlpha = "with_alpha";

    /// <summary>
    /// A background, a board over it, then two map worlds stacked so that together they cover the canvas,
    /// the lower one reaching <paramref name="lowerTop"/>; the upper world, or the background, is changed by <paramref name="change"/>.
    /// </summary>
    [Theory]
    [InlineData("", 1000f, "World2")]
    [InlineData("", 1001f, "Background")]
    [InlineData("translucent", 1000f, "Background")]
    [InlineData("turned", 1000f, "Background")]
    [InlineData("sprite with alpha", 1000f, "Background")]
    [InlineData("cut by its fill", 1000f, "Background")]
    [InlineData("clipped by a mask", 1000f, "Background")]
    [InlineData("no background", 1001f, null)]
    public void What_opaque_images_cover_between_them_is_not_drawn(string change, float lowerTop, string? firstShown)
    {
        var root = new Node("Root") { Anchor = Vector2.Zero, Size = Canvas };
        var background = root.Add(new ImageNode("Background", Opaque) { Anchor = Vector2.Zero, Size = Canvas });
        root.Add(new ImageNode("Board", WithAlpha) { Size = new Vector2(900), Position = Canvas / 2 });
        var map = root.Add(new MaskNode("Map") { Anchor = Vector2.Zero, Size = Canvas });
        // Its top is at 1000 - 4800 = -3800 and its bottom edge at 1000, so a lowerTop of 1000
        // meets it exactly, while 1001 leaves a strip one unit high through which the background
        // shows.
        var upper = map.Add(new ImageNode("World2", Opaque) { Anchor = Vector2.Zero, Size = new Vector2(1080, 4800), Position = new Vector2(0, 1000 - 4800) });
        map.Add(new ImageNode("World1", Opaque) { Anchor = Vector2.Zero, Size = new Vector2(1080, 4800), Position = new Vector2(0, lowerTop) });
        map.Add(new ImageNode("Point", WithAlpha) { Size = new Vector2(124), Position = new Vector2(500, 1200) });
        switch (change)
        {
            case "no background": background.Sprite = WithAlpha; break;
            case "translucent": upper.Color = Rgba.White.WithAlpha(0.9f); break;
            case "turned": upper.Rotation = 0.5f; break;
            case "sprite with alpha": upper.Sprite = WithAlpha; break;
            case "cut by its fill": upper.FillAmount = 0.99f; break;
            case "clipped by a mask":
                // The mask is 1000 wide on a canvas of 1080, so the clipped world leaves 80 units
                // of width uncovered and the pair no longer hides the background.
                var mask = map.Add(new MaskNode("Window") { Anchor = Vector2.Zero, Size = new Vector2(1000, 1920) });
                upper.Parent!.Remove(upper);
                mask.Add(upper);
                break;
        }

        var drawList = new DrawList();
        drawList.Build(root);
        // Matrices are matched to draw items by position, so both lists must keep the same order
        // and length.
        var matrices = drawList.Items.Select(item => item.Node.WorldMatrix).ToList();
        var first = new OpaqueCover(sprite => sprite == Opaque).FirstShown(drawList.Items, matrices, new RectF(0, 0, Canvas.X, Canvas.Y));

        Assert.Equal(firstShown, first is { } index ? drawList.Items[index].Node.Name : null);
    }
}
