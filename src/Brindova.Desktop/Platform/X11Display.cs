using System.Runtime.InteropServices;

namespace Brindova.Desktop.Platform;

/// <summary>
/// Whether the X server of DISPLAY lets this process in, asked the way the window library will ask:
/// when it refuses (no server, no authorisation), the window library fails in a way Raylib does not
/// survive, so the game asks first and stops with its own message.
/// </summary>
internal static partial class X11Display
{
    private const string Xlib = "libX11.so.6";

    /// <summary>True when a connection to the display opens; false with no DISPLAY, no server, a refusal or no Xlib.</summary>
    public static bool CanConnect()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return false;
        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero) return false;
            XCloseDisplay(display);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    [LibraryImport(Xlib)]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport(Xlib)]
    private static partial int XCloseDisplay(IntPtr display);
}
