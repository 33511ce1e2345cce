namespace Brindova.Game.Online;

/// <summary>The analytics event channel.</summary>
public static class YandexAnalytics
{
    public static void SendEvent(string name, Dictionary<string, object> parameters)
    {
    }
}
