/*
 * Draws a steady, repeatable load until the window is asked to close. Run opens the window,
 * uploads one texture and lays out the quads, then each frame moves them all, draws them and
 * reports the frame to the window. Positions and velocities sit in two parallel arrays that Move
 * changes in place.
 */
using System.Numerics;
using Raylib_cs;

namespace Brindova.WindowBench;

/// <summary>
/// What a window costs while everything moves: 200 textured quads of a generated 128 × 128 texture,
/// each moving and turning every frame.
/// </summary>
public static class BusyScene
{
    private const int Quads = 200;
    private const int TextureSide = 128;

    public static int Run(string? controlFile)
    {
        using var window = BenchWindow.Open("Brindova Bench: busy scene", controlFile);
        var image = Raylib.GenImageGradientRadial(TextureSide, TextureSide, 0.2f, new Color(255, 240, 120, 255), new Color(200, 60, 120, 255));
        var texture = Raylib.LoadTextureFromImage(image);
        // The texture has its own copy of the pixels by now, so the image can go.
        Raylib.UnloadImage(image);

        // A fixed pattern rather than random numbers, so every run draws the same scene.
        var positions = new Vector2[Quads];
        var velocities = new Vector2[Quads];
        for (var i = 0; i < Quads; i++)
        {
            positions[i] = new Vector2(i * 37 % BenchWindow.Width, i * 53 % BenchWindow.Height);
            // Remainders spread the speeds over 60 to 210 across and 40 to 240 down, in pixels a
            // second, and odd quads run the opposite way. Quad 20 starts at (200, 100) with
            // velocity (210, 220).
            velocities[i] = new Vector2(60 + i % 7 * 25, 40 + i % 11 * 20) * (i % 2 == 0 ? 1 : -1);
        }

        var source = new Rectangle(0, 0, TextureSide, TextureSide);
        // Makes a quad's position its centre, which it also turns about.
        var origin = new Vector2(TextureSide / 2f);
        var angle = 0f;
        while (!window.CloseRequested)
        {
            var dt = Raylib.GetFrameTime();
            angle += 90f * dt;
            for (var i = 0; i < Quads; i++) Move(ref positions[i], ref velocities[i], dt);

            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Color(40, 30, 50, 255));
            for (var i = 0; i < Quads; i++)
            {
                var target = new Rectangle(positions[i].X, positions[i].Y, TextureSide, TextureSide);
                Raylib.DrawTexturePro(texture, source, target, origin, angle + i * 7, Color.White);
            }
            Raylib.EndDrawing();
            window.AfterFrame();
        }
        // Must come before the window is disposed on return, since closing it ends the graphics
        // context the texture lives in.
        Raylib.UnloadTexture(texture);
        return 0;
    }

    /// <summary>Moves a quad and bounces it off the window's edges.</summary>
    private static void Move(ref Vector2 position, ref Vector2 velocity, float dt)
    {
        position += velocity * dt;
        if (position.X < 0 || position.X > BenchWindow.Width) velocity.X = -velocity.X;
        if (position.Y < 0 || position.Y > BenchWindow.Height) velocity.Y = -velocity.Y;
        // Puts the quad back on the edge it crossed, where the strict comparisons above no longer
        // hold. Without this, a shorter next step could leave it outside and flip its velocity
        // outwards again.
        position = Vector2.Clamp(position, Vector2.Zero, new Vector2(BenchWindow.Width, BenchWindow.Height));
    }
}
