/*
 * Builds a list of recipes, each joining a sprite id, a design size and a density to a callback
 * that draws on the painter it is given. Listing a recipe paints nothing; the drawing runs when
 * its callback is called. The callbacks share only the read-only colour table and work in design
 * units with y growing downwards. Each lays its shapes from back to front, so the order of the
 * calls decides what stays visible.
 */
using System.Numerics;
using Brindova.Engine.Nodes;
using Brindova.Game.Presentation.Sprites;
using static Brindova.Desktop.Art.Paints;

namespace Brindova.Desktop.Art;

/// <summary>The saga map: eight worlds with their own colours, the three point pictures, the marker, the arrow and clouds.</summary>
public static class SagaArt
{
    /// <summary>Sky, land and accent of each world, bottom to top: meadow, strawberry fields, chocolate canyon,
    /// lemon shore, blueberry wood, sugar snow, caramel dunes, royal gardens.</summary>
    private static readonly (string Sky, string Land, string Accent)[] Worlds =
    [
        ("#CDEFD8", "#8FD19E", "#FFFFFF"),
        ("#FFE0E8", "#F59AB4", "#FFF4F7"),
        ("#F3D9C6", "#8E553B", "#F7C8A6"),
        ("#FFF6C9", "#F6D36B", "#FFFFFF"),
        ("#DCD6F7", "#7C6BC4", "#C9C0F5"),
        ("#EAF6FF", "#BFDDF5", "#FFFFFF"),
        ("#FCE3C2", "#E3A25C", "#FFF1DE"),
        ("#F1E3FA", "#C99BE0", "#FFE9A8"),
    ];

    /// <summary>
    /// The full-screen pictures have low densities to stay small: 1080 by 1920 units at 0.3 gives
    /// 324 by 576 pixels. Each world's index picks a row of the colour table, so the world count
    /// must not exceed its rows; a missing row would throw only when that world is painted.
    /// </summary>
    public static IReadOnlyList<SpriteRecipe> Recipes { get; } =
    [
        .. Enumerable.Range(0, SagaSprites.Worlds).Select(i => new SpriteRecipe(SagaSprites.World(i), new Vector2(1080, 1920), 0.3f, false, p => World(p, i))),
        new(SagaSprites.PointDisable, new Vector2(150, 150), 1f, false, p => Point(p, "#CFC2BA", "#A8968C")),
        new(SagaSprites.PointEnable, new Vector2(150, 150), 1f, false, p => Point(p, "#FF8FB0", "#D9457A")),
        new(SagaSprites.PointPassed, new Vector2(150, 150), 1f, false, p => Point(p, "#FFD36B", "#E09A1F")),
        new(SagaSprites.Marker, new Vector2(130, 150), 1f, false, Marker),
        new(SagaSprites.Arrow, new Vector2(120, 120), 1f, false, Arrow),
        new(SagaSprites.Clouds, new Vector2(1080, 1920), 0.25f, false, Clouds),
    ];

    private static void World(Painter p, int index)
    {
        var (sky, land, accent) = Worlds[index];
        var s = p.DesignSize;
        p.Fill(Vertical(0, s.Y, Stop(0f, sky), Stop(1f, land)));
        // Hill centres step down from 0.15 to 0.87 of the height, about 230 units apart. At 150
        // units of upright radius, neighbours can overlap, and two layers at 0.35 cover about
        // 0.58.
        for (var i = 0; i < 7; i++)
        {
            var center = new Vector2(ArtNoise.Value(index, i * 3) * s.X, s.Y * (0.15f + 0.12f * i));
            var hill = Shape.Ellipse(center, new Vector2(260 + 120 * ArtNoise.Value(index, i * 3 + 1), 150));
            p.Fill(hill, Solid(Rgba.FromHex(land)), 0.35f);
        }
        for (var i = 0; i < 40; i++)
        {
            var center = new Vector2(ArtNoise.Value(index + 11, i) * s.X, ArtNoise.Value(index + 17, i) * s.Y);
            p.Fill(Shape.Circle(center, 6 + 10 * ArtNoise.Value(index + 23, i)), Solid(Rgba.FromHex(accent)), 0.55f);
        }
        // Comes last because grain only touches pixels already painted, and later fills would hide
        // it.
        p.Grain(0.02f, index + 3);
    }

