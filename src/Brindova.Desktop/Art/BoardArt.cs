/*
 * Paints the game scene's sprites from code, each recipe pairing an id and a size in design units
 * with the method that paints it. Building the list paints nothing; a method runs when its recipe
 * is asked for pixels, which the loaders do on background tasks. The methods share no changing
 * state, so several may run at once. Within a method the order of calls is the stacking order:
 * shadows go down before the shape that casts them, inner shading after the fill it darkens.
 */
using System.Numerics;
using Brindova.Engine.Nodes;
using Brindova.Game.Presentation.Sprites;
using static Brindova.Desktop.Art.Paints;

namespace Brindova.Desktop.Art;

/// <summary>The game scene: a warm kitchen wall, the board's wooden tray with its tiles, glows and the star.</summary>
public static class BoardArt
{
    public static IReadOnlyList<SpriteRecipe> Recipes { get; } =
    [
        new(BoardSprites.BackgroundPortrait, new Vector2(1080, 1920), 0.5f, false, Wall),
        new(BoardSprites.BackgroundLandscape, new Vector2(1920, 1080), 0.5f, false, Wall),
        new(BoardSprites.Plate, new Vector2(1070, 1070), 0.5f, false, Plate),
        new(BoardSprites.TileLight, new Vector2(232, 232), 1f, false, p => Tile(p, new RectF(0, 0, 232, 232), light: true)),
        new(BoardSprites.TileDark, new Vector2(232, 232), 1f, false, p => Tile(p, new RectF(0, 0, 232, 232), light: false)),
        new(BoardSprites.CellShine, new Vector2(256, 256), 0.5f, false, Glow),
        new(BoardSprites.Shine, new Vector2(512, 512), 0.5f, false, Glow),
        new(BoardSprites.Star, new Vector2(128, 128), 1f, false, Star),
    ];

    /// <summary>
    /// Takes its measures from the painter's design size, so one method serves both the portrait
    /// and the landscape wall.
    /// </summary>
    private static void Wall(Painter p)
    {
        var size = p.DesignSize;
        p.Fill(Vertical(0, size.Y, Stop(0f, "#F9D9C4"), Stop(0.5f, "#FCE9DA"), Stop(1f, "#F3C9C0")));
        const float tile = 90f;
        for (var y = 0f; y < size.Y; y += tile)
        {
            // Every other row starts half a step in: y = 0 starts at x = 0, y = 90 at x = 45. The
            // parity test is exact because the step is a whole number; a fractional step could
            // break the stagger.
            for (var x = (y / tile) % 2 == 0 ? 0f : tile / 2f; x < size.X + tile; x += tile)
                p.Fill(Shape.Twinkle(new Vector2(x, y), 7f, 4, 0.35f), Solid(Palette.White), 0.35f);
        }
        p.Fill(Radial(size / 2f, size * 0.8f, Stop(0.45f, "#7A3A2A", 0f), Stop(1.05f, "#7A3A2A", 0.3f)));
        p.Grain(0.02f, 11);
    }

    private static void Plate(Painter p)
    {
        var size = p.DesignSize;
        // The tray fills the sprite less its shadow's room.
        var outer = Shape.RoundedRect(new RectF(24, 24, size.X - 48, size.Y - 48), 54f);
        p.Shadow(outer, Rgba.FromHex("#3B1F18").WithAlpha(0.35f), new Vector2(0, 8), 12f);
        p.Fill(outer, Vertical(0, size.Y, Stop(0f, "#A8674A"), Stop(0.5f, "#8B4F36"), Stop(1f, "#6E3B28")));
        // The line runs 6 units inside the tray's edge, within the 10 unit rim (34 - 24) left by
        // the inner panel.
        p.Stroke(outer.Grow(-6), 4f, Solid(Rgba.FromHex("#C98E6C")), 0.6f);
        var inner = Shape.RoundedRect(new RectF(34, 34, size.X - 68, size.Y - 68), 42f);
        p.Fill(inner, Vertical(0, size.Y, Stop(0f, "#F3D3B8"), Stop(1f, "#E6BC9C")));
        // Taking a smaller copy, moved down 6, out of the panel leaves a band 20 thick at the top,
        // 14 at the sides and 8 at the bottom, so the panel looks sunk.
        p.Shadow(inner.Subtract(inner.Grow(-14).Offset(new Vector2(0, 6))), Rgba.FromHex("#5B2E22").WithAlpha(0.35f), Vector2.Zero, 8f);
        p.Grain(0.02f, 5);
    }

    /// <summary>The board's tile under a cell, light or dark as the board alternates them, in a cell's square of a larger picture.</summary>
    internal static void Tile(Painter p, RectF cell, bool light)
    {
        if (light) Tile(p, cell, "#FFF6EA", "#F6E2CC");
        else Tile(p, cell, "#FBE6D2", "#EFCFB4");
    }

    private static void Tile(Painter p, RectF cell, string light, string dark)
    {
        // All measures are for a 232 unit cell and scale by width alone, so the cell must be
        // square: a 116 wide one halves the 4 unit inset to 2.
        var s = cell.Width / 232f;
        var tile = Shape.RoundedRect(new RectF(cell.X + 4 * s, cell.Y + 4 * s, cell.Width - 8 * s, cell.Height - 8 * s), 30f * s);
        p.Fill(tile, Vertical(cell.Y, cell.Bottom, Stop(0f, light), Stop(1f, dark)));
        p.Shadow(tile.Subtract(tile.Grow(-10 * s).Offset(new Vector2(0, 5 * s))), Rgba.FromHex("#A8674A").WithAlpha(0.35f), Vector2.Zero, 6f * s);
        p.Stroke(tile, 2f * s, Solid(Palette.White), 0.5f);
    }

    private static void Glow(Painter p)
    {
        var size = p.DesignSize;
        // The last stop is fully clear where the radius meets the sprite's edge, so the glow shows
        // no square outline.
        p.Fill(Radial(size / 2f, size / 2f, Stop(0f, "#FFFFFF", 0.95f), Stop(0.45f, "#FFF1C4", 0.55f), Stop(1f, "#FFE28A", 0f)));
    }

    private static void Star(Painter p)
    {
        var c = p.DesignSize / 2f;
        p.Fill(Radial(c, c, Stop(0f, "#FFF6C8", 0.8f), Stop(1f, "#FFE28A", 0f)));
        var star = Shape.Twinkle(c, 46f, 5, 0.45f);
        p.Shadow(star, Rgba.FromHex("#B8741A").WithAlpha(0.4f), new Vector2(0, 3), 4f);
        // The light's centre sits up and left of the star's, which leaves the darkest gold at the
        // lower right.
        p.Fill(star, Radial(c - new Vector2(10, 12), new Vector2(60), Stop(0f, "#FFFBE0"), Stop(0.5f, "#FFD34D"), Stop(1f, "#F2A81D")));
    }
}
