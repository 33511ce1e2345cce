using Brindova.Game.Common;

namespace Brindova.Game.Online;

/// <summary>The platform's game service: leaderboards and achievements.</summary>
public static class GameCenter
{
    public const string leaderboardId = BuildSettings.LevelLeaderboardId;
    public const string comboboardId = BuildSettings.ComboLeaderboardId;
    public const string achievementCakeId = BuildSettings.CakeAchievementPrefix;

    public static void ReportScore(long points, string boardId)
    {
    }

    /// <summary>Reports progress (0 to 100) towards an achievement.</summary>
    public static void ReportAchievement(float progress, string id)
    {
    }
}
