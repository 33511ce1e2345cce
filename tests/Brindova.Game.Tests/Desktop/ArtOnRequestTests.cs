using System.Numerics;
using Brindova.Desktop.Art;
using Brindova.Engine.Services;

namespace Brindova.Game.Tests.Desktop;

public class ArtOnRequestTests
{
    private static readonly IReadOnlyList<SpriteRecipe> Layers =
        [.. Enumerable.Range(1, 6).Select(i => new SpriteRecipe("layer_" + i, new Vector2(8, 8), 1f, false, _ => { }))];

    private static List<SpritePixels> TakeAll(ArtOnRequest art)
    {
        var taken = new List<SpritePixels>();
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
        using var art = new ArtOnRequest(Layers, 1f, cache: null, new MemoryLog());

        art.Ask("layer_2");
        art.Ask("layer_2");
        art.Ask("board_panel");
        var first = TakeAll(art).Select(p => p.Id).Order().ToList();
        art.Ask("layer_3");
        art.Ask("layer_6");
        var second = TakeAll(art).Select(p => p.Id).Order().ToList();

        Assert.Equal(["layer_2", "layer_3", "layer_4"], first);
        Assert.Equal(["layer_5", "layer_6"], second);
        Assert.False(art.Knows("board_panel"));
    }

    [Fact]
    public void A_finer_detail_makes_the_sprites_already_asked_for_again_at_it_and_leaves_those_at_their_own_detail()
    {
        var recipes = Layers.Select(r => r.Id == "layer_6" ? r with { PixelsPerUnit = 0.25f } : r).ToList();
        using var art = new ArtOnRequest(recipes, 0.25f, cache: null, new MemoryLog());
        art.Ask("layer_4");
        var first = TakeAll(art);

        art.SetDetail(0.5f);
        var remade = TakeAll(art);

        Assert.All(first, p => Assert.Equal(2, p.Width));
        Assert.Equal(["layer_4", "layer_5"], remade.Select(p => p.Id).Order());
        Assert.All(remade, p => Assert.Equal(4, p.Width));
    }
}
