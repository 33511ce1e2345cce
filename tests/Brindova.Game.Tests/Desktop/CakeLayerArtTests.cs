/*
 * Checks the painted art against what the game asks for. The catalogue's layers are matched by id
 * to the sprite recipes, first for presence and pixel size, then by rendering them all and
 * comparing neighbours, so that a player can see each new level. Effect sprites are checked for
 * presence.
 */
using Brindova.Desktop.Art;
using Brindova.Game.Rules.Progress;
using Brindova.Game.Scene;
using Xunit.Abstractions;

namespace Brindova.Game.Tests.Desktop;

public class CakeLayerArtTests(ITestOutputHelper output)
{
    private static readonly List<Cake> Cakes = CakeCatalogue.Cakes();

    [Fact]
    public void Every_layer_image_and_effect_the_game_names_is_painted_at_its_size()
    {
        // ToDictionary throws on a repeated id, so two recipes with one id fail here as well.
        var recipes = SpriteArt.All.ToDictionary(r => r.Id);

        foreach (var layer in Cakes.SelectMany(c => c.Layers))
        {
            Assert.True(recipes.TryGetValue(layer.Id, out var recipe), layer.Id);
            var (width, height) = (recipe!.DesignSize.X * recipe.PixelsPerUnit, recipe.DesignSize.Y * recipe.PixelsPerUnit);
            Assert.Equal((layer.Width, layer.Height), ((int)width, (int)height));
        }
        Assert.All(EffectSprites.All, id => Assert.True(recipes.ContainsKey(id), id));
    }

    [Fact]
    public void Each_level_looks_different_from_the_level_before_it()
    {
        var recipes = SpriteArt.All.ToDictionary(r => r.Id);
        // AsOrdered keeps the catalogue order while the images render in parallel; without it the
        // pairs below would not be neighbouring levels.
        var images = Cakes.SelectMany(c => c.Layers).AsParallel().AsOrdered().Select(l => recipes[l.Id].Render().ToRgba()).ToList();

        var changes = images.Zip(images.Skip(1), ChangedShare).ToList();

        // Entry 0 compares levels 1 and 2, so the index plus 2 is the later level of the pair.
        output.WriteLine($"least change between neighbouring levels: {changes.Min():P1} (level {changes.IndexOf(changes.Min()) + 2})");
        Assert.All(changes, share => Assert.True(share > 0.03f, $"only {share:P1} of the picture changes"));
    }

    /// <summary>The share of pixels whose colour or cover changes visibly between two images of one size.</summary>
    private static float ChangedShare(byte[] a, byte[] b)
    {
        var changed = 0;
        for (var i = 0; i < a.Length; i += 4)
        {
            var alphaA = a[i + 3] / 255f;
            var alphaB = b[i + 3] / 255f;
            var difference = 0f;
            // Colours are weighted by alpha, so a colour hidden under full transparency makes no
            // difference. The largest of the three channel differences decides.
            for (var k = 0; k < 3; k++) difference = MathF.Max(difference, MathF.Abs(a[i + k] * alphaA - b[i + k] * alphaB) / 255f);
            if (difference > 0.12f || MathF.Abs(alphaA - alphaB) > 0.12f) changed++;
        }
        return changed / (a.Length / 4f);
    }
}
