using Raylib_cs;

namespace Brindova.Desktop.Platform;

/// <summary>
/// A small window that says one thing before the game stops: for a player who started the game from
/// a menu and would never see the console. It closes on a key, a click, its close button or after a while.
/// </summary>
public static class NoticeWindow
{
    private const int Width = 720;
    private const int Height = 220;
    private const int TextSize = 20;

    /// <summary>Shows <paramref name="lines"/> for at most <paramref name="maxFrames"/> frames; nothing without a display.</summary>
    public static void Show(IReadOnlyList<string> lines, int maxFrames)
    {
        using (var probe = OperatingSystem.IsLinux() ? X11Display.Connect() : null)
        {
            if (OperatingSystem.IsLinux() && probe == null) return;
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            Raylib.InitWindow(Width, Height, GameWindow.Title);
        }
        if (!Raylib.IsWindowReady()) return;
        Raylib.SetTargetFPS(60);
        var background = new Color(255, 244, 232, 255);
        var ink = new Color(110, 62, 48, 255);
        for (var frame = 0; frame < maxFrames && !Raylib.WindowShouldClose(); frame++)
        {
            if (frame > 10 && (Raylib.GetKeyPressed() != 0 || Raylib.IsMouseButtonPressed(MouseButton.Left))) break;
            Raylib.BeginDrawing();
            Raylib.ClearBackground(background);
            var top = (Height - lines.Count * (TextSize + 12)) / 2;
            for (var i = 0; i < lines.Count; i++)
            {
                var width = Raylib.MeasureText(lines[i], TextSize);
                Raylib.DrawText(lines[i], (Width - width) / 2, top + i * (TextSize + 12), TextSize, ink);
            }
            Raylib.EndDrawing();
        }
        Raylib.CloseWindow();
    }
}
