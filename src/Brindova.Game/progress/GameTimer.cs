using System.Globalization;
using Brindova.Game.Board;
using Brindova.Game.Common;

namespace Brindova.Game.Progress;

/// <summary>
/// The game's timers as far as the board asks about them today: the stored availability moments.
/// No countdown runs yet, so no id has a timer.
/// </summary>
public static class GameTimer
{
    public const string AvailabilityKeyPrefix = "HintUnlockDateTime_";
    private const string MomentFormat = "yyyy-MM-dd'T'HH:mm:ss'Z'";

    /// <summary>The running timer of an id, or none.</summary>
    public static Trigger? GetTimer(int id) => null;

    /// <summary>Makes an id available <paramref name="timestamp"/> seconds from now (0: at once).</summary>
    public static void SetHintAvailability(string hintName, long timestamp)
    {
        var moment = GameWorld.Services.Clock.UtcNow.AddSeconds(timestamp);
        GameWorld.Services.Settings.SetString(AvailabilityKeyPrefix + hintName, moment.ToString(MomentFormat, CultureInfo.InvariantCulture));
    }
}
