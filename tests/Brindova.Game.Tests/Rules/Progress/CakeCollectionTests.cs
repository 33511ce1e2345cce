/*
 * Checks the lookups that turn a level into a cake, a layer or an image, and the editing, saving
 * and loading of the catalogue. The constructor hands over three cakes out of order, and the
 * collection sorts them and lays their layers in one list, CakesSprites, which the level lookups
 * follow. Replacing or renaming cakes calls for a sort before the new order shows in that list.
 * Level cakes are a separate list with clamping rules of their own.
 */
using Brindova.Game.Rules.Progress;

namespace Brindova.Game.Tests.Rules.Progress;

/// <summary>The lookups on a small catalogue: after sorting, cake A has 3 layers, B 1 and C 4 (N = 8).</summary>
public sealed class CakeCollectionTests : IDisposable
{
    /// <summary>
    /// No records are loaded, so the catalogue under test is the one given in the constructor.
    /// </summary>
    private readonly SessionFixture _game = new(loadRecords: false);
    private readonly CakeCollection _cakes;

    public CakeCollectionTests()
    {
        _game.Session.UseCatalogue([Cake("C", 3, 4), Cake("A", 1, 3), Cake("B", 2, 1)]);
        _cakes = _game.Session.Cakes;
    }

    public void Dispose() => _game.Dispose();

    /// <summary>A cake whose layer images are named after it: "A1", "A2"…</summary>
    public static Cake Cake(string name, int number, int layers, int size = 240)
    {
        var cake = new Cake { Name = name, Number = number };
        for (var i = 1; i <= layers; i++) cake.Layers.Add(new LayerSprite(name + i, size, size));
        return cake;
    }

    [Fact]
    public void Starting_sorts_by_number_and_lays_every_layer_end_to_end()
    {
        Assert.Equal(["A", "B", "C"], _cakes.Cakes.Select(c => c.Name));
        Assert.Equal(["A1", "A2", "A3", "B1", "C1", "C2", "C3", "C4"], _cakes.CakesSprites.Select(s => s.Id));
        Assert.Equal(8, _cakes.GetLayersNumber());
        Assert.All(_cakes.Cakes, cake => Assert.False(cake.ShowDetail));
        Assert.True(_game.Log.Contains("Sorting cakes..."));
    }

    /// <summary>
    /// Levels count from one, so the image index is (level - 1) mod 8: level 12 gives 3, which is
    /// B1. Levels below one show the first image instead of wrapping backwards.
    /// </summary>
    [Theory]
    [InlineData(1, "A1")]
    [InlineData(4, "B1")]
    [InlineData(8, "C4")]
    [InlineData(9, "A1")]
    [InlineData(12, "B1")]
    [InlineData(0, "A1")]
    [InlineData(-5, "A1")]
    public void A_level_shows_its_layer_and_levels_wrap_around_after_the_last(int level, string sprite) =>
        Assert.Equal(sprite, _cakes.GetSpriteByLevel(level)!.Id);

    [Fact]
    public void Layer_types_start_fill_and_complete_each_cake_and_a_single_layer_only_starts_one()
    {
        // Covers levels 0 to 9. Cake B at level 4 has one layer and is First, not Last, so code
        // waiting for a Last does not see one for it. Level 9 wraps to the first cake.
        var types = Enumerable.Range(0, 10).Select(_cakes.GetLayerType).ToArray();

        CakeLayerType[] expected =
        [
            CakeLayerType.Middle, // level 0 reads index 1
            CakeLayerType.First, CakeLayerType.Middle, CakeLayerType.Last,
            CakeLayerType.First,
            CakeLayerType.First, CakeLayerType.Middle, CakeLayerType.Middle, CakeLayerType.Last,
            CakeLayerType.First,
        ];
        Assert.Equal(expected, types);
    }

    /// <summary>
    /// Level 7 lies past the 3 layers of A and the 1 of B, so it is layer 7 - 4 = 3 of C. Outside 1
    /// to 8 the result is a cake with an empty name and layer 0, unlike the images, which wrap.
    /// </summary>
    [Theory]
    [InlineData(1, "A", 1)]
    [InlineData(4, "B", 1)]
    [InlineData(5, "C", 1)]
    [InlineData(7, "C", 3)]
    [InlineData(8, "C", 4)]
    [InlineData(9, "", 0)]
    [InlineData(0, "", 0)]
    public void The_cake_of_a_level_and_its_layer_number_do_not_wrap(int level, string cake, int layer)
    {
        Assert.Equal(cake, _cakes.GetCakeByLevel(level).Name);
        Assert.Equal(layer, _cakes.GetLayerNumInCake(level));
    }

