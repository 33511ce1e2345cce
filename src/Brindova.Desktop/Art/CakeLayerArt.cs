using System.Numerics;
using Brindova.Engine.Nodes;
using Brindova.Game.Rules.Progress;
using static Brindova.Desktop.Art.Paints;

namespace Brindova.Desktop.Art;

/// <summary>
/// The layer images of every cake of the catalogue. Layer k of a cake shows the cake as it stands
/// with its first k layers, on its plate: each new layer stacks on or decorates what is below,
/// and the last layer shows the finished cake (the one the gallery and the cake box show).
/// </summary>
public static partial class CakeLayerArt
{
    private const float Cx = LayerCanvas.Side / 2f;
    private const float BaseBottom = 206f;
    private const float BaseHalfWidth = 94f;
    /// <summary>How flat the round faces look: their height over their width.</summary>
    private const float DepthRatio = 0.26f;
    /// <summary>Height of a finished cake's stacked layers, so that every finished cake fills its cell alike.</summary>
    private const float FullHeight = 132f;
    /// <summary>The same with a topper standing above it (candles, cherries, a heart, a star).</summary>
    private const float FullHeightUnderTopper = 116f;
    private const float FullHeightTiered = 126f;
    private const float FewLayersHeight = 46f;
    private const float FewLayersStep = 40f;

    private static readonly Rgba ShadowColor = Rgba.FromHex("#3B1F18");
    private static readonly Rgba DarkBrown = Rgba.FromHex("#2A120A");

    public static IReadOnlyList<SpriteRecipe> Recipes { get; } = BuildRecipes();

    private static List<SpriteRecipe> BuildRecipes()
    {
        var recipes = new List<SpriteRecipe>();
        var cakes = CakeCatalogue.Cakes();
        if (cakes.Count != CakeDesigns.All.Count) throw new InvalidOperationException($"{cakes.Count} cakes but {CakeDesigns.All.Count} cake designs");
        foreach (var cake in cakes)
        {
            var design = CakeDesigns.All[cake.Number - 1];
            if (design.Name != cake.Name || design.Layers.Count != cake.Layers.Count)
                throw new InvalidOperationException($"The design \"{design.Name}\" ({design.Layers.Count} layers) does not match cake {cake.Number}, \"{cake.Name}\" ({cake.Layers.Count} layers)");
            for (var k = 1; k <= cake.Layers.Count; k++)
            {
                var layers = k;
                var seed = cake.Number * 31;
                recipes.Add(new SpriteRecipe(cake.Layers[k - 1].Id, LayerCanvas.TextureSize, 1f, false, p => Paint(p, design, layers, seed)));
            }
        }
        return recipes;
    }

    /// <summary>Where the cake stands so far: the centre height and half width of its top face, and its top-most stacked part.</summary>
    private sealed class Stack
    {
        /// <summary>Design heights times this give the layers' heights in the picture.</summary>
        public float Scale = 1f;
        public float Top = BaseBottom;
        public float HalfWidth = BaseHalfWidth;
        public float BodyTop = BaseBottom;
        public float BodyBottom = BaseBottom;
        public Shape? Body;

        public float Depth => HalfWidth * DepthRatio;
        public float BodyHeight => BodyBottom - BodyTop;
    }

    private static void Paint(Painter painter, CakeDesign design, int layers, int seed)
    {
        var c = LayerCanvas.ForTexture(painter);
        PaintStack(c, design, layers, seed);
        c.Grain(0.018f, seed);
    }

    /// <summary>
    /// Cake <paramref name="cakeNumber"/> as it stands with its first <paramref name="layers"/> layers, on its
    /// plate, painted into <paramref name="square"/> of a larger picture as a board cell shows it.
    /// </summary>
    internal static void PaintInto(Painter painter, RectF square, int cakeNumber, int layers) =>
        PaintStack(LayerCanvas.Within(painter, square), CakeDesigns.All[cakeNumber - 1], layers, cakeNumber * 31);

    private static void PaintStack(LayerCanvas c, CakeDesign design, int layers, int seed)
    {
        Plate(c, design.Plate);
        var stack = new Stack { Scale = HeightScale(design) };
        for (var i = 0; i < layers; i++)
        {
            var layer = design.Layers[i];
            if (layer.Stacks) Body(c, stack, layer, seed + i * 7);
            else Decorate(c, stack, layer, seed + i * 7);
        }
    }

    private static float HeightScale(CakeDesign design)
    {
        var layers = design.Layers;
        var full = layers.Any(l => l.Width < 1f) ? FullHeightTiered
            : layers.Any(l => l.Kind is LayerKind.Candles or LayerKind.Cherries or LayerKind.Heart or LayerKind.Star) ? FullHeightUnderTopper
            : FullHeight;
        var stacked = layers.Where(l => l.Stacks).ToList();
        // A cake of one or two stacked layers stays lower, or a single sponge would stand like a tin.
        full = MathF.Min(full, FewLayersHeight + FewLayersStep * stacked.Count);
        return full / stacked.Sum(l => l.Height);
    }

