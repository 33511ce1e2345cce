using System.Globalization;
using Brindova.Engine.Nodes;
using Brindova.Engine.Sequences;
using Brindova.Game.Presentation.Progress;
using Brindova.Game.Rules.Progress;

namespace Brindova.Game.Presentation.TopPanel;

/// <summary>The top panel's coin counter, level bars and level cake.</summary>
public sealed partial class TopPanelView
{
    private const float BarStep = 0.05f;

    public TextNode? MoneyText;
    /// <summary>The coin counter's drawing layer: above the board, or above a shop while one is open.</summary>
    public Node? MoneyPanel;
    /// <summary>The level panel's drawing layer, lifted over the board while the level-up shines.</summary>
    public Node? LevelPanel;
    public LevelBarView? LevelBar;
    public LevelBarView? LevelBar2;
    public ImageNode? LevelCake;

    private SequenceHandle? _levelBarSequence;
    private SequenceHandle? _levelBarSequence2;

    public void SetMoneyText(int money)
    {
        if (MoneyText == null) return;
        MoneyText.Term = null;
        MoneyText.Text = money.ToString(CultureInfo.InvariantCulture);
    }

    public void SetMoneyPanelLayer(string layer)
    {
        if (MoneyPanel != null) MoneyPanel.Layer = layer;
    }

    /// <summary>The lives counter's drawing layer, moved with the coin counter over the end-of-game screen.</summary>
    public Node? LivesPanel;

    public void SetCountersLayer(string layer)
    {
        SetMoneyPanelLayer(layer);
        if (LivesPanel != null) LivesPanel.Layer = layer;
    }

    public void SetLevelPanelLayer(string layer)
    {
        if (LevelPanel != null) LevelPanel.Layer = layer;
    }

    /// <summary>The difficulty line is redrawn; the first bar runs to the score over <paramref name="time"/> seconds, then the second follows in half that time.</summary>
    public void UpdateScore(float time)
    {
        UpdateGameScore();
        UpdateLevelBar(LevelBar, LevelBar2, time, time * 0.5f, time);
    }

    /// <summary>The first bar jumps, the second runs over <paramref name="time"/> seconds.</summary>
    public void UpdateScoreTogether(float time)
    {
        UpdateLevelBar(LevelBar, LevelBar2, 0f, time, 0f);
    }

    /// <summary>Sets the level bars to the score at once.</summary>
    public void UpdateScoreImmediately()
    {
        UpdateLevelBar(LevelBar, LevelBar2, 0f, 0f, 0f);
    }

    public void UpdateLevelBar(LevelBarView? levelIndicator1, LevelBarView? levelIndicator2, float time1, float time2, float delay2)
    {
        var sequences = World.Sequences;
        if (levelIndicator1 != null)
        {
            _levelBarSequence?.Stop();
            _levelBarSequence = sequences.Start(SetLevelBarWithTime(time1, levelIndicator1));
        }
        if (levelIndicator2 != null)
        {
            _levelBarSequence2?.Stop();
            _levelBarSequence2 = sequences.Start(DelayedLevelBar(time2, levelIndicator2, delay2));
        }
    }

    // After the delay the second bar's fill takes the first sequence's place.
    private IEnumerator<Wait> DelayedLevelBar(float time, LevelBarView bar, float delay)
    {
        yield return Wait.Seconds(delay);
        _levelBarSequence?.Stop();
        _levelBarSequence = World.Sequences.Start(SetLevelBarWithTime(time, bar));
    }

    /// <summary>Fills the bar toward the level's share of its goal in steps of 0.05 s; under 0.1 s it jumps.</summary>
    public IEnumerator<Wait> SetLevelBarWithTime(float time, LevelBarView bar)
    {
        var save = PlayerProgress.Save;
        var start = bar.CurPercent;
        var end = save.CurrentScore / PlayerProgress.GetLevelUpPoints(save.Level);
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
    public void UpdateLevelCake(ImageNode? picture)
    {
        if (picture == null) return;
        CakeLayer.Apply(picture, CakeCollection.GetSpriteByLevel(PlayerProgress.Save.MaxCakeLevel));
        picture.Active = true;
        UpdateStars();
    }
}
