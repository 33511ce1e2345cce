using System.Runtime.InteropServices;

namespace Brindova.Desktop.Platform;

/// <summary>
/// A connection to the X server of DISPLAY, asked for the way the window library will ask: when the server
/// refuses (no server, no authorisation), the window library fails in a way Raylib does not survive, so the
/// game asks first and stops with its own message. The connection is held until the window is open: a server
/// whose last client leaves resets, and refuses whoever connects in that moment.
/// </summary>
internal sealed partial class X11Display : IDisposable
{
    private const string Xlib = "libX11.so.6";

    private IntPtr _display;

    private X11Display(IntPtr display) => _display = display;

    /// <summary>An open connection; null with no DISPLAY, no server, a refusal or no Xlib.</summary>
    public static X11Display? Connect()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            return display == IntPtr.Zero ? null : new X11Display(display);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    public void Dispose()
    {
        if (_display == IntPtr.Zero) return;
        XCloseDisplay(_display);
        _display = IntPtr.Zero;
    }

    [LibraryImport(Xlib)]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport(Xlib)]
    private static partial int XCloseDisplay(IntPtr display);
}
