using System.Globalization;
using Brindova.Engine.Nodes;
using Brindova.Engine.Sequences;
using Brindova.Game.Rules.Progress;

namespace Brindova.Game.Presentation.TopPanel;

/// <summary>The top panel's level and difficulty texts, the level cake's three stars, and the panel's start.</summary>
public sealed partial class TopPanelView
{
    private const int StarSteps = 20;
    private const float StarStep = 0.02f;

    public TextNode? LevelText;
    public TextNode? ScoreText;
    public ImageNode? LevelStar1;
    public ImageNode? LevelStar2;
    public ImageNode? LevelStar3;

    private SequenceHandle? _stars;

    /// <summary>Fills the top panel from the save when the game core starts.</summary>
    public void Init()
    {
        UpdateLevelText();
        UpdateAllUI();
    }

    public void UpdateLevelText()
    {
        if (LevelText == null) return;
        LevelText.Term = "main_level";
        LevelText.Arguments = [PlayerProgress.Save.Level.ToString(CultureInfo.InvariantCulture)];
    }

    /// <summary>The score line shows the level's current difficulty, the factor on its points.</summary>
    public void UpdateGameScore()
    {
        if (ScoreText == null) return;
        ScoreText.Term = "main_difficulty";
        ScoreText.Arguments = [PlayerProgress.GetDifficulty().ToString("0.0#", CultureInfo.InvariantCulture)];
    }

    /// <summary>The stars fill with the share of the current cake's layers reached.</summary>
    public void UpdateStars()
    {
        var cakes = CakeCollection.Cakes;
        if (cakes.Count == 0) return;
        _stars?.Stop();
        _stars = World.Sequences.Start(UpdatingStars(cakes));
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

    private IEnumerator<Wait> UpdatingStars(IReadOnlyList<Cake> cakes)
    {
        var target = StarsTarget(cakes, PlayerProgress.Save.MaxCakeLevel);
        var start = ((LevelStar1?.FillAmount ?? 0f) + (LevelStar2?.FillAmount ?? 0f) + (LevelStar3?.FillAmount ?? 0f)) / 3f;
        for (var k = 0; k < StarSteps; k++)
        {
            SetStars((start + (target - start) * k / StarSteps) * 3f);
            yield return Wait.Seconds(StarStep);
        }
        SetStars(target * 3f);
    }

    private void SetStars(float value)
    {
        if (LevelStar1 != null) LevelStar1.FillAmount = Math.Clamp(value, 0f, 1f);
        if (LevelStar2 != null) LevelStar2.FillAmount = Math.Clamp(value - 1f, 0f, 1f);
        if (LevelStar3 != null) LevelStar3.FillAmount = Math.Clamp(value - 2f, 0f, 1f);
    }

    /// <summary>Redraws the whole top panel: score, bars, level, level cake, coins and lives.</summary>
    public void UpdateAllUI()
    {
        UpdateGameScore();
        UpdateLevelBar(LevelBar, LevelBar2, 0f, 0f, 0f);
        UpdateLevelText();
        UpdateLevelCake(LevelCake);
        Wallet.IndicateMoney();
        Lives.OnStart();
    }
}
