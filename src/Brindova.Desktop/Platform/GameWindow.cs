using Brindova.Desktop.Art;
using Raylib_cs;

namespace Brindova.Desktop.Platform;

/// <summary>The resizable game window: F11 fullscreen, focus and minimise state, its icon.</summary>
public sealed unsafe class GameWindow : IDisposable
{
    public const string Title = "Brindova Cakes";
    /// <summary>The frame loop's rate; it paces itself, since frames with nothing new are not drawn and so never wait on the swap.</summary>
    public const int FramesPerSecond = 60;
    private const int MinWidth = 270;
    private const int MinHeight = 270;

    private GameWindow()
    {
        Raylib.SetWindowMinSize(MinWidth, MinHeight);
        Raylib.SetExitKey(KeyboardKey.Null);
    }

    /// <summary>Opens the window; null when there is no display to open it on.</summary>
    public static GameWindow? Open(int width, int height)
    {
        // The window library talks to X11 (XWayland included); without a display that lets it in it crashes instead of failing.
        using var probe = OperatingSystem.IsLinux() ? X11Display.Connect() : null;
        if (OperatingSystem.IsLinux() && probe == null) return null;
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(width, height, Title);
        return Raylib.IsWindowReady() ? new GameWindow() : null;
    }
    public int Width => Raylib.GetScreenWidth();
    public int Height => Raylib.GetScreenHeight();
    public bool CloseRequested => Raylib.WindowShouldClose();
    public bool IsFullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) || Raylib.IsWindowFullscreen();
    /// <summary>The player is looking at the game: it has focus and is not minimised.</summary>
    public bool IsActive => Raylib.IsWindowFocused() && !Raylib.IsWindowMinimized();
    /// <summary>A size worth remembering: the window as the player sized it, not fullscreen or minimised.</summary>
    public bool HasOwnSize => !IsFullscreen && !Raylib.IsWindowMinimized();

    /// <summary>Fullscreen the friendly way: a borderless window over the monitor, no mode change.</summary>
    public void ToggleFullscreen() => Raylib.ToggleBorderlessWindowed();

    public void SetIcon(SpritePixels icon)
    {
        fixed (byte* data = icon.ToRgba())
        {
            Raylib.SetWindowIcon(new Image { Data = data, Width = icon.Width, Height = icon.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });
        }
    }

    public void Dispose() => Raylib.CloseWindow();
}
