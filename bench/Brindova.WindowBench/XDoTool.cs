using System.Diagnostics;
using System.Globalization;
using System.Numerics;

namespace Brindova.WindowBench;

/// <summary>Finds, focuses and clicks windows on the display in DISPLAY, through xdotool.</summary>
public static class XDoTool
{
    /// <summary>The id of a visible window with this title, or null while there is none.</summary>
    public static string? FindWindow(string title)
    {
        var (code, text) = Run("search", "--onlyvisible", "--name", title);
        var id = text.Split('\n', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault();
        return code == 0 && id != null ? id.Trim() : null;
    }

    /// <summary>The display's size in pixels, or null when xdotool cannot tell.</summary>
    public static WindowSize? DisplaySize()
    {
        var (code, text) = Run("getdisplaygeometry");
        return code == 0 ? WindowSize.Parse(text.Trim().Replace(' ', 'x')) : null;
    }

    public static void Focus(string window) => Run("windowfocus", "--sync", window);

    public static void MoveTo(string window, Vector2 pixel) => Run("mousemove", "--window", window, Pixel(pixel.X), Pixel(pixel.Y));

    /// <summary>Moves the mouse by a few pixels from where it is, as a hand resting on it does.</summary>
    public static void Nudge(int pixels) => Run("mousemove_relative", "--", Pixel(pixels), "0");

    public static void Down() => Run("mousedown", "1");

    public static void Up() => Run("mouseup", "1");

    private static string Pixel(float value) => ((int)MathF.Round(value)).ToString(CultureInfo.InvariantCulture);

    private static (int Code, string Output) Run(params string[] args)
    {
        var start = new ProcessStartInfo("xdotool") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in args) start.ArgumentList.Add(arg);
        using var process = Process.Start(start) ?? throw new InvalidOperationException("xdotool did not start");
        var text = process.StandardOutput.ReadToEnd();
        process.StandardError.ReadToEnd();
        process.WaitForExit();
        return (process.ExitCode, text);
    }
}
