/*
 * Builds the title backdrop in a headless host, once per canvas shape, and checks its geometry in
 * canvas coordinates. TitleBackdrop.Build fills the host's world, nodes are looked up by name, and
 * DrawList.CanvasBounds turns each into a rectangle that can be compared with the canvas or with
 * TitleLayout's measures. Both theories take their shape from Shapes, so portrait and landscape
 * must both hold.
 */
using Brindova.Engine.Core;
using Brindova.Engine.Headless;
using Brindova.Engine.Nodes;
using Brindova.Game.Presentation.Screens;
using Brindova.Game.Presentation.Sprites;

namespace Brindova.Game.Tests.Presentation.Screens;

public class TitleBackdropTests
{
    public static TheoryData<bool> Shapes => new() { true, false };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void The_title_shows_the_name_over_a_bakery_that_fills_the_canvas(bool portrait)
    {
        using var host = new HeadlessHost(layout: portrait ? CanvasLayout.Portrait : CanvasLayout.Landscape);
        var root = TitleBackdrop.Build(host.World);
        host.Step();
        var canvas = new RectF(0, 0, host.World.Layout.Size.X, host.World.Layout.Size.Y);

        var name = (TextNode)root.Find("Name")!;
        // The name may be broken over lines on the canvas, so line breaks count as spaces in the
        // comparison.
        Assert.Equal(TitleBackdrop.GameName, name.Resolve(host.World.Services.Localization).Replace('\n', ' '));
        Assert.Equal("main", name.Font);
        Assert.Equal(canvas, DrawList.CanvasBounds(root.Find("Background")!));

        var images = Descendants(root).OfType<ImageNode>().ToList();
        Assert.All(images, image => Assert.Contains(image.Sprite, TitleSprites.All));
        Assert.All(Descendants(root), node => Assert.True(Inside(DrawList.CanvasBounds(node), canvas), $"{node.Name} leaves the canvas"));
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void The_name_stays_clear_of_the_cake_and_the_awning(bool portrait)
    {
        using var host = new HeadlessHost(layout: portrait ? CanvasLayout.Portrait : CanvasLayout.Landscape);
        var root = TitleBackdrop.Build(host.World);
        var layout = TitleLayout.For(host.World.Layout);

        var name = DrawList.CanvasBounds(root.Find("Name")!);
        var cake = DrawList.CanvasBounds(root.Find("Cake")!);
        // The text box can be taller than its letters, so the check uses a band around the box's
        // centre, 1.1 font sizes up and down.
        var nameInk = new RectF(name.X, name.Center.Y - layout.NameFontSize * 1.1f, name.Width, layout.NameFontSize * 2.2f);
        Assert.True(nameInk.Y > layout.AwningHeight, "the name hides under the awning");
        // Either separation is enough, above the cake or to its left, and the name may reach a
        // tenth into the cake's box.
        Assert.True(nameInk.Bottom <= cake.Y + cake.Height * 0.1f || nameInk.Right <= cake.X + cake.Width * 0.1f, "the name covers the cake");
    }

    private static IEnumerable<Node> Descendants(Node node) => node.Children.SelectMany(c => Descendants(c).Prepend(c));

    /// <summary>
    /// Half a unit of slack on each side absorbs float rounding in the computed bounds.
    /// </summary>
    private static bool Inside(RectF inner, RectF outer) =>
        inner.X >= outer.X - 0.5f && inner.Y >= outer.Y - 0.5f && inner.Right <= outer.Right + 0.5f && inner.Bottom <= outer.Bottom + 0.5f;
}
