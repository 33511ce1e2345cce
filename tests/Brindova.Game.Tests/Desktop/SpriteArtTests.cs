/*
 * Checks the list of sprite recipes against the code that uses it: ids are unique, title and hint
 * names have a recipe, and the art is divided by canvas orientation and by whether it loads at the
 * start or on request. The first three tests compare ids and paint nothing; the last two render,
 * one to see that hint art is not blank and one to measure Painter's coverage and blending.
 */
using System.Numerics;
using System.Reflection;
using Brindova.Desktop.Art;
using Brindova.Engine.Core;
using Brindova.Engine.Nodes;
using Brindova.Engine.Services;
using Brindova.Game.Common;
using Brindova.Game.Presentation.Sprites;
using Brindova.Game.Rules.Progress;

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
    public void A_canvas_loads_its_own_orientations_backgrounds_and_all_the_other_art()
    {
        var portrait = SpriteArt.OnCanvas(SpriteArt.All, CanvasLayout.Portrait).Select(r => r.Id).ToHashSet();
        var landscape = SpriteArt.OnCanvas(SpriteArt.All, CanvasLayout.Landscape).Select(r => r.Id).ToHashSet();

        string[] portraitOnly = [TitleSprites.BackgroundPortrait, BoardSprites.BackgroundPortrait, HintSprites.PanelPortrait];
        string[] landscapeOnly = [TitleSprites.BackgroundLandscape, BoardSprites.BackgroundLandscape, HintSprites.PanelLandscape];
        Assert.All(portraitOnly, id => Assert.True(portrait.Contains(id) && !landscape.Contains(id), id));
        Assert.All(landscapeOnly, id => Assert.True(landscape.Contains(id) && !portrait.Contains(id), id));
        // Each canvas leaves out just the three sprites of the other orientation.
        Assert.Equal(SpriteArt.All.Count - landscapeOnly.Length, portrait.Count);
        Assert.True(portrait.Except(portraitOnly).ToHashSet().SetEquals(landscape.Except(landscapeOnly)));
    }

    [Fact]
    public void The_art_made_on_request_is_left_out_of_the_start_and_holds_every_cake_layer_in_level_order()
    {
        var atStart = SpriteArt.LoadingFor(CanvasLayout.Portrait).Select(r => r.Id).ToHashSet();
        var onRequest = SpriteArt.OnRequest.Select(r => r.Id).ToList();

        Assert.DoesNotContain(onRequest, atStart.Contains);
        // The window's icon comes on top of the art.
        Assert.Equal(SpriteArt.OnCanvas(SpriteArt.All, CanvasLayout.Portrait).Count + 1, atStart.Count + onRequest.Count);
        var log = new GameLog(new MemoryLog());
        // The collection's own order is the expected one. Other art may follow the layers, so just
        // the first entries are compared.
        var layers = new CakeCollection(log, new RecordStore(new MemoryDataFolder(), log)).CakesSprites.Select(l => l.Id).ToList();
        Assert.Equal(layers, onRequest.Take(layers.Count));
    }

    [Fact]
    public void Every_hint_sprite_is_painted_and_shows_something()
    {
        var recipes = SpriteArt.All.ToDictionary(r => r.Id);
        // Reflection picks out the string constants, so one added to HintSprites is checked
        // without a change here.
        var named = typeof(HintSprites).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(field => field.IsLiteral && field.FieldType == typeof(string))
            .Select(field => (string)field.GetRawConstantValue()!);
        var ids = named.Concat(HintSprites.HintNames.Select(HintSprites.Icon)).Concat(HintSprites.HintNames.Select(HintSprites.Picture)).ToList();

        Assert.All(ids, id => Assert.True(recipes.ContainsKey(id), id));
        // Rendered in parallel at a detail of at most 0.25. Of the four bytes a pixel has, the one
        // at offset 3 is alpha; more than a tenth of the pixels must have it above 128, so 1,000
        // pixels need at least 101.
        Assert.All(ids.AsParallel().Select(id => (id, rgba: recipes[id].AtMost(0.25f).Render().ToRgba())).ToList(),
            sprite => Assert.True(Enumerable.Range(0, sprite.rgba.Length / 4).Count(i => sprite.rgba[i * 4 + 3] > 128) > sprite.rgba.Length / 4 / 10, sprite.id));
    }

    [Fact]
    public void Painted_shapes_have_their_area_and_blend_over_what_is_below()
    {
        var painter = new Painter(new Vector2(100, 100));
        painter.Fill(Shape.Rect(new RectF(0, 0, 100, 100)), "#FF0000");
        // Half-opaque white over red gives green and blue 0.5 × 1 + 0.5 × 0 = 0.5 and leaves red
        // at 1.
        painter.Fill(Shape.Circle(new Vector2(50, 50), 30), "#FFFFFF", 0.5f);

        var center = painter.PixelAt(50, 50);
        Assert.Equal(new Rgba(1f, 0.5f, 0.5f, 1f), center);
        var covered = 0f;
        for (var y = 0; y < 100; y++)
        {
            // Green is 0 on the red and 0.5 where the disc covers a pixel fully, so doubled it is
            // the covered share of that pixel. The sum is the disc's area, π × 30² ≈ 2827, within
            // 1%, or about 28.
            for (var x = 0; x < 100; x++) covered += painter.PixelAt(x, y).G * 2f;
        }
        Assert.Equal(MathF.PI * 30 * 30, covered, MathF.PI * 30 * 30 * 0.01f);
    }
}
