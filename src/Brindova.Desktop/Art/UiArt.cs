using System.Numerics;
using Brindova.Engine.Nodes;
using Brindova.Game.Scene;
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
    ];

    private static void Button(Painter p, string light, string mid, string dark)
    {
        var size = p.DesignSize;
        var radius = (size.Y - 16) / 2f;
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
        var bar = Shape.RoundedRect(new RectF(7, 7, size.X - 14, size.Y - 14), (size.Y - 14) / 2f);
        p.Fill(bar, Horizontal(0, size.X, Stop(0f, "#FFB35C"), Stop(0.5f, "#F7799E"), Stop(1f, "#E2557E")));
        p.Fill(Shape.RoundedRect(new RectF(16, 10, size.X - 32, (size.Y - 14) * 0.35f), 8f), Solid(Palette.White), 0.35f);
    }

    private static void Panel(Painter p)
    {
        var size = p.DesignSize;
        var panel = Shape.RoundedRect(new RectF(10, 10, size.X - 20, size.Y - 24), 40f);
        p.Shadow(panel, Rgba.FromHex("#3B1F18").WithAlpha(0.35f), new Vector2(0, 8), 10f);
        p.Fill(panel, Vertical(0, size.Y, Stop(0f, "#FFF8EE"), Stop(1f, "#F6E2CC")));
        p.Stroke(panel.Grow(-8), 4f, Solid(Rgba.FromHex("#F2A7BC")), 0.9f);
    }
}
