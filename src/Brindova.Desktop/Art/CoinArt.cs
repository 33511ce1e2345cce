/*
 * Draws the coin, counter, bar, ray and panel pictures from shapes and gradients, each by its own
 * painter method. The Recipes list is the way in: it ties a sprite name to a design size and hands
 * the private painter over as a delegate. The painters keep no state between them and take their
 * measurements from the painter's design size. Within a painter, order is depth: shadow first,
 * then body, then outlines and highlights, because later fills cover earlier ones.
 */
using System.Numerics;
using Brindova.Engine.Nodes;
using Brindova.Game.Presentation.Sprites;
using static Brindova.Desktop.Art.Paints;

namespace Brindova.Desktop.Art;

/// <summary>
/// Coins, the coin counter, the level cake's plate and bar, and the level-up's rays and reward
/// panel: gold and cream, in the bakery's colours.
/// </summary>
public static class CoinArt
{
    private const int RayCount = 12;

    /// <summary>
    /// The three bar sprites share one 248 by 56 size, so the fill and lead line up with the back
    /// when drawn at the same place. Changing one size means changing all three.
    /// </summary>
    public static IReadOnlyList<SpriteRecipe> Recipes { get; } =
    [
        new(LevelUpSprites.Coin, new Vector2(128, 128), 1f, false, Coin),
        new(LevelUpSprites.CoinCounter, new Vector2(300, 100), 1f, false, Counter),
        new(LevelUpSprites.Rays, new Vector2(1024, 1024), 0.5f, false, Rays),
        new(LevelUpSprites.RewardPanel, new Vector2(820, 700), 1f, false, RewardPanel),
        new(LevelUpSprites.BarBack, new Vector2(248, 56), 1f, false, BarBack),
        new(LevelUpSprites.BarFill, new Vector2(248, 56), 1f, false, p => BarFill(p, "#FFB35C", "#F7799E", "#E2557E")),
        new(LevelUpSprites.BarLead, new Vector2(248, 56), 1f, false, p => BarFill(p, "#FFF6D8", "#FFE9A8", "#FFD98A")),
        new(LevelUpSprites.CakePlate, new Vector2(240, 240), 1f, false, CakePlate),
    ];

    /// <summary>A gold coin with a raised rim and a star stamped in the middle.</summary>
    private static void Coin(Painter p)
    {
        var c = p.DesignSize / 2f;
        var body = Shape.Circle(c, 56f);
        p.Shadow(body, Rgba.FromHex("#7A4A10").WithAlpha(0.45f), new Vector2(0, 5), 5f);
        p.Fill(body, Radial(c - new Vector2(16, 18), new Vector2(84), Stop(0f, "#FFF3B0"), Stop(0.45f, "#FFD34D"), Stop(1f, "#D98E12")));
        var face = Shape.Circle(c, 43f);
        p.Stroke(face, 4f, Solid("#B8741A"), 0.8f);
        // The light here sits towards the lower right, opposite to the body's upper-left light, so
        // the face looks sunken and the rim around it raised. It also covers any part of the
        // stroke inside radius 43.
        p.Fill(face, Radial(c + new Vector2(10, 12), new Vector2(60), Stop(0f, "#FFE27A"), Stop(1f, "#F2B02A")));
        var star = Shape.Twinkle(c + new Vector2(0, 2), 30f, 5, 0.5f);
        p.Fill(star.Offset(new Vector2(0, 3)), Solid("#B8741A"), 0.6f);
        p.Fill(star, Vertical(c.Y - 30, c.Y + 30, Stop(0f, "#FFFBE0"), Stop(1f, "#FFD34D")));
        p.Fill(Shape.Ellipse(c - new Vector2(20, 30), new Vector2(16, 8)).Rotate(-35f, c - new Vector2(20, 30)), Solid(Palette.White), 0.55f);
    }

    /// <summary>The cream pill the coin counter sits on.</summary>
    private static void Counter(Painter p)
    {
        var size = p.DesignSize;
        // The corner radius is half the pill's height (80 / 2 = 40 at this size), which makes the
        // ends half circles. The bottom margin is 12 against 8 at the top, leaving room for the
        // shadow.
        var pill = Shape.RoundedRect(new RectF(8, 8, size.X - 16, size.Y - 20), (size.Y - 20) / 2f);
        p.Shadow(pill, Rgba.FromHex("#3B1F18").WithAlpha(0.3f), new Vector2(0, 5), 6f);
        p.Fill(pill, Vertical(8, size.Y - 12, Stop(0f, "#FFF8EE"), Stop(1f, "#F6E2CC")));
        p.Stroke(pill.Grow(-4), 3f, Solid("#F2A7BC"), 0.9f);
    }

