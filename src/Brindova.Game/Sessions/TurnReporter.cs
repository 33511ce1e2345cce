/*
 * Turns the results GameSession gets from the rules into service calls and stored rank counters.
 * GameSession calls one public method after each action: Played after a swipe, the others after a
 * revival, a next level, a spent hint or a purchase. Played passes the outcome on to ReportRank
 * and ReportNewLayer. Nothing here alters the board; the state it changes is the session's
 * PlayCounters, with matching entries in the settings.
 */
using System.Globalization;
using Brindova.Engine.Services;
using Brindova.Game.Common;
using Brindova.Game.Online;
using Brindova.Game.Rules.Hints;
using Brindova.Game.Rules.Play;
using Brindova.Game.Rules.Progress;

namespace Brindova.Game.Sessions;

/// <summary>
/// Tells the services what the board's rules decided: the play statistics, the analytics, the game
/// service's leaderboards and achievements, the cloud's events, and the rank counters kept in the
/// stored settings. The one place a turn's outcome reaches a service.
/// </summary>
public sealed class TurnReporter(GameSession session)
{
    private const int ComboAnnounceEvery = 5;

    /// <summary>
    /// Services are looked up through the session at each call rather than copied: GameSession
    /// creates this reporter before it assigns its cloud, game service, statistics and analytics.
    /// </summary>
    private PlayCounters Counters => session.Counters;
    private ISettingsStore Settings => session.Services.Settings;

    /// <summary>
    /// A swipe that changed nothing reports nothing.
    /// </summary>
    public void Played(TurnOutcome outcome)
    {
        if (!outcome.Changed) return;
        ReportRank(outcome);
        if (outcome.IsBestCombo) session.GameService.ReportScore(outcome.Combo, BuildSettings.ComboLeaderboardId);
        // Logs combos of 5, 10, 15 and so on; the first test keeps out 0, which is also divisible
        // by 5.
        if (outcome.Combo > 0 && outcome.Combo % ComboAnnounceEvery == 0)
            session.Cloud.LogEvent("Combo_x" + outcome.Combo.ToString(CultureInfo.InvariantCulture));
        foreach (var layer in outcome.NewLayers) ReportNewLayer(layer);

        var statistics = session.Statistics;
        // The level's statistics are reset only after the three sends for it.
        if (outcome.LevelReached)
        {
            session.GameService.ReportScore(outcome.GameLevel + 1, BuildSettings.LevelLeaderboardId);
            statistics.SendLevelComplete();
            statistics.SendLevelDifficulty();
            statistics.SendLevelStatsEvent();
            statistics.ResetLevelStats();
        }
        if (outcome.Recorded) statistics.UpdateInGameStats(outcome.Direction, session.Round.Board);
        if (outcome.GameOver) statistics.SendEndGame();
    }

    /// <summary>A game over was taken back: the oldest state of the history came back.</summary>
    public void WentFiveMovesBack()
    {
        session.Statistics.SendAfterEndGame("Five Moves Back");
        session.Analytics.SendEvent("game_revive_level", new Dictionary<string, object>());
    }

    public void StartedNextLevel(NextLevel next)
    {
        if (next.Raised) session.GameService.ReportScore(next.Level, BuildSettings.LevelLeaderboardId);
    }

    /// <summary>
    /// Reached only once the hint has acted and one use was consumed.
    /// </summary>
    public void UsedHint(HintType type) => session.Statistics.SendUseHint(HintNames.Name(type));

    /// <summary>
    /// Called after a successful purchase; the product is a prefix for the kind of purchase
    /// followed by the hint's name.
    /// </summary>
    public void SpentCoins(int amount, string product) => session.Statistics.SendSpentMoney(amount, product);

    // Merges into levels made before earn rank points by their depth; the deepest also count apart.
    private void ReportRank(TurnOutcome outcome)
    {
        // Remembered so that the setting is written once after all merges, and only if the rank
        // moved.
        var rank = Counters.CurRank;
        foreach (var merge in outcome.Merges)
        {
            // A merge above the best level held before this turn earns no points and isn't
            // counted.
            if (merge.Level > outcome.BestLevelBefore) continue;
            // Depth is relative to the current game level: merge level 9 at game level 4 has depth
            // 5.
            var depth = merge.Level - outcome.GameLevel;
            if (depth == RankPoints.Depth2048)
            {
                Counters.Collected2048 += 1;
                Settings.SetInt("collected2048", Counters.Collected2048);
                session.GameService.ReportScore(Counters.Collected2048, BuildSettings.Collected2048LeaderboardId);
            }
            else if (depth == RankPoints.Depth4096)
            {
                Counters.Collected4096 += 1;
                Settings.SetInt("collected4096", Counters.Collected4096);
                session.GameService.ReportScore(Counters.Collected4096, BuildSettings.Collected4096LeaderboardId);
            }
            // Added as long and capped, so the rank stops at int.MaxValue instead of wrapping to a
            // negative number.
            Counters.CurRank = (int)Math.Min((long)Counters.CurRank + RankPoints.ForDepth(depth), int.MaxValue);
        }
        if (Counters.CurRank != rank) Settings.SetInt("curRank", Counters.CurRank);
    }

    /// <summary>
    /// A first layer only logs the new cake; a last layer reports the finished cake's achievement
    /// at 100 and logs it. Layers of other types report nothing, and the cake is looked up only for
    /// a last layer.
    /// </summary>
    private void ReportNewLayer(NewLayer layer)
    {
        if (layer.Type == CakeLayerType.First) session.Cloud.LogEvent("InGame_New_Cake");
        if (layer.Type != CakeLayerType.Last) return;
        var number = session.Cakes.GetCakeByLevel(layer.Level).Number.ToString(CultureInfo.InvariantCulture);
        session.GameService.ReportAchievement(100f, BuildSettings.CakeAchievementPrefix + number);
        session.Cloud.LogEvent("InGame_Cake_Comlete_" + number);
    }
}
