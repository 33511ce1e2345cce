using Raylib_cs;

namespace Brindova.WindowBench;

/// <summary>The floor every window pays: a window that only clears itself each frame.</summary>
public static class EmptyWindow
{
    public static int Run(string? controlFile, WindowSize size)
    {
        using var window = BenchWindow.Open("Brindova Bench: empty window", controlFile, size);
        var colour = new Color(250, 226, 200, 255);
        while (!window.CloseRequested)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(colour);
            Raylib.EndDrawing();
            window.AfterFrame();
        }
        return 0;
    }
}
