/*
 * Builds the list of cake designs once, during type initialisation, by turning short literal rows
 * into records. Cake and L do the conversion: they parse the hex strings into colours and fill in
 * what a row leaves out, so a row states only what matters for its cake. The layer order carries
 * meaning, because decorations are drawn against the tier most recently stacked below them. The
 * drawing code reads an omitted accent and a given one differently, so adding a second colour to a
 * row can add detail as well as tint.
 */
using Brindova.Engine.Nodes;
using static Brindova.Desktop.Art.LayerKind;

namespace Brindova.Desktop.Art;

/// <summary>
/// The look of every cake of the catalogue, in catalogue order. Neighbouring cakes differ in
/// colour and build; within a cake every layer adds something that shows.
/// </summary>
internal static class CakeDesigns
{
    /// <summary>
    /// Shared by the plain cream layers and by the piped rosettes of one cake, so changing it
    /// recolours several cakes at once.
    /// </summary>
    private const string Whipped = "#FFF8EE";

    /// <summary>
    /// Layers run from the plate upwards, and moving one changes what it decorates. In Royal
    /// Wedding the pearls follow the first sponge and so sit on the full-width tier; the flowers
    /// come after the 0.72 sponge and the heart after the 0.48 one. Heights are added up by the
    /// drawing: those three tiers make 50 + 44 + 38 = 132 units before scaling. A glaze with a
    /// second colour, as in Chocolate Fudge, also gets sprinkles, while the one-colour glaze of
    /// Lemon Drizzle stays plain.
    /// </summary>
    public static IReadOnlyList<CakeDesign> All { get; } =
    [
        Cake("Strawberry Shortcake", "#F27A93", L(Sponge, "#F4D49A", h: 58), L(Cream, Whipped, h: 24), L(Strawberries, "#E8283F", "#FFE27A")),
        Cake("Lemon Drizzle", "#F2C230", L(Sponge, "#F7DA62", h: 70), L(Glaze, "#FFF7C9"), L(Slices, "#F9D423", "#FFF3A8")),
        Cake("Chocolate Fudge", "#8A4A2E", L(Sponge, "#6E3B22", h: 44), L(Ganache, "#3B1C10", h: 16), L(Sponge, "#6E3B22", h: 42), L(Glaze, "#4A2414", "#F4E6D2")),
        Cake("Blueberry Cheesecake", "#5F6FD1", L(Crust, "#C98E4E", h: 24), L(Mousse, "#FFF1D8", h: 64), L(Jam, "#56479F", h: 12), L(Blueberries, "#3B3F8F", "#8FA4E8")),
        Cake("Pistachio Dream", "#7FA84A", L(Sponge, "#B9D27C", h: 46), L(Cream, "#F5F1D6", h: 18), L(Sponge, "#B9D27C", h: 42), L(Nuts, "#6E9E2E", "#FFF3D2")),
        Cake("Red Velvet", "#C0263A", L(Sponge, "#B3212F", h: 40), L(Cream, Whipped, h: 16), L(Sponge, "#B3212F", h: 38), L(Glaze, "#FFF9F2"), L(Heart, "#D8233A", "#FF8FA0")),
        Cake("Caramel Crunch", "#C77A2A", L(Sponge, "#E2AE68", h: 48), L(Cream, "#F4D4A0", h: 18), L(Sponge, "#E2AE68", h: 44), L(Drizzle, "#B5651D", "#F8E0B0")),
        Cake("Mint Chocolate", "#3FBF98", L(Sponge, "#5A2E1C", h: 40), L(Cream, "#9FE6CB", h: 18), L(Sponge, "#5A2E1C", h: 38), L(Glaze, "#3A1D12"), L(Rosettes, "#A8EBD1", "#6FD3AE")),
        Cake("Raspberry Mousse", "#E2457A", L(Crust, "#D8A86E", h: 22), L(Mousse, "#F59BB9", h: 66), L(Glaze, "#D6245A"), L(Raspberries, "#D81F55", "#FF7EA4"), L(Leaves, "#5DBB63", "#A5E08C")),
        Cake("Black Forest", "#7A1F2B", L(Sponge, "#4A2418", h: 38), L(Cream, Whipped, h: 18), L(Sponge, "#4A2418", h: 36), L(Rosettes, "#FFFDF8", "#EADBCB"), L(Cherries, "#A3122A", "#FF5E6E")),
        Cake("Coconut Cloud", "#6EC3E8", L(Sponge, "#FFF2DC", h: 42), L(Cream, "#C9EAF7", h: 18), L(Sponge, "#FFF2DC", h: 40), L(Glaze, "#FFFFFF"), L(Coconut, "#FFFFFF", "#BFE4F5")),
        Cake("Tiramisu", "#8C5A3C", L(Sponge, "#B8834F", h: 32), L(Cream, "#FBEFD8", h: 24), L(Sponge, "#B8834F", h: 30), L(Cream, "#FBEFD8", h: 24), L(Cocoa, "#6A3E24", "#3E2214")),
        Cake("Orange Blossom", "#F28A1E", L(Sponge, "#F9BE5C", h: 42), L(Cream, "#FFEAC4", h: 16), L(Sponge, "#F9BE5C", h: 40), L(Glaze, "#F38B1F"), L(Slices, "#F7931E", "#FFD08A")),
        Cake("Honey Medovik", "#D49A1E", L(Honey, "#C98A2E", h: 26), L(Honey, "#C98A2E", h: 26), L(Honey, "#C98A2E", h: 26), L(Honey, "#C98A2E", h: 26), L(Crumbs, "#D8A04A", "#F6E2B4"), L(Drizzle, "#E9A81C", "#FFE08A")),
        Cake("Cherry Blossom", "#F48FB1", L(Sponge, "#FAD1DC", h: 42), L(Cream, Whipped, h: 16), L(Sponge, "#FAD1DC", h: 40), L(Glaze, "#FFE3EC"), L(Flowers, "#F58BB0", "#FFE27A")),
        Cake("Banana Toffee", "#E3B21E", L(Crust, "#B97B3E", h: 22), L(Sponge, "#F3DE80", h: 44), L(Cream, "#D9964E", h: 20), L(Rosettes, Whipped, "#EEDDC8"), L(Slices, "#F8EFB8", "#C9A24A")),
        Cake("Matcha Garden", "#6E9E3A", L(Sponge, "#8EB558", h: 36), L(Cream, Whipped, h: 14), L(Sponge, "#8EB558", h: 34), L(Cream, Whipped, h: 14), L(Glaze, "#A8C96A"), L(Flowers, "#FFFFFF", "#F6C945")),
        Cake("Birthday Surprise", "#4FA8E8", L(Sponge, "#F6DFA8", h: 36), L(Cream, "#FFB8D2", h: 14), L(Sponge, "#F6DFA8", h: 34), L(Glaze, "#8FD4F5"), L(Sprinkles, "#FF4F8B", "#FFD23F"), L(Candles, "#FF8FB8", "#FFFFFF")),
        Cake("Lavender Honey", "#9C7BD4", L(Sponge, "#D2BFEA", h: 42), L(Cream, "#F7DC8C", h: 16), L(Sponge, "#D2BFEA", h: 40), L(Glaze, "#B195DD"), L(Flowers, "#8E63C9", "#F7DC8C")),
        Cake("Napoleon", "#C9A15A", L(Pastry, "#E3B66A", h: 20), L(Cream, "#FBE6B0", h: 16), L(Pastry, "#E3B66A", h: 20), L(Cream, "#FBE6B0", h: 16), L(Pastry, "#E3B66A", h: 20), L(Crumbs, "#E8C078", "#FFFFFF")),
        Cake("Peach Melba", "#FF9B6A", L(Sponge, "#F8D8A8", h: 42), L(Jam, "#D1304F", h: 12), L(Sponge, "#F8D8A8", h: 40), L(Glaze, "#FFB27C"), L(Slices, "#FF9E5E", "#FFD2A6")),
        Cake("Salted Caramel", "#9A5A2A", L(Sponge, "#5E3222", h: 36), L(Cream, "#E6A95C", h: 16), L(Sponge, "#5E3222", h: 34), L(Glaze, "#3E2015"), L(Drizzle, "#E39A3E", "#FFE2B0"), L(Macarons, "#E8B070", "#FFF1DC")),
        Cake("Forest Berries", "#6B2E7A", L(Sponge, "#EACB9C", h: 38), L(Jam, "#5E1F4A", h: 12), L(Sponge, "#EACB9C", h: 36), L(Glaze, "#7B3B8C"), L(MixedBerries, "#C2184F", "#3B3F8F"), L(Leaves, "#4FAE5A", "#9ED98A")),
        Cake("Rainbow Party", "#E8503C", L(Sponge, "#F26B6B", h: 24), L(Sponge, "#F7A84A", h: 24), L(Sponge, "#F6DE5C", h: 24), L(Sponge, "#8ED081", h: 24), L(Sponge, "#6FB7EA", h: 24), L(Glaze, "#FFFFFF", "#B07FE0")),
        Cake("Royal Wedding", "#D9B66A", L(Sponge, "#FFFDF7", h: 50), L(Pearls, "#F2A9C0", "#FFFFFF"), L(Sponge, "#FFFDF7", h: 44, w: 0.72f), L(Flowers, "#F7B7C8", "#FFF2B3"), L(Sponge, "#FFFDF7", h: 38, w: 0.48f), L(Heart, "#E8A2B6", "#FFFFFF")),
        Cake("Golden Anniversary", "#B8862B", L(Sponge, "#FFF0CF", h: 50), L(Ribbon, "#D4A23A", "#FFE38A"), L(Sponge, "#FFF0CF", h: 44, w: 0.72f), L(Pearls, "#E0B548", "#FFF1B0"), L(Sponge, "#FFF0CF", h: 38, w: 0.48f), L(Star, "#E5B33A", "#FFF1A8")),
    ];

    /// <summary>
    /// Passes the params array on as the layer list without reordering it, so the arguments must
    /// already be written bottom first.
    /// </summary>
    private static CakeDesign Cake(string name, string plate, params LayerDesign[] layers) => new(name, Rgba.FromHex(plate), layers);

    /// <summary>
    /// Repeats the main colour as accent when none is given. Glaze and Drizzle compare the two and
    /// take equal colours to mean that there is no second colour, so this fallback must stay an
    /// exact copy. Decorations leave h at 0, since they are sized from the tier beneath; a stacking
    /// kind needs h, because its body is drawn Height times the scale tall. A width of 0.72 gives a
    /// tier 72% as wide as the base.
    /// </summary>
    private static LayerDesign L(LayerKind kind, string main, string? accent = null, float h = 0f, float w = 1f) =>
        new(kind, Rgba.FromHex(main), Rgba.FromHex(accent ?? main), h, w);
}