    [Theory]
    [InlineData(1, "A")]
    [InlineData(2, "B")]
    [InlineData(3, "C")]
    [InlineData(4, "")]
    [InlineData(0, "")]
    public void Cakes_are_found_by_their_place_from_one(int number, string cake)
    {
        var found = _cakes.GetCakeByNum(number);
        Assert.Equal(cake, found.Name);
        // A place outside the list yields an empty cake and not null, so callers can read its
        // fields.
        if (cake.Length == 0) Assert.Equal((0, 0), (found.Number, found.Layers.Count));
    }

    [Fact]
    public void Sorting_by_name_puts_the_images_in_the_new_order()
    {
        // Just the cake's name changes. Its images keep the ids they were made with, so A1 to A3
        // move to the end along with the cake now called Zest.
        _cakes.Cakes[0].Name = "Zest";

        _cakes.SortCakesByName();

        Assert.Equal(["B", "C", "Zest"], _cakes.Cakes.Select(c => c.Name));
        Assert.Equal(["B1", "C1", "C2", "C3", "C4", "A1", "A2", "A3"], _cakes.CakesSprites.Select(s => s.Id));
    }

    [Fact]
    public void An_empty_catalogue_has_no_image_and_every_level_is_a_plain_layer()
    {
        _cakes.Cakes = [];
        // Sorting rebuilds the image list, which would otherwise still hold the layers of the
        // replaced cakes.
        _cakes.SortCakesByNumber();

        Assert.Null(_cakes.GetSpriteByLevel(3));
        Assert.Equal(0, _cakes.GetLayersNumber());
        Assert.Equal(CakeLayerType.Middle, _cakes.GetLayerType(3));
        Assert.Equal(0, _cakes.GetLayerNumInCake(1));
    }

    [Theory]
    [InlineData(1, 1, "A1")]
    [InlineData(0, -4, "A1")]
    [InlineData(1, 7, "A3")]
    [InlineData(2, 3, "B1")]
    [InlineData(99, 2, "C2")]
    [InlineData(99, 99, "C4")]
    public void Level_cake_images_clamp_the_cake_and_the_layer(int level, int layer, string sprite)
    {
        // The cake is clamped first, then the layer within that cake: 99 and 2 give C2, while 2
        // and 3 give B1 because B has a single layer.
        _cakes.LevelCakes = [Cake("A", 1, 3), Cake("B", 2, 1), Cake("C", 3, 4)];
        Assert.Equal(sprite, _cakes.GetLevelCakeSprite(level, layer)!.Id);
    }

    [Fact]
    public void Without_level_cakes_there_is_no_level_cake_image()
    {
        _cakes.LevelCakes = [];
        Assert.Null(_cakes.GetLevelCakeSprite(1, 1));
        // A newly added level cake has no image to show yet, so the lookup still gives null.
        _cakes.AddNewLevelCake();
        Assert.Null(_cakes.GetLevelCakeSprite(1, 1));
    }

    [Fact]
    public void The_catalogue_is_written_to_its_file_and_read_back_whole()
    {
        _cakes.AddNewCake();
        // The added cake has an empty name and one blank layer, so the round trip also covers
        // entries that are not filled in.
        _cakes.Cakes[^1].AddNewLayer();
        Assert.True(_cakes.SaveCakes());
        Assert.True(_game.Files.Exists(CakeCollection.CakeSaveName));

        // Empties the list in memory, so what is compared below can only have come from the file.
        _cakes.Cakes = [];
        _cakes.LoadCakes();

        Assert.Equal(["A", "B", "C", ""], _cakes.Cakes.Select(c => c.Name));
        Assert.Equal(["A1", "A2", "A3"], _cakes.Cakes[0].Layers.Select(l => l.Id));
        Assert.Equal(LayerSprite.Blank(), Assert.Single(_cakes.Cakes[3].Layers));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_missing_or_damaged_catalogue_file_leaves_an_empty_catalogue(bool damaged)
    {
        if (damaged)
        {
            Assert.True(_cakes.SaveCakes());
            var bytes = _game.Files.Read(CakeCollection.CakeSaveName)!;
            // Flipping bits near the end leaves the file's length intact, so the damage has to be
            // noticed from its content.
            bytes[^3] ^= 0x55;
            _game.Files.Write(CakeCollection.CakeSaveName, bytes);
        }

        // Three cakes are in memory in both cases, so a failed load must clear them and not leave
        // the old list standing.
        _cakes.LoadCakes();

        Assert.Empty(_cakes.Cakes);
    }

    [Fact]
    public void Editing_adds_and_removes_cakes_and_layers()
    {
        var cake = _cakes.Cakes[1];
        cake.AddNewLayer();
        Assert.Equal(2, cake.Layers.Count);
        // New layers go to the end, so removing the first takes B1 away and leaves the blank one.
        cake.RemoveLayer(cake.Layers[0]);
        Assert.Equal([LayerSprite.Blank()], cake.Layers);

        _cakes.RemoveCake(cake);
        Assert.Equal(["A", "C"], _cakes.Cakes.Select(c => c.Name));
    }
}
