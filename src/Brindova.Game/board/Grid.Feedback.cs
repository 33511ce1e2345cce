using System.Globalization;
using Brindova.Engine.Sequences;
using Brindova.Game.Common;
using Brindova.Game.Online;
using Brindova.Game.Progress;
using Brindova.Game.Screens;

namespace Brindova.Game.Board;

/// <summary>The rewards of a settle beyond points: the combo, rank points and the first time a layer is made.</summary>
public sealed partial class Grid
{
    private const int ComboAnnounceEvery = 5;
    private const int ComboClipCount = 30;

    /// <summary>Counts consecutive merging moves and plays a rising sound for each.</summary>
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
        PlayFabManager.LogEvent("Combo_x" + c.ToString(CultureInfo.InvariantCulture));
        OnCombo?.Invoke();
    }

    private static string ComboClip(int number) => "merge_combo_" + number.ToString(CultureInfo.InvariantCulture);

    /// <summary>Rank points for a merge into a level made before, by its depth above the game level.</summary>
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
        if (depth == 10)
        {
            Constant.collected2048 += 1;
            settings.SetInt("collected2048", Constant.collected2048);
            GameCenter.ReportScore(Constant.collected2048, BuildSettings.Collected2048LeaderboardId);
        }
        else if (depth == 11)
        {
            Constant.collected4096 += 1;
            settings.SetInt("collected4096", Constant.collected4096);
            GameCenter.ReportScore(Constant.collected4096, BuildSettings.Collected4096LeaderboardId);
        }
        if (rank > 0) SendMergeEvent(rank);
    }

    public static void SendMergeEvent(int rankPoints)
    {
        Constant.curRank += rankPoints;
        GameWorld.Services.Settings.SetInt("curRank", Constant.curRank);
    }

    /// <summary>
    /// Every cell whose level is a new record raises <c>maxCakeLevel</c>, in column-major order; a
    /// completed first cake finishes game level 1.
    /// </summary>
    private IEnumerator<Wait> NewLayerStep()
    {
        foreach (var column in _cells)
        {
            foreach (var cell in column)
            {
                var save = ProgressManager.save;
                if (cell.level <= save.maxCakeLevel) continue;
                save.maxCakeLevel = cell.level;
                if (CakesManager.GetLayerType(cell.level) == CakeLayerType.last && save.level == 1)
                    ProgressManager.SetScore((int)(ProgressManager.GetLevelUpPoints(1) + 1));
            }
        }
        yield break;
    }
}
