using System.Diagnostics;

namespace Brindova.Engine.Services;

/// <summary>
/// Hands a link to the system's URL opener. The address is checked to be http(s) and passed as a
/// single argument, never through a shell, so that it cannot run anything else.
/// </summary>
public sealed class SystemLinkOpener : ILinkOpener
{
    private readonly ILog _log;

    public SystemLinkOpener(ILog log) => _log = log;

    public static bool IsWebLink(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeHttp);

    public bool Open(string url)
    {
        if (!IsWebLink(url))
        {
            _log.Warning($"Refused to open \"{url}\": not a web link");
            return false;
        }

        var start = new ProcessStartInfo { UseShellExecute = false };
        if (OperatingSystem.IsWindows())
        {
            start.FileName = "explorer.exe";
        }
        else
        {
            start.FileName = OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        }
        start.ArgumentList.Add(url);
        try
        {
            using var process = Process.Start(start);
            return process != null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            _log.Error($"Could not open {url}: {e.Message}");
            return false;
        }
    }
}
