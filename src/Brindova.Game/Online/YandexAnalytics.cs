using System.Globalization;
using Brindova.Game.Common;
using Brindova.Game.Presentation.Economy;
using Brindova.Game.Presentation.Screens;
using Brindova.Game.Rules.Progress;
using Brindova.Game.Rules.Timers;
using Brindova.Game.Presentation.Progress;

namespace Brindova.Game.Online;

/// <summary>
/// The analytics event channel. Every event carries the player's lives, coins and level (so it is
/// never without parameters); the analytics clients of later builds listen on <see cref="Reported"/>.
/// </summary>
public static class YandexAnalytics
{
    /// <summary>Each event as it is sent, with its full parameters.</summary>
    public static event Action<string, IReadOnlyDictionary<string, object>>? Reported;

    public static void SendEvent(string message) => SendEvent(message, null);

    public static void SendEvent(string message, Dictionary<string, object>? parameters)
    {
        var values = parameters != null ? new Dictionary<string, object>(parameters) : new Dictionary<string, object>();
        values["lives"] = LivesControl.GetLives();
        values["coins"] = MoneyControl.GetMoney();
        values["level_number"] = ProgressManager.save.level;
        Debug.Log(string.Format(CultureInfo.InvariantCulture, "[YANDEX] Event = {0} (params = {1})", message, values.Count));
        Reported?.Invoke(message, values);
    }

    internal static void ResetStatics() => Reported = null;
}
