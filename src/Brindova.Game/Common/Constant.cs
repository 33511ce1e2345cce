using System.Globalization;

namespace Brindova.Game.Common;

/// <summary>Constants and the countdown text that the board and several screens share.</summary>
public static class Constant
{
    public const int StartElementsNumber = 4;
    public const int EndGameTimerId = 0;

    public const string MinutesSecondsFormat = "{0}m:{1}s";
    public const string HoursMinutesSecondsFormat = "{0}h:{1}m:{2}s";

    /// <summary>
    /// Countdown text: "04m:07s" below an hour, "2h:05m:00s" from an hour on; a language gives its own
    /// unit formats (hours, then the two-digit minutes and seconds as arguments).
    /// </summary>
    public static string ConvertTimeHHMMSS(int seconds, string minutesSeconds = MinutesSecondsFormat, string hoursMinutesSeconds = HoursMinutesSecondsFormat)
    {
        // A timer that overshot its end reads zero rather than a negative time.
        seconds = Math.Max(0, seconds);
        var h = seconds / 3600;
        var m = (seconds - 3600 * h) / 60;
        var s = seconds - 3600 * h - 60 * m;
        return h <= 0
            ? string.Format(CultureInfo.InvariantCulture, minutesSeconds, Pad(m), Pad(s))
            : string.Format(CultureInfo.InvariantCulture, hoursMinutesSeconds, h.ToString(CultureInfo.InvariantCulture), Pad(m), Pad(s));
    }

    private static string Pad(int value) => (value <= 9 ? "0" : "") + value.ToString(CultureInfo.InvariantCulture);
}
