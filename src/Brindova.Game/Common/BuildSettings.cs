/*
 * Gathers compile-time constants that other code reads directly: PlatformManager starts from Store
 * and resets to it, and GameCenter re-exposes leaderboard and achievement ids. Being const, the
 * values are copied into the assemblies that use them, so those must be rebuilt after a change.
 */
namespace Brindova.Game.Common;

/// <summary>Values fixed per build: the store, store ids, links and the platform game service ids.</summary>
public static class BuildSettings
{
    public const StoreType Store = StoreType.Windows;
    public const string AndroidPackageId = "com.brindova.cakes";
    public const string GooglePlaySite = "https://play.google.com";
    /// <summary>
    /// Built from the package id, so changing that id changes this link and the Amazon one too.
    /// </summary>
    public const string StorePageLink = GooglePlaySite + "/store/apps/details?id=" + AndroidPackageId;
    public const string AmazonStorePageLink = "https://www.amazon.com/gp/mas/dl/android?p=" + AndroidPackageId;
    public const string MakerWebSite = "https://brindova.games";
    public const string FacebookGamePage = "https://www.facebook.com/brindovacakes";
    public const string LevelLeaderboardId = "brindova.cakes.levels";
    public const string ComboLeaderboardId = "brindova.cakes.combo";
    public const string CakeAchievementPrefix = "brindova.cakes.cake_";
    public const string Collected2048LeaderboardId = "brindova.cakes.collected_2048";
    public const string Collected4096LeaderboardId = "brindova.cakes.collected_4096";
}
