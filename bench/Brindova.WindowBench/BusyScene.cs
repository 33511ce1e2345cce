using System.Numerics;
using Raylib_cs;

namespace Brindova.WindowBench;

/// <summary>
/// What a window costs while everything moves, the reference the game's goals are set against: 200
/// textured quads of 40 to 140 pixels, each turning, tinted and alpha-blended, with a texture whose alpha
/// falls off smoothly at its rounded edge, and 20 lines of 20-pixel text over them. It leaves the software
/// renderer's thread count to Mesa.
/// </summary>
public static class BusyScene
{
    private const int Quads = 200;
    private const int TextureSide = 128;
    private const int SmallestQuad = 40;
    private const int LargestQuad = 140;
    private const float CornerRadius = 36f;
    /// <summary>Pixels over which the alpha falls from opaque to clear at the rounded edge.</summary>
    private const float EdgeSoftness = 8f;
    private const int TextLines = 20;
    private const int FontSize = 20;

    private static readonly Color[] Tints =
    [
        new(255, 200, 120, 230), new(250, 120, 150, 200), new(140, 210, 250, 180), new(180, 240, 150, 220),
        new(250, 240, 140, 160), new(200, 150, 250, 210), new(255, 255, 255, 190), new(250, 160, 90, 170),
    ];

    public static int Run(string? controlFile, WindowSize size)
    {
        using var window = BenchWindow.Open("Brindova Bench: busy scene", controlFile, size);
        var texture = RoundedTexture();
        var bounds = new Vector2(window.Width, window.Height);

        // A fixed pattern rather than random numbers, so every run draws the same scene.
        var positions = new Vector2[Quads];
        var velocities = new Vector2[Quads];
        var sides = new float[Quads];
        var spins = new float[Quads];
        for (var i = 0; i < Quads; i++)
        {
            positions[i] = new Vector2(i * 37 % window.Width, i * 53 % window.Height);
            velocities[i] = new Vector2(60 + i % 7 * 25, 40 + i % 11 * 20) * (i % 2 == 0 ? 1 : -1);
            sides[i] = SmallestQuad + i * 53 % (LargestQuad - SmallestQuad + 1);
            spins[i] = (30 + i % 5 * 30) * (i % 3 == 0 ? -1 : 1);
        }
        var lines = Enumerable.Range(1, TextLines).Select(line => $"Line {line}: a layer cake of twenty lines of text").ToArray();

        var source = new Rectangle(0, 0, TextureSide, TextureSide);
        var time = 0f;
        while (!window.CloseRequested)
        {
            var dt = Raylib.GetFrameTime();
            time += dt;
            for (var i = 0; i < Quads; i++) Move(ref positions[i], ref velocities[i], dt, bounds);

            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Color(40, 30, 50, 255));
            for (var i = 0; i < Quads; i++)
            {
                var target = new Rectangle(positions[i].X, positions[i].Y, sides[i], sides[i]);
                Raylib.DrawTexturePro(texture, source, target, new Vector2(sides[i] / 2f), i * 7 + spins[i] * time, Tints[i % Tints.Length]);
            }
            for (var line = 0; line < TextLines; line++)
                Raylib.DrawText(lines[line], 24, 24 + line * (FontSize + 10), FontSize, Color.White);
            Raylib.EndDrawing();
            window.AfterFrame();
        }
        Raylib.UnloadTexture(texture);
        return 0;
    }

    /// <summary>A light square, brighter at its middle, whose alpha falls off smoothly at its rounded corners and edges.</summary>
    private static Texture2D RoundedTexture()
    {
        var image = Raylib.GenImageColor(TextureSide, TextureSide, Color.Blank);
        var half = TextureSide / 2f;
        for (var y = 0; y < TextureSide; y++)
        {
            for (var x = 0; x < TextureSide; x++)
            {
                var p = new Vector2(x + 0.5f - half, y + 0.5f - half);
                // Signed distance to the rounded square's edge: negative inside.
                var corner = Vector2.Abs(p) - new Vector2(half - CornerRadius);
                var distance = Vector2.Max(corner, Vector2.Zero).Length() + MathF.Min(MathF.Max(corner.X, corner.Y), 0f) - CornerRadius;
                var alpha = Math.Clamp(0.5f - distance / EdgeSoftness, 0f, 1f);
                var light = (byte)(255 - 70 * p.Length() / half / MathF.Sqrt(2f));
                Raylib.ImageDrawPixel(ref image, x, y, new Color(light, light, light, (byte)(alpha * 255)));
            }
        }
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.UnloadImage(image);
        return texture;
    }

    /// <summary>Moves a quad and bounces it off the window's edges.</summary>
    private static void Move(ref Vector2 position, ref Vector2 velocity, float dt, Vector2 bounds)
    {
        position += velocity * dt;
        if (position.X < 0 || position.X > bounds.X) velocity.X = -velocity.X;
        if (position.Y < 0 || position.Y > bounds.Y) velocity.Y = -velocity.Y;
        position = Vector2.Clamp(position, Vector2.Zero, bounds);
    }
}