    private static void Point(Painter p, string light, string dark)
    {
        var c = p.DesignSize / 2f;
        // The radius leaves room for the shadow: 75 + 62 + 6 offset + 6 blur ends at 149 of 150
        // units.
        var disc = Shape.Circle(c, 62);
        p.Shadow(disc, Rgba.FromHex("#3B1F18").WithAlpha(0.35f), new Vector2(0, 6), 6f);
        p.Fill(disc, Radial(c - new Vector2(16, 18), new Vector2(90), Stop(0f, light), Stop(1f, dark)));
        p.Stroke(disc, 6f, Solid(Palette.White), 0.9f);
        p.Fill(Shape.Ellipse(c - new Vector2(18, 26), new Vector2(24, 12)), "#FFFFFF", 0.55f);
    }

    private static void Marker(Painter p)
    {
        var s = p.DesignSize;
        // At y 86 the circle is about 43.8 units wide to each side, so the triangle's corners at
        // 40 lie inside it and leave no notch.
        var pin = Shape.Circle(new Vector2(s.X / 2, 58), 52).Union(Shape.ConvexPolygon(new Vector2(s.X / 2 - 40, 86), new Vector2(s.X / 2 + 40, 86), new Vector2(s.X / 2, 146)));
        p.Shadow(pin, Rgba.FromHex("#3B1F18").WithAlpha(0.4f), new Vector2(0, 4), 5f);
        p.Fill(pin, Vertical(0, s.Y, Stop(0f, "#FF8FB0"), Stop(1f, "#C23A6B")));
        var face = new Vector2(s.X / 2, 58);
        p.Fill(Shape.Circle(face, 38), Radial(face - new Vector2(8), new Vector2(50), Stop(0f, "#FFE9D6"), Stop(1f, "#F5C6A5")));
        p.Fill(Shape.Circle(face + new Vector2(-13, -4), 5), "#5B2E22");
        p.Fill(Shape.Circle(face + new Vector2(13, -4), 5), "#5B2E22");
        // The rectangle starts at the circle's centre and keeps its lower half; the stroke also
        // follows the flat cut, giving a closed mouth.
        p.Stroke(Shape.Circle(face + new Vector2(0, 8), 14).Intersect(Shape.Rect(new RectF(face.X - 20, face.Y + 8, 40, 20))), 3f, Solid(Rgba.FromHex("#5B2E22")));
        p.Fill(Shape.Ellipse(face + new Vector2(0, -34), new Vector2(40, 16)), "#FFFFFF");
    }

    private static void Arrow(Painter p)
    {
        var s = p.DesignSize;
        // The tip points down. The shaft runs 6 units into the head, so the union has no inner
        // edge for the stroke to draw.
        var arrow = Shape.ConvexPolygon(new Vector2(s.X / 2, s.Y - 8), new Vector2(10, 50), new Vector2(s.X - 10, 50))
            .Union(Shape.Rect(new RectF(s.X / 2 - 20, 6, 40, 50)));
        p.Shadow(arrow, Rgba.FromHex("#3B1F18").WithAlpha(0.4f), new Vector2(0, 4), 4f);
        p.Fill(arrow, Vertical(0, s.Y, Stop(0f, "#FFE28A"), Stop(1f, "#F2A81D")));
        p.Stroke(arrow, 4f, Solid(Palette.White), 0.9f);
    }

    private static void Clouds(Painter p)
    {
        var s = p.DesignSize;
        p.Fill(Vertical(0, s.Y, Stop(0f, "#FFFFFF", 0.55f), Stop(1f, "#FFFFFF", 0.75f)));
        // Puffs thicken the veil: over an alpha of 0.55, one gives 0.7 + 0.3 × 0.55 = 0.865.
        for (var i = 0; i < 30; i++)
        {
            var center = new Vector2(ArtNoise.Value(5, i) * s.X, ArtNoise.Value(9, i) * s.Y);
            p.Fill(Shape.Circle(center, 120 + 140 * ArtNoise.Value(13, i)), Solid(Palette.White), 0.7f);
        }
    }
}
