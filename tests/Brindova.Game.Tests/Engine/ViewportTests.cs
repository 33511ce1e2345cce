/*
 * Checks how a window is mapped onto the portrait canvas and which canvas a window shape selects.
 * The tests get a viewport from Viewport.Fit and compare its scale, offset and point conversions
 * with hand-computed numbers. No state is shared between them.
 */
using System.Numerics;
using Brindova.Engine.Core;

namespace Brindova.Game.Tests.Engine;

public class ViewportTests
{
    /// <summary>
    /// The smaller of the two side ratios wins and the spare space is halved. For 1280x960 on the
    /// 1080x1920 canvas the scale is min(1.185, 0.5) = 0.5, so the canvas is 540 wide and the left
    /// offset is (1280 - 540) / 2 = 370.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0.5f, 0, 0)]
    [InlineData(1280, 960, 0.5f, 370, 0)]
    [InlineData(540, 1200, 0.5f, 0, 120)]
    [InlineData(2160, 3840, 2f, 0, 0)]
    public void The_portrait_canvas_fits_whole_and_centred(float width, float height, float scale, float offsetX, float offsetY)
    {
        var viewport = Viewport.Fit(new Vector2(width, height), CanvasLayout.Portrait.Size);

        Assert.Equal(scale, viewport.Scale, 4);
        Assert.Equal(new Vector2(offsetX, offsetY), viewport.Offset);
    }

    [Fact]
    public void Window_pixels_map_to_canvas_units_and_back()
    {
        var viewport = Viewport.Fit(new Vector2(1280, 960), CanvasLayout.Portrait.Size);

        // The offset comes off before the division by the scale: (640 - 370) / 0.5 = 540.
        Assert.Equal(new Vector2(540, 960), viewport.ScreenToCanvas(new Vector2(640, 480)));
        Assert.Equal(Vector2.Zero, viewport.ScreenToCanvas(new Vector2(370, 0)));
        Assert.True(viewport.ScreenToCanvas(new Vector2(10, 10)).X < 0, "a click on the left bar lies outside the canvas");
        var point = new Vector2(123, 1700);
        Assert.Equal(point.X, viewport.ScreenToCanvas(viewport.CanvasToScreen(point)).X, 3);
        Assert.Equal(point.Y, viewport.ScreenToCanvas(viewport.CanvasToScreen(point)).Y, 3);
    }

    /// <summary>
    /// A square window still counts as portrait.
    /// </summary>
    [Theory]
    [InlineData(540, 960, true)]
    [InlineData(1000, 1000, true)]
    [InlineData(1280, 720, false)]
    public void The_window_shape_chooses_the_canvas(int width, int height, bool portrait) =>
        Assert.Equal(portrait, CanvasLayout.ForWindow(width, height).IsPortrait);
}
