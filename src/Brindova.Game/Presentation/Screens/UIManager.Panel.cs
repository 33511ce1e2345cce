using System.Globalization;
using Brindova.Engine.Nodes;
using Brindova.Engine.Sequences;
using Brindova.Game.Common;
using Brindova.Game.Presentation.Economy;
using Brindova.Game.Rules.Progress;
using Brindova.Game.Rules.Timers;
using Brindova.Game.Presentation.Progress;
using Brindova.Game.Presentation.Audio;
using Brindova.Game.Presentation.Effects;

namespace Brindova.Game.Presentation.Screens;

/// <summary>The top panel's level and difficulty texts, the level cake's three stars, and the panel's start.</summary>
public static partial class UIManager
{
    private const int StarSteps = 20;
    private const float StarStep = 0.02f;

    public static TextNode? LevelText;
    public static TextNode? ScoreText;
    public static ImageNode? LevelStar1;
    public static ImageNode? LevelStar2;
    public static ImageNode? LevelStar3;

    private static SequenceHandle? _stars;

    /// <summary>Fills the top panel from the save when the game core starts.</summary>
    public static void Init()
    {
        UpdateLevelText();
        UpdateAllUI();
    }

    public static void UpdateLevelText()
    {
        Request("UpdateLevelText");
        if (LevelText == null) return;
        LevelText.Term = "main_level";
        LevelText.Arguments = [ProgressManager.save.level.ToString(CultureInfo.InvariantCulture)];
    }

    /// <summary>The score line shows the level's current difficulty, the factor on its points.</summary>
    public static void UpdateGameScore()
    {
        if (ScoreText == null) return;
        ScoreText.Term = "main_difficulty";
        ScoreText.Arguments = [ProgressManager.GetDifficulty().ToString("0.0#", CultureInfo.InvariantCulture)];
    }

    /// <summary>The stars fill with the share of the current cake's layers reached.</summary>
    public static void UpdateStars()
    {
        var cakes = CakesManager.Instance.Cakes;
        if (cakes.Count == 0 || !GameWorld.IsRunning) return;
        _stars?.Stop();
        _stars = GameWorld.Current.Sequences.Start(UpdatingStars(cakes));
    }

    /// <summary>The share of the current cake's layers that <paramref name="maxCakeLevel"/> has reached.</summary>
    public static float StarsTarget(IReadOnlyList<Cake> cakes, int maxCakeLevel)
    {
        var sum = 0;
        var layers = 1;
        foreach (var cake in cakes)
        {
            layers = Math.Max(1, cake.Layers.Count);
            sum += cake.Layers.Count;
            if (sum >= maxCakeLevel) break;
        }
        return 1f - (sum - maxCakeLevel) / (float)layers;
    }

    private static IEnumerator<Wait> UpdatingStars(IReadOnlyList<Cake> cakes)
    {
        var target = StarsTarget(cakes, ProgressManager.save.maxCakeLevel);
        var start = ((LevelStar1?.FillAmount ?? 0f) + (LevelStar2?.FillAmount ?? 0f) + (LevelStar3?.FillAmount ?? 0f)) / 3f;
        for (var k = 0; k < StarSteps; k++)
        {
            SetStars((start + (target - start) * k / StarSteps) * 3f);
            yield return Wait.Seconds(StarStep);
        }
        SetStars(target * 3f);
    }

    private static void SetStars(float value)
    {
        if (LevelStar1 != null) LevelStar1.FillAmount = Math.Clamp(value, 0f, 1f);
        if (LevelStar2 != null) LevelStar2.FillAmount = Math.Clamp(value - 1f, 0f, 1f);
        if (LevelStar3 != null) LevelStar3.FillAmount = Math.Clamp(value - 2f, 0f, 1f);
    }

    /// <summary>Redraws the whole top panel: score, bars, level, level cake, coins and lives.</summary>
    public static void UpdateAllUI()
    {
        UpdateGameScore();
        UpdateLevelBar(levelBar, levelBar2, 0f, 0f, 0f);
        UpdateLevelText();
        UpdateLevelCake(LevelCake);
        MoneyControl.IndicateMoney();
        LivesControl.OnStart();
    }

    private static void ResetPanel()
    {
        LevelText = null;
        ScoreText = null;
        LevelStar1 = LevelStar2 = LevelStar3 = null;
        _stars = null;
    }
}
