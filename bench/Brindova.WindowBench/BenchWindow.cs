using System.Diagnostics;
using System.Globalization;
using Raylib_cs;

namespace Brindova.WindowBench;

/// <summary>
/// A window opened the way the game opens its own (resizable, vsync hint, 60 frames a second), which
/// writes a marker file after its first presented frame and prints its frame count once a second.
/// </summary>
public sealed class BenchWindow : IDisposable
{
    public const int TargetFps = 60;
    /// <summary>The line the runner reads a window's frame count from: "frames N".</summary>
    public const string FramesLine = "frames ";

    private readonly string? _controlFile;
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private long _frames;
    private double _lastPrint;

    private BenchWindow(string? controlFile, WindowSize size)
    {
        _controlFile = controlFile;
        Width = size.Width;
        Height = size.Height;
    }

    public int Width { get; }
    public int Height { get; }

    public static BenchWindow Open(string title, string? controlFile, WindowSize size)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(size.Width, size.Height, title);
        if (!Raylib.IsWindowReady()) throw new InvalidOperationException("The window did not open (is DISPLAY set?)");
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(TargetFps);
        return new BenchWindow(controlFile, size);
    }

    public bool CloseRequested => Raylib.WindowShouldClose();

    /// <summary>Call after EndDrawing: the frame is presented.</summary>
    public void AfterFrame()
    {
        _frames++;
        if (_frames == 1 && _controlFile != null) WriteMarker(_controlFile);
        var now = _clock.Elapsed.TotalSeconds;
        if (now - _lastPrint < 1.0) return;
        _lastPrint = now;
        Console.WriteLine(FramesLine + _frames.ToString(CultureInfo.InvariantCulture));
    }

    public void Dispose() => Raylib.CloseWindow();

    /// <summary>Written whole and moved into place, as the game writes its state, so the runner sees it appear at once.</summary>
    private static void WriteMarker(string path)
    {
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllText(full + ".tmp", "{\"frame\":1}");
        File.Move(full + ".tmp", full, overwrite: true);
    }
}
