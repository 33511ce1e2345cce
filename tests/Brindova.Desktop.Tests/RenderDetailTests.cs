/*
 * Pins how finely art is painted for a window. In these cases the scale at which the window shows
 * the canvas is rounded up to 0.5, 0.75 or 1, and a recipe's own detail is lowered to such a
 * limit.
 */
using System.Numerics;
using Brindova.Desktop.Art;
using Brindova.Desktop.Rendering;
using Brindova.Engine.Core;

namespace Brindova.Desktop.Tests;

public sealed class RenderDetailTests
{
    private static readonly Vector2 Portrait = new(1080, 1920);

    /// <summary>
    /// A 1920x1080 window shows the portrait canvas at 1080 / 1920 = 0.5625, hence 0.75.
    /// </summary>
    [Theory]
    [InlineData(270, 480, 0.5f)]
    [InlineData(540, 960, 0.5f)]
    [InlineData(541, 962, 0.75f)]
    [InlineData(810, 1440, 0.75f)]
    [InlineData(1920, 1080, 0.75f)]
    [InlineData(1080, 1920, 1f)]
    [InlineData(2160, 3840, 1f)]
    public void A_window_gets_the_art_as_finely_as_it_shows_the_canvas(int width, int height, float expected) =>
        Assert.Equal(expected, RenderDetail.For(Viewport.Fit(new Vector2(width, height), Portrait)));

    [Fact]
    public void Art_is_never_painted_finer_than_designed_nor_finer_than_the_window_shows()
    {
        var fine = new SpriteRecipe("fine", new Vector2(100, 40), 1f, false, _ => { });
        var coarse = new SpriteRecipe("coarse", new Vector2(100, 40), 0.3f, false, _ => { });

        Assert.Equal((50, 20), fine.AtMost(0.5f).PixelSize);
        Assert.Equal((100, 40), fine.AtMost(1f).PixelSize);
        Assert.Same(coarse, coarse.AtMost(0.5f));
    }
}
