/*
 * Turns the outcome of a move into sounds, records and rank points. ComboStep takes a move's
 * result and the combo count kept by the board, picks the sound through PlayComboFeedback and then
 * raises the saved best combo. UpdateRank works separately, on the level of a merged cell: it maps
 * that level's depth to points and passes them to SendMergeEvent, which adds them to the session's
 * running rank and stores the total.
 */
using System.Collections.Immutable;
using System.Globalization;
using Brindova.Game.Common;
using Brindova.Game.Presentation.Audio;
using Brindova.Game.Rules.Play;
using Brindova.Game.Rules.Progress;

namespace Brindova.Game.Presentation.Playfield;

/// <summary>The rewards of a settle beyond points: the combo and the rank points of each merge.</summary>
public sealed partial class Grid
{
    public const string ComboTerm = "main_text_combo";

    private const int ComboAnnounceEvery = 5;
    private const int ComboClipCount = 30;

    /// <summary>Plays a rising sound for each consecutive merging move, which the board counts; every fifth is announced.</summary>
    private void ComboStep(MoveResult result)
    {
        if (result.Merges.IsEmpty)
        {
            SoundManager.PlayClip("cake_moves");
            return;
        }

        var c = Board.Combo;
        PlayComboFeedback(c);
        var save = ProgressManager.Save;
        // Only a strictly higher combo is stored and reported, so equalling the record sends
        // nothing.
        if (c <= save.MaxCombo) return;
        save.MaxCombo = c;
        Session.GameService.ReportScore(save.MaxCombo, BuildSettings.ComboLeaderboardId);
    }

    private void PlayComboFeedback(int c)
    {
        var announce = c % ComboAnnounceEvery == 0;
        if (c <= ComboClipCount)
        {
            // At exactly 5 two clips are started, number 6 and then number 5 below.
            if (c == ComboAnnounceEvery) SoundManager.PlayClip(ComboClip(6));
            SoundManager.PlayClip(ComboClip(c));
        }
        else
        {
            // Past 30 the clips cycle through the top five: 31 to 34 give 26 to 29, and 35 gives
            // 30. Multiples of five need their own case because the remainder 0 would give 25.
            SoundManager.PlayClip(ComboClip(announce ? ComboClipCount : c % ComboAnnounceEvery + 25));
        }

        if (!announce) return;
        var count = c.ToString(CultureInfo.InvariantCulture);
        Views.AnimationEffects?.InfoText(World.Services.Localization.Get(ComboTerm) + " x" + count);
        Session.Cloud.LogEvent("Combo_x" + count);
        OnCombo?.Invoke();
    }

    /// <summary>
    /// Holds numbers 0 to 30, so a clip's number is also its index; a number outside that range
    /// throws.
    /// </summary>
    private static readonly ImmutableArray<string> ComboClips = [.. Enumerable.Range(0, ComboClipCount + 1).Select(n => "merge_combo_" + n.ToString(CultureInfo.InvariantCulture))];

    private static string ComboClip(int number) => ComboClips[number];

    /// <summary>Rank points for a merge into a level made before, by its depth above the game level; deep merges are praised.</summary>
    public void UpdateRank(int cellLevel)
    {
        var settings = World.Services.Settings;
        // With the game at level 3, a merged cell of level 13 has depth 10 and earns 1000 points;
        // depths below 1 or above 12 earn none.
        var depth = cellLevel - ProgressManager.Save.Level;
        var rank = depth switch
        {
            1 => 1,
            2 => 2,
            3 => 4,
            4 => 6,
            5 => 10,
            6 => 15,
            7 => 30,
            8 => 100,
            9 => 500,
            10 => 1000,
            11 => 2000,
            12 => 3000,
            _ => 0,
        };
        switch (depth)
        {
            case >= 6 and <= 9:
                SoundManager.PlayRandomGoodSound();
                break;
            case 10:
                Session.Counters.Collected2048 += 1;
                settings.SetInt("collected2048", Session.Counters.Collected2048);
                Session.GameService.ReportScore(Session.Counters.Collected2048, BuildSettings.Collected2048LeaderboardId);
                SoundManager.PlayGoodSound("voice_unbelievable");
                break;
            case 11:
                Session.Counters.Collected4096 += 1;
                settings.SetInt("collected4096", Session.Counters.Collected4096);
                Session.GameService.ReportScore(Session.Counters.Collected4096, BuildSettings.Collected4096LeaderboardId);
                SoundManager.PlayGoodSound("voice_impossible");
                break;
            case 12:
                SoundManager.PlayGoodSound("voice_impossible");
                break;
        }
        if (rank > 0) SendMergeEvent(rank);
    }

    public void SendMergeEvent(int rankPoints)
    {
        // Summed as long and capped, so a total near int.MaxValue stays there instead of wrapping
        // to a negative rank.
        Session.Counters.CurRank = (int)Math.Min((long)Session.Counters.CurRank + rankPoints, int.MaxValue);
        World.Services.Settings.SetInt("curRank", Session.Counters.CurRank);
    }
}
