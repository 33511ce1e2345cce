namespace Brindova.Engine.Services;

/// <summary>Opens an external web link in the system's browser.</summary>
public interface ILinkOpener
{
    /// <summary>False (and a log line) when the link is not an http(s) address or could not be opened.</summary>
    bool Open(string url);
}
