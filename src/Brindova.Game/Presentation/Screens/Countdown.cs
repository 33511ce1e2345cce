using Brindova.Engine.Services;
using Brindova.Game.Common;

namespace Brindova.Game.Presentation.Screens;

/// <summary>The countdown of the timer labels in the player's language, with its own time units.</summary>
public static class Countdown
{
    public const string MinutesSecondsTerm = "time_minutes_seconds";
    public const string HoursMinutesSecondsTerm = "time_hours_minutes_seconds";

    public static string Text(ILocalization texts, int seconds) =>
        Constant.ConvertTimeHHMMSS(seconds, texts.Get(MinutesSecondsTerm), texts.Get(HoursMinutesSecondsTerm));
}
