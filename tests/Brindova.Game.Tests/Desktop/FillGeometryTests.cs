/*
 * Checks the shapes that FillGeometry makes for partly filled images. Build returns the visible
 * part as a triangle fan, a list of points whose first one is shared by all the triangles, and the
 * tests judge it by its area and by where its points lie. Y grows downwards, so the bottom of the
 * square has the larger values.
 */
using System.Numerics;
using Brindova.Desktop.Rendering;
using Brindova.Engine.Nodes;

namespace Brindova.Game.Tests.Desktop;

public class FillGeometryTests
{
    /// <summary>
    /// Centred on the origin, so both coordinates run from -50 to 50.
    /// </summary>
    private static readonly RectF Square = new(-50, -50, 100, 100);

    [Theory]
    [InlineData(FillMethod.Horizontal, 0.3f)]
    [InlineData(FillMethod.Vertical, 0.3f)]
    [InlineData(FillMethod.Radial, 0.125f)]
    [InlineData(FillMethod.Radial, 0.25f)]
    [InlineData(FillMethod.Radial, 0.5f)]
    [InlineData(FillMethod.Radial, 0.75f)]
    [InlineData(FillMethod.Radial, 1f)]
    public void The_shown_part_of_a_square_is_the_fill_amount_of_it(FillMethod method, float fill)
    {
        var fan = Build(Square, 0f, method, fill);

        // The area must match to one decimal place. An angular sweep cuts a square in exact
        // proportion at multiples of an eighth turn: 0.125 gives the triangle from the centre to
        // the top edge's middle and right corner, 50 × 50 / 2 = 1250.
        Assert.Equal(fill * 100 * 100, FanArea(fan), 1);
    }

    [Fact]
    public void Horizontal_fills_from_the_left_and_vertical_from_the_bottom()
    {
        var horizontal = Build(Square, 0f, FillMethod.Horizontal, 0.25f);
        var vertical = Build(Square, 0f, FillMethod.Vertical, 0.25f);

        // A quarter of 100 is 25, so the strip ends at -50 + 25 = -25.
        Assert.All(horizontal, p => Assert.InRange(p.X, -50f, -25f));
        Assert.All(vertical, p => Assert.InRange(p.Y, 25f, 50f));
    }

    [Fact]
    public void Radial_fills_clockwise_from_the_top()
    {
        var quarter = Build(Square, 0f, FillMethod.Radial, 0.25f);

        Assert.All(quarter, p =>
        {
            // The first quarter clockwise from the top is the upper right one; the 0.01 leaves
            // room for rounding in the sine and cosine.
            Assert.InRange(p.X, -0.01f, 50f);
            Assert.InRange(p.Y, -50f, 0.01f);
        });
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void Nothing_shows_at_no_fill(float fill) => Assert.Empty(Build(Square, 0f, FillMethod.Radial, fill));

    [Fact]
    public void Rounded_corners_cut_the_corners_and_follow_the_fill()
    {
        const float radius = 20f;
        var full = Build(Square, radius, FillMethod.Horizontal, 1f);
        var half = Build(Square, radius, FillMethod.Horizontal, 0.5f);

        // Each corner loses r² - πr²/4, so four lose (4 - π) × 400, about 343, and leave about
        // 9657. The tolerance of half a percent allows for arcs made of straight edges.
        var roundedArea = 100 * 100 - (4 - MathF.PI) * radius * radius;
        Assert.Equal(roundedArea, FanArea(full), roundedArea * 0.005);
        Assert.Equal(roundedArea / 2, FanArea(half), roundedArea * 0.005);
        // No point may lie near a corner of the full square, which the area alone would not show.
        Assert.DoesNotContain(full, p => MathF.Abs(p.X) > 49f && MathF.Abs(p.Y) > 49f);
    }

    private static List<Vector2> Build(RectF rect, float radius, FillMethod method, float fill)
    {
        var fan = new List<Vector2>();
        FillGeometry.Build(rect, radius, method, fill, fan, new List<Vector2>());
        return fan;
    }

    /// <summary>
    /// Adds up the signed triangles around the first point. The absolute value at the end makes the
    /// winding direction irrelevant, and fewer than three points give 0.
    /// </summary>
    private static double FanArea(List<Vector2> fan)
    {
        var area = 0.0;
        for (var i = 1; i + 1 < fan.Count; i++)
        {
            var a = fan[i] - fan[0];
            var b = fan[i + 1] - fan[0];
            area += (a.X * b.Y - a.Y * b.X) / 2.0;
        }
        return Math.Abs(area);
    }
}
