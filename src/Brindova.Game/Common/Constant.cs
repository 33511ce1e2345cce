using System.Globalization;
using System.Numerics;
using Brindova.Game.Rules.Hints;
using Brindova.Game.Presentation.Hints;
using Brindova.Game.Rules.Progress;
using Brindova.Game.Rules.Timers;
using Brindova.Game.Presentation.Progress;

namespace Brindova.Game.Common;

/// <summary>Constants and counters that the board and several screens share.</summary>
public static class Constant
{
    public const int curGridx = 4;
    public const int curGridy = 4;
    public const int maxGridx = 20;
    public const int maxGridy = 20;
    public const int startElementsNumber = 4;
    public const int endGameTimerId = 0;

    public static int maxCellLevel = 1000;
    public static Vector2 tmpPos = new(-1, -1);
    public static float ratio = 1f;
    public static float timeSpent;
    public static int sessionNum;
    public static int curRank;
    public static int collected2048;
    public static int collected4096;

    /// <summary>Runs when the board is created, before anything else of the board.</summary>
    public static void Init()
    {
        tmpPos = new Vector2(-1, -1);
        maxCellLevel = 1000;
        HintsManager.hintTypeNumber = 0;

        var settings = GameWorld.Services.Settings;
        timeSpent = settings.GetInt("timeSpent", 0);
        sessionNum = settings.GetInt("sessionNum", 0) + 1;

        if (ProgressManager.save.level == 0) ProgressManager.save.level = 1;

        curRank = settings.GetInt("curRank", 0);
        collected2048 = settings.GetInt("collected2048", 0);
        collected4096 = settings.GetInt("collected4096", 0);
    }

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

    internal static void ResetStatics()
    {
        maxCellLevel = 1000;
        tmpPos = new Vector2(-1, -1);
        ratio = 1f;
        timeSpent = 0;
        sessionNum = 0;
        curRank = 0;
        collected2048 = 0;
        collected4096 = 0;
    }
}
