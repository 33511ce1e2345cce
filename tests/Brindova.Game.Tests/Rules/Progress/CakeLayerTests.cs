/*
 * Checks how CakeLayer shows a cake picture on an image node: a fixed window of the picture, given
 * as a UV scale and offset. One test goes through the layer component, the other calls the static
 * Apply on a plain node, and both must reach the same numbers.
 */
using System.Numerics;
using Brindova.Engine.Headless;
using Brindova.Engine.Nodes;
using Brindova.Game.Rules.Progress;

namespace Brindova.Game.Tests.Rules.Progress;

public sealed class CakeLayerTests : IDisposable
{
    private readonly HeadlessHost _host = new(inMemory: true);

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Scale is the window over the picture size, and the side offset is half of what remains: for
    /// 512 by 512, 240/512 = 0.46875, 293/512 = 0.572265625 and (1 - 0.46875)/2 = 0.265625.
    /// </summary>
    [Theory]
    [InlineData(512, 512, 0.46875f, 0.572265625f, 0.265625f)]
    [InlineData(240, 293, 1f, 1f, 0f)]
    [InlineData(480, 586, 0.5f, 0.5f, 0.25f)]
    public void A_layer_shows_a_240_by_293_window_centred_across_from_the_first_row(int width, int height, float scaleX, float scaleY, float offsetX)
    {
        var node = _host.World.Root.Add(new ImageNode("Layer"));
        var layer = _host.World.AddComponent<CakeLayer>(node);

        layer.SetSprite(new LayerSprite("cake", width, height));

        Assert.Equal("cake", node.Sprite);
        Assert.Equal(new Vector2(scaleX, scaleY), node.UvScale);
        Assert.Equal(new Vector2(offsetX, 0f), node.UvOffset);
    }

    [Fact]
    public void Applying_a_layer_to_any_image_gives_it_the_same_window_and_none_clears_the_image()
    {
        var node = new ImageNode("CellView", "old");

        CakeLayer.Apply(node, new LayerSprite("cake", 512, 512));
        Assert.Equal(("cake", new Vector2(0.46875f, 0.572265625f), new Vector2(0.265625f, 0f)), (node.Sprite, node.UvScale, node.UvOffset));

        CakeLayer.Apply(node, null);
        Assert.Null(node.Sprite);
    }
}