    /// <summary>Twelve warm rays fading out from the centre; a turn of 30° looks the same.</summary>
    private static void Rays(Painter p)
    {
        var size = p.DesignSize;
        var c = size / 2f;
        var reach = size.X / 2f;
        var rays = Shape.UnionAll(Enumerable.Range(0, RayCount).Select(i =>
        {
            // Half a ray's width: 15° * 0.45 = 6.75°, so each ray spans 13.5° of its 30° share and
            // the gaps are slightly wider than the rays.
            var half = MathF.PI / RayCount * 0.45f;
            var angle = MathF.PI * 2f * i / RayCount;
            // Angle 0 points up and angles grow clockwise. The corners lie 10% beyond the reach
            // because a ray's outer edge is a straight chord: its middle is still at about 1.09 of
            // the reach, so the circle below cuts every ray to a round end.
            Vector2 At(float a) => c + new Vector2(MathF.Sin(a), -MathF.Cos(a)) * reach * 1.1f;
            return Shape.ConvexPolygon(c, At(angle + half), At(angle - half));
        }));
        var fade = Radial(c, new Vector2(reach), Stop(0f, "#FFFBE6"), Stop(0.35f, "#FFE27A", 0.95f), Stop(0.75f, "#FFC24D", 0.7f), Stop(1f, "#FFB35C", 0f));
        p.Fill(rays.Intersect(Shape.Circle(c, reach)), fade);
    }

    /// <summary>The reward panel: cream card with a raspberry ribbon across its top.</summary>
    private static void RewardPanel(Painter p)
    {
        var size = p.DesignSize;
        var card = Shape.RoundedRect(new RectF(14, 40, size.X - 28, size.Y - 60), 48f);
        p.Shadow(card, Rgba.FromHex("#3B1F18").WithAlpha(0.4f), new Vector2(0, 10), 14f);
        p.Fill(card, Vertical(40, size.Y - 20, Stop(0f, "#FFF8EE"), Stop(1f, "#F6E2CC")));
        p.Stroke(card.Grow(-10), 5f, Solid("#F2A7BC"), 0.9f);
        // The ribbon starts 10 units above the card and is painted after the card's pink line, so
        // it hides that line along the top and drops its own shadow on the card.
        var ribbon = Shape.RoundedRect(new RectF(60, 30, size.X - 120, 104), 30f);
        p.Shadow(ribbon, Rgba.FromHex("#7A2440").WithAlpha(0.35f), new Vector2(0, 6), 6f);
        p.Fill(ribbon, Vertical(30, 134, Stop(0f, "#F7799E"), Stop(1f, "#D9457A")));
        p.Fill(Shape.RoundedRect(new RectF(90, 40, size.X - 180, 30), 15f), Solid(Palette.White), 0.3f);
        p.Grain(0.015f, 21);
    }

    private static void BarBack(Painter p)
    {
        var size = p.DesignSize;
        var bar = Shape.RoundedRect(new RectF(2, 2, size.X - 4, size.Y - 4), (size.Y - 4) / 2f);
        p.Fill(bar, Vertical(0, size.Y, Stop(0f, "#5B2E22"), Stop(1f, "#7A4332")));
        p.Stroke(bar, 3f, Solid(Palette.Cream), 0.85f);
    }

    /// <summary>
    /// Paints both the fill and its lead, which differ in colours alone. The 7-unit inset against
    /// the back's 2 leaves 5 units of the back showing all round.
    /// </summary>
    private static void BarFill(Painter p, string from, string middle, string to)
    {
        var size = p.DesignSize;
        var bar = Shape.RoundedRect(new RectF(7, 7, size.X - 14, size.Y - 14), (size.Y - 14) / 2f);
        p.Fill(bar, Horizontal(0, size.X, Stop(0f, from), Stop(0.5f, middle), Stop(1f, to)));
        p.Fill(Shape.RoundedRect(new RectF(16, 10, size.X - 32, (size.Y - 14) * 0.35f), 8f), Solid(Palette.White), 0.35f);
    }

    /// <summary>A round cake plate with a doily edge, for the level cake.</summary>
    private static void CakePlate(Painter p)
    {
        var c = p.DesignSize / 2f;
        // Neighbouring scallops are about 34.7 units apart but 32 wide, so they do not touch; the
        // disc of radius 100 joins them into one shape. The edge reaches 116 of the 120 units
        // available.
        var doily = Shape.UnionAll(Enumerable.Range(0, 18).Select(i =>
        {
            var a = MathF.PI * 2f * i / 18;
            return Shape.Circle(c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 100f, 16f);
        })).Union(Shape.Circle(c, 100f));
        p.Shadow(doily, Rgba.FromHex("#3B1F18").WithAlpha(0.3f), new Vector2(0, 6), 8f);
        p.Fill(doily, Solid("#FFF8EE"));
        p.Stroke(Shape.Circle(c, 88f), 4f, Solid("#F2A7BC"), 0.9f);
        p.Fill(Shape.Circle(c, 84f), Radial(c - new Vector2(20, 24), new Vector2(120), Stop(0f, "#FFFFFF"), Stop(1f, "#FBE6D2")));
    }
}
