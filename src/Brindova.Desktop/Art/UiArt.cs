/*
 * Describes the interface sprites shared by the screens as recipes, with the methods that paint
 * them. The recipes reuse a method where only colour, state or size differs: lambdas pass the
 * button colours and the heart's state, and Panel reads its size from the painter. Painting waits
 * until a recipe is rendered, and later fills cover earlier ones.
 */
using System.Numerics;
using Brindova.Engine.Nodes;
using Brindova.Game.Presentation.Sprites;
using static Brindova.Desktop.Art.Paints;

namespace Brindova.Desktop.Art;

/// <summary>The screens' shared pieces: glossy buttons, the loading bar and the modal panel.</summary>
public static class UiArt
{
    public static IReadOnlyList<SpriteRecipe> Recipes { get; } =
    [
        new(UiSprites.ButtonMain, new Vector2(560, 130), 1f, false, p => Button(p, "#F7799E", "#D9457A", "#A92E5C")),
        new(UiSprites.ButtonSocial, new Vector2(560, 130), 1f, false, p => Button(p, "#7FB6F2", "#4C86D6", "#2F5FA8")),
        new(UiSprites.BarBack, new Vector2(760, 56), 1f, false, BarBack),
        new(UiSprites.BarFill, new Vector2(760, 56), 1f, false, BarFill),
        new(UiSprites.Panel, new Vector2(620, 260), 1f, false, Panel),
        new(UiSprites.PanelTall, new Vector2(900, 1060), 0.5f, false, Panel),
        new(UiSprites.PanelWide, new Vector2(900, 700), 0.5f, false, Panel),
        new(UiSprites.HeartFull, new Vector2(116, 104), 1f, false, p => Heart(p, full: true)),
        new(UiSprites.HeartEmpty, new Vector2(116, 104), 1f, false, p => Heart(p, full: false)),
    ];

    /// <summary>A plump heart: two lobes and a point, glossy red when full, a pale outline when empty.</summary>
    private static void Heart(Painter p, bool full)
    {
        var s = p.DesignSize;
        // The lobes overlap around the middle and reach down to y 65, past the polygon's top at
        // 48, so the union has no gap. Both states use this one shape and keep the same outline
        // when swapped.
        var heart = Shape.Circle(new Vector2(s.X * 0.31f, s.Y * 0.36f), s.X * 0.24f)
            .Union(Shape.Circle(new Vector2(s.X * 0.69f, s.Y * 0.36f), s.X * 0.24f))
            .Union(Shape.ConvexPolygon(new Vector2(s.X * 0.1f, s.Y * 0.46f), new Vector2(s.X * 0.9f, s.Y * 0.46f), new Vector2(s.X * 0.5f, s.Y * 0.94f)));
        if (!full)
        {
            p.Fill(heart, Solid(Rgba.FromHex("#E8CFC0")));
            p.Stroke(heart, 4f, Solid(Rgba.FromHex("#C9A08C")), 0.9f);
            return;
        }
        p.Shadow(heart, Rgba.FromHex("#5A1020").WithAlpha(0.35f), new Vector2(0, 4), 4f);
        // The centre sits up and left, and the radii are the whole sprite's size, so even the tip
        // is only about 0.66 of the way out and stays lighter than the last stop.
        p.Fill(heart, Radial(new Vector2(s.X * 0.35f, s.Y * 0.3f), s, Stop(0f, "#FF8A9A"), Stop(0.45f, "#E8334F"), Stop(1f, "#A11430")));
        p.Fill(Shape.Ellipse(new Vector2(s.X * 0.3f, s.Y * 0.3f), new Vector2(s.X * 0.1f, s.Y * 0.07f)), "#FFFFFF", 0.7f);
    }

    private static void Button(Painter p, string light, string mid, string dark)
    {
        var size = p.DesignSize;
        var radius = (size.Y - 16) / 2f;
        // With a height of 130 the body spans y 4 to 118; the dark copy, 8 lower, ends at 126 and
        // shows as the button's thick lower edge.
        var body = Shape.RoundedRect(new RectF(8, 4, size.X - 16, size.Y - 16), radius);
        p.Fill(body.Offset(new Vector2(0, 8)), Solid(Rgba.FromHex(dark)));
        p.Fill(body, Vertical(4, size.Y - 12, Stop(0f, light), Stop(1f, mid)));
        var gloss = Shape.RoundedRect(new RectF(radius * 0.6f, 12, size.X - radius * 1.2f, (size.Y - 16) * 0.38f), radius * 0.5f);
        p.Fill(gloss, Vertical(12, 12 + (size.Y - 16) * 0.38f, Stop(0f, "#FFFFFF", 0.55f), Stop(1f, "#FFFFFF", 0.08f)));
        p.Stroke(body, 3f, Solid(Rgba.FromHex("#FFFFFF")), 0.45f);
    }

    private static void BarBack(Painter p)
    {
        var size = p.DesignSize;
        var bar = Shape.RoundedRect(new RectF(2, 2, size.X - 4, size.Y - 4), (size.Y - 4) / 2f);
        p.Fill(bar, Vertical(0, size.Y, Stop(0f, "#5B2E22"), Stop(1f, "#7A4332")));
        p.Stroke(bar, 3f, Solid(Rgba.FromHex("#FFF4E4")), 0.85f);
    }

    private static void BarFill(Painter p)
    {
        var size = p.DesignSize;
        // Inset 7 against the 2 of BarBack, in a sprite of equal size, so a rim of 5 units stays
        // visible when one lies over the other.
        var bar = Shape.RoundedRect(new RectF(7, 7, size.X - 14, size.Y - 14), (size.Y - 14) / 2f);
        p.Fill(bar, Horizontal(0, size.X, Stop(0f, "#FFB35C"), Stop(0.5f, "#F7799E"), Stop(1f, "#E2557E")));
        p.Fill(Shape.RoundedRect(new RectF(16, 10, size.X - 32, (size.Y - 14) * 0.35f), 8f), Solid(Palette.White), 0.35f);
    }

    private static void Panel(Painter p)
    {
        var size = p.DesignSize;
        // The margin is 10 at the top but 14 at the bottom, because the shadow falls 8 units down.
        // Margins and corners are fixed in units, so a larger panel gets the same border, not a
        // scaled one.
        var panel = Shape.RoundedRect(new RectF(10, 10, size.X - 20, size.Y - 24), 40f);
        p.Shadow(panel, Rgba.FromHex("#3B1F18").WithAlpha(0.35f), new Vector2(0, 8), 10f);
        p.Fill(panel, Vertical(0, size.Y, Stop(0f, "#FFF8EE"), Stop(1f, "#F6E2CC")));
        p.Stroke(panel.Grow(-8), 4f, Solid(Rgba.FromHex("#F2A7BC")), 0.9f);
    }
}
