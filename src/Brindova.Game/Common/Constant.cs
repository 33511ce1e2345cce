using System.Globalization;

namespace Brindova.Game.Common;

/// <summary>Constants and the countdown text that the board and several screens share.</summary>
public static class Constant
{
    public const int CurGridX = 4;
    public const int CurGridY = 4;
    public const int MaxGridX = 20;
    public const int MaxGridY = 20;
    public const int StartElementsNumber = 4;
    public const int EndGameTimerId = 0;

    /// <summary>The highest level a cell can have.</summary>
    public const int MaxCellLevel = 1000;

    /// <summary>Countdown text: "04m:07s" below an hour, "2h:05m:00s" from an hour on.</summary>
    public static string ConvertTimeHHMMSS(int seconds)
    {
        // A timer that overshot its end reads zero rather than a negative time.
        seconds = Math.Max(0, seconds);
        var h = seconds / 3600;
        var m = (seconds - 3600 * h) / 60;
        var s = seconds - 3600 * h - 60 * m;
        var mm = Pad(m);
        var ss = Pad(s);
        return h <= 0 ? mm + "m:" + ss + "s" : h.ToString(CultureInfo.InvariantCulture) + "h:" + mm + "m:" + ss + "s";
    }

    private static string Pad(int value) => (value <= 9 ? "0" : "") + value.ToString(CultureInfo.InvariantCulture);
}
