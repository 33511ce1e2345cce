/*
 * Holds compile-time constants, including the ids under which Grid reports its merge counts.
 */
namespace Brindova.Game.Common;

/// <summary>Values fixed per build: store ids, links and the platform game service ids.</summary>
public static class BuildSettings
{
    public const string AndroidPackageId = "com.brindova.cakes";
    /// <summary>
    /// Built from the package id, so changing that id changes the link too.
    /// </summary>
    public const string StorePageLink = "https://play.google.com/store/apps/details?id=" + AndroidPackageId;
    public const string LevelLeaderboardId = "brindova.cakes.levels";
    public const string ComboLeaderboardId = "brindova.cakes.combo";
    public const string CakeAchievementPrefix = "brindova.cakes.cake_";
    /// <summary>
    /// Grid.UpdateRank reports here at depth 10, and to the next id at depth 11.
    /// </summary>
    public const string Collected2048LeaderboardId = "brindova.cakes.collected_2048";
    public const string Collected4096LeaderboardId = "brindova.cakes.collected_4096";
}
