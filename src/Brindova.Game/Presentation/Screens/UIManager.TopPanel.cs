using System.Globalization;
using Brindova.Engine.Clips;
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

/// <summary>The top panel's coin counter, level bars and level cake, and the screens the economy opens.</summary>
public static partial class UIManager
{
    private const float BarStep = 0.05f;

    public static TextNode? MoneyText;
    /// <summary>The coin counter's drawing layer: above the board, or above a shop while one is open.</summary>
    public static Node? MoneyPanel;
    /// <summary>The level panel's drawing layer, lifted over the board while the level-up shines.</summary>
    public static Node? levelPanel;
    public static LevelBarController? levelBar;
    public static LevelBarController? levelBar2;
    public static ImageNode? LevelCake;
    public static LevelUpControl? levelUp;
    public static ShopViewController? coinsShopView;
    public static ShopViewController? heartShopView;

    private static SequenceHandle? _levelBarSequence;
    private static SequenceHandle? _levelBarSequence2;

    public static void SetMoneyText(int money)
    {
        if (MoneyText == null) return;
        MoneyText.Term = null;
        MoneyText.Text = money.ToString(CultureInfo.InvariantCulture);
    }

    public static void SetMoneyPanelLayer(string layer)
    {
        if (MoneyPanel != null) MoneyPanel.Layer = layer;
    }

    /// <summary>The lives counter's drawing layer, moved with the coin counter over the end-of-game screen.</summary>
    public static Node? LivesPanel;

    public static void SetCountersLayer(string layer)
    {
        SetMoneyPanelLayer(layer);
        if (LivesPanel != null) LivesPanel.Layer = layer;
    }

    public static void SetLevelPanelLayer(string layer)
    {
        if (levelPanel != null) levelPanel.Layer = layer;
    }

    /// <summary>The first bar runs to the score over <paramref name="time"/> seconds, then the second follows in half that time.</summary>
    public static void UpdateScore(float time)
    {
        Request("UpdateScore");
        UpdateLevelBar(levelBar, levelBar2, time, time * 0.5f, time);
    }

    /// <summary>The first bar jumps, the second runs over <paramref name="time"/> seconds.</summary>
    public static void UpdateScoreTogether(float time)
    {
        Request("UpdateScoreTogether");
        UpdateLevelBar(levelBar, levelBar2, 0f, time, 0f);
    }

    /// <summary>Sets the level bars to the score at once.</summary>
    public static void UpdateScoreImmidiately()
    {
        Request("UpdateScoreImmidiately");
        UpdateLevelBar(levelBar, levelBar2, 0f, 0f, 0f);
    }

    public static void UpdateLevelBar(LevelBarController? _levelIndicator1, LevelBarController? _levelIndicator2, float _time1, float _time2, float _delay2)
    {
        if (!GameWorld.IsRunning) return;
        var sequences = GameWorld.Current.Sequences;
        if (_levelIndicator1 != null)
        {
            _levelBarSequence?.Stop();
            _levelBarSequence = sequences.Start(SetLevelBarWithTime(_time1, _levelIndicator1));
        }
        if (_levelIndicator2 != null)
        {
            _levelBarSequence2?.Stop();
            _levelBarSequence2 = sequences.Start(DelayedLevelBar(_time2, _levelIndicator2, _delay2));
        }
    }

    // After the delay the second bar's fill takes the first sequence's place.
    private static IEnumerator<Wait> DelayedLevelBar(float time, LevelBarController bar, float delay)
    {
        yield return Wait.Seconds(delay);
        _levelBarSequence?.Stop();
        _levelBarSequence = GameWorld.Current.Sequences.Start(SetLevelBarWithTime(time, bar));
    }

    /// <summary>Fills the bar toward the level's share of its goal in steps of 0.05 s; under 0.1 s it jumps.</summary>
    public static IEnumerator<Wait> SetLevelBarWithTime(float time, LevelBarController bar)
    {
        var save = ProgressManager.save;
        var start = bar.curPercent;
        var end = save.currentScore / ProgressManager.GetLevelUpPoints(save.level);
        var steps = (int)(time / BarStep);
        var delta = (end - start) / steps;
        for (var i = 2; i <= steps; i++)
        {
            bar.SetFillPercent(start + delta * i);
            yield return Wait.Seconds(BarStep);
        }
        bar.SetFillPercent(end);
        yield return Wait.Seconds(BarStep);
    }

    /// <summary>The level cake shows the highest cake layer made so far.</summary>
    public static void UpdateLevelCake(ImageNode? picture)
    {
        if (picture == null) return;
        CakeLayer.Apply(picture, CakesManager.Instance.GetSpriteByLevel(ProgressManager.save.maxCakeLevel));
        picture.Active = true;
        UpdateStars();
    }

    private static void ResetTopPanel()
    {
        ResetPanel();
        MoneyText = null;
        MoneyPanel = null;
        LivesPanel = null;
        levelPanel = null;
        levelBar = null;
        levelBar2 = null;
        LevelCake = null;
        levelUp = null;
        coinsShopView = null;
        heartShopView = null;
        _levelBarSequence = null;
        _levelBarSequence2 = null;
    }
}
