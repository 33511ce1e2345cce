using System.Diagnostics;

namespace Brindova.Desktop.Tests;

/// <summary>A private X server (Xvfb) on a free display number, for driving the real window.</summary>
public sealed class VirtualDisplay : IDisposable
{
    private readonly Process _server;

    private VirtualDisplay(Process server, string display)
    {
        _server = server;
        Name = display;
    }

    /// <summary>The DISPLAY value, e.g. ":5".</summary>
    public string Name { get; }

    /// <param name="authFile">The server lets in only clients with a cookie from this file: an empty one lets in nobody.</param>
    public static VirtualDisplay Start(string screen = "1280x1024x24", string? authFile = null)
    {
        var start = new ProcessStartInfo("Xvfb") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var arg in new[] { "-displayfd", "1", "-screen", "0", screen, "-nolisten", "tcp" }) start.ArgumentList.Add(arg);
        if (authFile != null)
        {
            start.ArgumentList.Add("-auth");
            start.ArgumentList.Add(authFile);
        }
        var server = Process.Start(start) ?? throw new InvalidOperationException("Xvfb did not start");
        server.ErrorDataReceived += (_, _) => { };
        server.BeginErrorReadLine();
        var line = server.StandardOutput.ReadLine();
        if (string.IsNullOrWhiteSpace(line))
        {
            server.Kill();
            throw new InvalidOperationException("Xvfb gave no display number");
        }
        return new VirtualDisplay(server, ":" + line.Trim());
    }

    public void Dispose()
    {
        try
        {
            if (!_server.HasExited) _server.Kill(entireProcessTree: true);
            _server.WaitForExit(5000);
        }
        finally
        {
            _server.Dispose();
        }
    }
}
