namespace Brindova.Game.Online;

/// <summary>Where analytics events go, each with its full parameters.</summary>
public interface IAnalytics
{
    void Send(string name, IReadOnlyDictionary<string, object> parameters);
}
