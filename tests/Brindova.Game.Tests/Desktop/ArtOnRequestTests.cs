/*
 * Drives ArtOnRequest with recipes that paint nothing, so the tests look at which sprites are made
 * and how wide they are. Each test asks for ids and then drains the results with TakeAll, which
 * keeps one round of asking apart from the next. A group pairs a recipe list with the number of
 * sprites to make after the one asked for.
 */
using System.Numerics;
using Brindova.Desktop.Art;
using Brindova.Engine.Services;

namespace Brindova.Game.Tests.Desktop;

public class ArtOnRequestTests
{
    private static readonly IReadOnlyList<SpriteRecipe> Layers = Recipes("layer_", 6);

    private static List<SpriteRecipe> Recipes(string prefix, int count) =>
        [.. Enumerable.Range(1, count).Select(i => new SpriteRecipe(prefix + i, new Vector2(8, 8), 1f, false, _ => { }))];

    private static List<SpritePixels> TakeAll(ArtOnRequest art)
    {
        var taken = new List<SpritePixels>();
        // After 30 seconds the wait ends without throwing and what was taken so far is returned,
        // so a stall shows up as missing ids in the caller's assertion.
        SpinWait.SpinUntil(() =>
        {
            while (art.TryTake(out var pixels)) taken.Add(pixels);
            return !art.IsComing;
        }, TimeSpan.FromSeconds(30));
        return taken;
    }

    [Fact]
    public void A_sprite_asked_for_is_made_once_with_the_ones_that_follow_it_and_unknown_ids_are_left_alone()
    {
        using var art = new ArtOnRequest([new(Layers, 2), new(Recipes("picture_", 3), 0)], 1f, cache: null, new MemoryLog());

        art.Ask("layer_2");
        art.Ask("layer_2");
        art.Ask("board_panel");
        var first = TakeAll(art).Select(p => p.Id).Order().ToList();
        // layer_3 came with layer_2, so of it and its two followers just layer_5 is new; layer_6
        // has none after it.
        art.Ask("layer_3");
        art.Ask("layer_6");
        var second = TakeAll(art).Select(p => p.Id).Order().ToList();
        art.Ask("picture_2");
        var third = TakeAll(art).Select(p => p.Id).ToList();

        Assert.Equal(["layer_2", "layer_3", "layer_4"], first);
        // The group ends with its last layer: no picture comes with it.
        Assert.Equal(["layer_5", "layer_6"], second);
        Assert.Equal(["picture_2"], third);
        Assert.False(art.Knows("board_panel"));
    }

    [Fact]
    public void A_finer_detail_makes_the_sprites_already_asked_for_again_at_it_and_leaves_those_at_their_own_detail()
    {
        // A sprite 8 units wide is 2 pixels at 0.25 and 4 at 0.5; layer_6 keeps its own 0.25, so
        // the finer detail does not remake it.
        var recipes = Layers.Select(r => r.Id == "layer_6" ? r with { PixelsPerUnit = 0.25f } : r).ToList();
        using var art = new ArtOnRequest([new(recipes, 2)], 0.25f, cache: null, new MemoryLog());
        art.Ask("layer_4");
        var first = TakeAll(art);

        art.SetDetail(0.5f);
        var remade = TakeAll(art);

        Assert.All(first, p => Assert.Equal(2, p.Width));
        Assert.Equal(["layer_4", "layer_5"], remade.Select(p => p.Id).Order());
        Assert.All(remade, p => Assert.Equal(4, p.Width));
    }
}