    private static void Plate(LayerCanvas c, Rgba rim)
    {
        c.Shadow(Shape.Ellipse(new Vector2(Cx, 226), new Vector2(110, 9)), ShadowColor.WithAlpha(0.3f), Vector2.Zero, 6f);
        var under = Shape.Ellipse(new Vector2(Cx, 216), new Vector2(108, 21));
        c.Fill(under, Horizontal(Cx - 108, Cx + 108, Stop(0f, "#CDB8AA"), Stop(0.35f, "#FFFFFF"), Stop(1f, "#BCA293")));
        var plate = Shape.Ellipse(new Vector2(Cx, 212), new Vector2(116, 24));
        c.Fill(plate, Vertical(188, 236, Stop(0f, "#FFFFFF"), Stop(1f, "#EFE3D8")));
        c.Stroke(plate, 3.6f, rim, 0.95f);
        c.Stroke(Shape.Ellipse(new Vector2(Cx, 212), new Vector2(104, 20)), 1.4f, rim, 0.4f);
    }

    private static void Decorate(LayerCanvas c, Stack s, LayerDesign d, int seed)
    {
        switch (d.Kind)
        {
            case LayerKind.Glaze: Glaze(c, s, d, seed); break;
            case LayerKind.Drizzle: Drizzle(c, s, d, seed); break;
            case LayerKind.Sprinkles: Sprinkles(c, s, d.Main, d.Accent, seed, 110); break;
            case LayerKind.Strawberries: Strawberries(c, s, d, seed); break;
            case LayerKind.Raspberries: Raspberries(c, s, d, seed); break;
            case LayerKind.Blueberries: Blueberries(c, s, d, seed); break;
            case LayerKind.MixedBerries: MixedBerries(c, s, d, seed); break;
            case LayerKind.Cherries: Cherries(c, s, d, seed); break;
            case LayerKind.Candles: Candles(c, s, d, seed); break;
            case LayerKind.Rosettes: Rosettes(c, s, d); break;
            case LayerKind.Slices: Slices(c, s, d); break;
            case LayerKind.Macarons: Macarons(c, s, d); break;
            case LayerKind.Flowers: Flowers(c, s, d, seed); break;
            case LayerKind.Pearls: Pearls(c, s, d); break;
            case LayerKind.Ribbon: Ribbon(c, s, d); break;
            case LayerKind.Leaves: Leaves(c, s, d, seed); break;
            case LayerKind.Crumbs: Crumbs(c, s, d, seed); break;
            case LayerKind.Cocoa: Cocoa(c, s, d, seed); break;
            case LayerKind.Coconut: Coconut(c, s, d, seed); break;
            case LayerKind.Heart: Heart(c, s, d); break;
            case LayerKind.Star: Star(c, s, d); break;
            case LayerKind.Nuts: Nuts(c, s, d, seed); break;
        }
    }

    /// <summary>A point on the stack's top face: <paramref name="u"/> across, <paramref name="v"/> back (−1) to front (1).</summary>
    private static Vector2 OnTop(Stack s, float u, float v) => new(Cx + u * s.HalfWidth, s.Top + v * s.Depth);

    /// <summary>
    /// <paramref name="count"/> points in a ring on the top face at <paramref name="radius"/>
    /// (share of the face), back ones first so that front ones are drawn over them.
    /// </summary>
    private static List<Vector2> Ring(Stack s, int count, float radius, float turn = 0f) =>
        Enumerable.Range(0, count)
            .Select(i => 2f * MathF.PI * (i + turn) / count)
            .Select(a => OnTop(s, MathF.Cos(a) * radius, MathF.Sin(a) * radius))
            .OrderBy(p => p.Y)
            .ToList();

    /// <summary>A point on the front of the top-most body: <paramref name="u"/> across, <paramref name="t"/> from its top rim (0) to its bottom rim (1).</summary>
    private static Vector2 OnFront(Stack s, float u, float t)
    {
        var curve = s.Depth * MathF.Sqrt(MathF.Max(0f, 1f - u * u));
        return new Vector2(Cx + u * s.HalfWidth, s.BodyTop + curve + t * s.BodyHeight);
    }

    private static Rgba Dark(Rgba color, float amount) => Rgba.Lerp(color, DarkBrown, amount).WithAlpha(color.A);

    private static Rgba Light(Rgba color, float amount) => Rgba.Lerp(color, Rgba.White, amount).WithAlpha(color.A);

    private static float Noise(int seed, int index)
    {
        var h = unchecked((uint)(index * 2654435761u ^ (uint)seed * 40503u ^ 0x9E3779B9u));
        h = (h ^ (h >> 15)) * 2246822519u;
        h = (h ^ (h >> 13)) * 3266489917u;
        h ^= h >> 16;
        return (h & 0xFFFFFF) / (float)0x1000000;
    }
}
