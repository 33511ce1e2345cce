using System.Collections.Immutable;
using System.Globalization;

namespace Brindova.Game.Rules.Progress;

/// <summary>
/// The cakes the game ships, in catalogue order: their names and how many layers each has. Each
/// layer's image is the sprite "cake_NN_layer_K" (cake number, layer from the bottom), painted
/// by the desktop build; the player reads a cake's name as the term "cake_name_" + its number.
/// </summary>
public static class CakeCatalogue
{
    /// <summary>Pixel size of every layer image: exactly the window a layer view shows.</summary>
    public const int LayerWidth = 240;
    public const int LayerHeight = 293;

    private static readonly ImmutableArray<(string Name, int Layers)> Content =
    [
        ("Strawberry Shortcake", 3),
        ("Lemon Drizzle", 3),
        ("Chocolate Fudge", 4),
        ("Blueberry Cheesecake", 4),
        ("Pistachio Dream", 4),
        ("Red Velvet", 5),
        ("Caramel Crunch", 4),
        ("Mint Chocolate", 5),
        ("Raspberry Mousse", 5),
        ("Black Forest", 5),
        ("Coconut Cloud", 5),
        ("Tiramisu", 5),
        ("Orange Blossom", 5),
        ("Honey Medovik", 6),
        ("Cherry Blossom", 5),
        ("Banana Toffee", 5),
        ("Matcha Garden", 6),
        ("Birthday Surprise", 6),
        ("Lavender Honey", 5),
        ("Napoleon", 6),
        ("Peach Melba", 5),
        ("Salted Caramel", 6),
        ("Forest Berries", 6),
        ("Rainbow Party", 6),
        ("Royal Wedding", 6),
        ("Golden Anniversary", 6),
    ];

    /// <summary>The number of cakes the game ships.</summary>
    public static int Count => Content.Length;

    /// <summary>A fresh copy of the catalogue.</summary>
    public static List<Cake> Cakes()
    {
        var cakes = new List<Cake>(Content.Length);
        for (var i = 0; i < Content.Length; i++)
        {
            var (name, layers) = Content[i];
            var number = i + 1;
            var cake = new Cake { Name = name, Number = number };
            for (var layer = 1; layer <= layers; layer++) cake.Layers.Add(new LayerSprite(SpriteId(number, layer), LayerWidth, LayerHeight));
            cakes.Add(cake);
        }
        return cakes;
    }

    /// <summary>The cakes of the level points: one per level, the catalogue's cakes in order.</summary>
    public static List<Cake> LevelCakes() => Cakes();

    public static string SpriteId(int cakeNumber, int layer) =>
        "cake_" + cakeNumber.ToString("00", CultureInfo.InvariantCulture) + "_layer_" + layer.ToString(CultureInfo.InvariantCulture);

    public static string NameTerm(int cakeNumber) => "cake_name_" + cakeNumber.ToString(CultureInfo.InvariantCulture);
}
