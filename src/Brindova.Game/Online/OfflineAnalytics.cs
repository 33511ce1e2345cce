namespace Brindova.Game.Online;

/// <summary>Does nothing: no analytics back end is reached yet; the events are only logged by the sender.</summary>
public sealed class OfflineAnalytics : IAnalytics
{
    public void Send(string name, IReadOnlyDictionary<string, object> parameters)
    {
    }
}
