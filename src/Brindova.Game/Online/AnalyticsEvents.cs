using System.Globalization;
using Brindova.Game.Common;
using Brindova.Game.Rules.Economy;
using Brindova.Game.Rules.Progress;

namespace Brindova.Game.Online;

/// <summary>
/// The analytics event channel. Every event carries the player's lives, coins and level (so it is
/// never without parameters) and goes to the analytics service.
/// </summary>
public sealed class AnalyticsEvents(IAnalytics analytics, GameLog debug, PlayerProgress progress, Lives lives, Wallet money)
{
    /// <summary>Each event as it is sent, with its full parameters.</summary>
    public event Action<string, IReadOnlyDictionary<string, object>>? Reported;

    public void SendEvent(string message) => SendEvent(message, null);

    public void SendEvent(string message, Dictionary<string, object>? parameters)
    {
        var values = parameters != null ? new Dictionary<string, object>(parameters) : new Dictionary<string, object>();
        values["lives"] = lives.GetLives();
        values["coins"] = money.GetMoney();
        values["level_number"] = progress.Save.Level;
        debug.Log(string.Format(CultureInfo.InvariantCulture, "[YANDEX] Event = {0} (params = {1})", message, values.Count));
        analytics.Send(message, values);
        Reported?.Invoke(message, values);
    }
}
