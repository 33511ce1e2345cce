using Brindova.Engine.Services;

namespace Brindova.Desktop.Platform;

/// <summary>The window's size at start, and the stored size the next start comes back to.</summary>
public static class WindowSizing
{
    public const string WidthKey = "window_width";
    public const string HeightKey = "window_height";
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;
    public const int MinSide = 200;
    public const int MaxSide = 16384;

    /// <summary>The command line's size, else the remembered one when it is sane, else 540 × 960.</summary>
    public static (int Width, int Height) Initial((int Width, int Height)? requested, ISettingsStore settings)
    {
        if (requested is { } size) return size;
        var width = settings.GetInt(WidthKey);
        var height = settings.GetInt(HeightKey);
        return IsSane(width) && IsSane(height) ? (width, height) : (DefaultWidth, DefaultHeight);
    }

    public static void Remember(ISettingsStore settings, int width, int height)
    {
        if (!IsSane(width) || !IsSane(height)) return;
        settings.SetInt(WidthKey, width);
        settings.SetInt(HeightKey, height);
    }

    private static bool IsSane(int side) => side is >= MinSide and <= MaxSide;
}
