/*
 * Holds the shipped cake catalogue and its texts to the rules the game relies on: numbering, layer
 * counts, image sizes, the end of the first cake, and terms in both languages. Most checks read
 * the list in Shipped, while the text checks read the localization tables from the assets folder
 * beside the test build. They guard content, so a new cake or term can break them without a change
 * in logic.
 */
using Brindova.Engine.Services;
using Brindova.Game.Common;
using Brindova.Game.Rules.Progress;

namespace Brindova.Game.Tests.Rules.Progress;

public sealed class CakeCatalogueTests
{
    /// <summary>
    /// One list serves all tests here, so they must only read it.
    /// </summary>
    private static readonly List<Cake> Shipped = CakeCatalogue.Cakes();

    [Fact]
    public void The_game_ships_at_least_24_cakes_of_3_to_6_layers_numbered_in_order()
    {
        Assert.True(Shipped.Count >= 24);
        Assert.Equal(Enumerable.Range(1, Shipped.Count), Shipped.Select(c => c.Number));
        Assert.All(Shipped, cake => Assert.InRange(cake.Layers.Count, 3, 6));
        Assert.All(Shipped, cake => Assert.False(string.IsNullOrWhiteSpace(cake.Name)));
    }

    [Fact]
    public void Every_layer_has_its_own_image_exactly_as_big_as_the_window_a_layer_shows()
    {
        var layers = Shipped.SelectMany(c => c.Layers).ToList();

        Assert.Equal(layers.Count, layers.Select(l => l.Id).Distinct().Count());
        Assert.All(layers, l => Assert.Equal((CakeLayer.DefaultWidth, CakeLayer.DefaultHeight), ((float)l.Width, (float)l.Height)));
        // Fixes the form of the ids: the cake's number in two digits, then the layer's number from
        // one. Index 2 and index 1 are the third cake and its second layer.
        Assert.Equal("cake_03_layer_2", Shipped[2].Layers[1].Id);
    }

    [Fact]
    public void The_first_cake_is_finished_at_level_3_so_the_first_level_ends_with_it()
    {
        var log = new GameLog(new MemoryLog());
        // The data folder is empty, so the collection works on the shipped cakes. Level 3 closes
        // the first cake, which therefore has three layers, and level 4 opens the second.
        var cakes = new CakeCollection(log, new RecordStore(new MemoryDataFolder(), log));

        Assert.Equal(CakeLayerType.Last, cakes.GetLayerType(3));
        Assert.Equal(CakeLayerType.First, cakes.GetLayerType(4));
        Assert.Equal(Shipped.Sum(c => c.Layers.Count), cakes.GetLayersNumber());
    }

    [Theory]
    [InlineData("English")]
    [InlineData("Russian")]
    public void Every_cake_name_and_board_text_has_a_term_in_English_and_Russian(string language)
    {
        var terms = TableLocalization.FromFolder(Path.Combine(AppContext.BaseDirectory, "assets", "localization"), new MemoryLog(), language);
        // Makes sure the requested language was really taken, or the checks below would be about
        // another table.
        Assert.Equal(language, terms.CurrentLanguage);
        string[] keys = [.. Shipped.Select(c => CakeCatalogue.NameTerm(c.Number)), "main_text_combo", "main_text_new_cake", "main_text_cake_complete"];

        // A key that comes back as its own text counts as a missing term.
        Assert.All(keys, key => Assert.NotEqual(key, terms.Get(key)));
        if (language == "English") Assert.Equal(Shipped.Select(c => c.Name), Shipped.Select(c => terms.Get(CakeCatalogue.NameTerm(c.Number))));
    }

    [Fact]
    public void The_term_tables_keep_their_keys_sorted()
    {
        foreach (var file in Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "assets", "localization"), "*.json"))
        {
            var keys = System.Text.Json.JsonDocument.Parse(File.ReadAllText(file)).RootElement.EnumerateObject().Select(p => p.Name).ToList();
            // Ordinal order goes by character code, so upper case sorts before lower case whatever
            // the machine's culture.
            Assert.Equal(keys.Order(StringComparer.Ordinal), keys);
        }
    }
}
