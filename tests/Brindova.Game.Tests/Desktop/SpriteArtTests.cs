using System.Numerics;
using Brindova.Desktop.Art;
using Brindova.Engine.Nodes;
using Brindova.Game.Scene;

namespace Brindova.Game.Tests.Desktop;

public class SpriteArtTests
{
    [Fact]
    public void Every_title_sprite_is_painted_exactly_once()
    {
        var ids = SpriteArt.All.Select(r => r.Id).ToList();

        Assert.Equal(ids.Distinct().Count(), ids.Count);
        Assert.All(TitleSprites.All, id => Assert.Contains(id, ids));
    }

    [Fact]
    public void Painted_shapes_have_their_area_and_blend_over_what_is_below()
    {
        var painter = new Painter(new Vector2(100, 100));
        painter.Fill(Shape.Rect(new RectF(0, 0, 100, 100)), "#FF0000");
        painter.Fill(Shape.Circle(new Vector2(50, 50), 30), "#FFFFFF", 0.5f);

        var center = painter.PixelAt(50, 50);
        Assert.Equal(new Rgba(1f, 0.5f, 0.5f, 1f), center);
        var covered = 0f;
        for (var y = 0; y < 100; y++)
        {
            for (var x = 0; x < 100; x++) covered += painter.PixelAt(x, y).G * 2f;
        }
        Assert.Equal(MathF.PI * 30 * 30, covered, MathF.PI * 30 * 30 * 0.01f);
    }
}
