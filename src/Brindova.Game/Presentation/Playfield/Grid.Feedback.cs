using System.Globalization;
using Brindova.Game.Common;
using Brindova.Game.Online;
using Brindova.Game.Rules.Progress;
using Brindova.Game.Rules.Timers;
using Brindova.Game.Presentation.Progress;
using Brindova.Game.Presentation.Screens;
using Brindova.Game.Presentation.Audio;
using Brindova.Game.Presentation.Effects;
using Brindova.Game.Rules.Play;

namespace Brindova.Game.Presentation.Playfield;

/// <summary>The rewards of a settle beyond points: the combo and the rank points of each merge.</summary>
public sealed partial class Grid
{
    public const string ComboTerm = "main_text_combo";

    private const int ComboAnnounceEvery = 5;
    private const int ComboClipCount = 30;

    /// <summary>Counts consecutive merging moves and plays a rising sound for each; every fifth is announced.</summary>
    private void ComboStep(List<CellLight> merged)
    {
        if (merged.Count == 0)
        {
            SoundManager.PlayClip("cake_moves");
            Cell.combo = 0;
            return;
        }

        Cell.combo += 1;
        var c = Cell.combo;
        PlayComboFeedback(c);
        var save = ProgressManager.save;
        if (c <= save.maxCombo) return;
        save.maxCombo = c;
        GameCenter.ReportScore(save.maxCombo, GameCenter.comboboardId);
    }

    private static void PlayComboFeedback(int c)
    {
        var announce = c % ComboAnnounceEvery == 0;
        if (c <= ComboClipCount)
        {
            if (c == ComboAnnounceEvery) SoundManager.PlayClip(ComboClip(6));
            SoundManager.PlayClip(ComboClip(c));
        }
        else
        {
            SoundManager.PlayClip(ComboClip(announce ? ComboClipCount : c % ComboAnnounceEvery + 25));
        }

        if (!announce) return;
        var count = c.ToString(CultureInfo.InvariantCulture);
        GameCore.animationEffects?.InfoText(GameWorld.Services.Localization.Get(ComboTerm) + " x" + count);
        PlayFabManager.LogEvent("Combo_x" + count);
        OnCombo?.Invoke();
    }

    private static string ComboClip(int number) => "merge_combo_" + number.ToString(CultureInfo.InvariantCulture);

    /// <summary>Rank points for a merge into a level made before, by its depth above the game level; deep merges are praised.</summary>
    public static void UpdateRank(int cellLevel)
    {
        var settings = GameWorld.Services.Settings;
        var depth = cellLevel - ProgressManager.save.level;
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
                SoundManager.Active.PlayRandomGoodSound();
                break;
            case 10:
                Constant.collected2048 += 1;
                settings.SetInt("collected2048", Constant.collected2048);
                GameCenter.ReportScore(Constant.collected2048, BuildSettings.Collected2048LeaderboardId);
                SoundManager.Active.PlayGoodSound("voice_unbelievable");
                break;
            case 11:
                Constant.collected4096 += 1;
                settings.SetInt("collected4096", Constant.collected4096);
                GameCenter.ReportScore(Constant.collected4096, BuildSettings.Collected4096LeaderboardId);
                SoundManager.Active.PlayGoodSound("voice_impossible");
                break;
            case 12:
                SoundManager.Active.PlayGoodSound("voice_impossible");
                break;
        }
        if (rank > 0) SendMergeEvent(rank);
    }

    public static void SendMergeEvent(int rankPoints)
    {
        Constant.curRank = (int)Math.Min((long)Constant.curRank + rankPoints, int.MaxValue);
        GameWorld.Services.Settings.SetInt("curRank", Constant.curRank);
    }
}
