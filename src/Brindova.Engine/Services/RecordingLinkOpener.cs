namespace Brindova.Engine.Services;

/// <summary>Remembers the links a test's game asked to open.</summary>
public sealed class RecordingLinkOpener : ILinkOpener
{
    private readonly List<string> _opened = new();

    public IReadOnlyList<string> Opened => _opened;

    public bool Open(string url)
    {
        if (!SystemLinkOpener.IsWebLink(url)) return false;
        _opened.Add(url);
        return true;
    }
}
