using System.Globalization;
using Brindova.Engine.Clips;
using Brindova.Engine.Core;
using Brindova.Engine.Nodes;
using Brindova.Engine.Sequences;
using Brindova.Game.Rules.Play;
using Brindova.Game.Presentation.Playfield;
using Brindova.Game.Presentation.Economy;
using Brindova.Game.Presentation.Screens;
using Brindova.Game.Online;
using Brindova.Game.Presentation.Audio;
using Brindova.Game.Presentation.Effects;
using Brindova.Game.Rules.Progress;
using Brindova.Game.Rules.Timers;

namespace Brindova.Game.Presentation.Progress;

/// <summary>
/// The level-up presentation: a shine over the board, a rain of coin bursts from the cells four
/// or more levels deep, the experience they bring, and the reward panel that leads on to the
/// saga map. The player level itself rises later, when the saga map opens the next point.
/// </summary>
public sealed class LevelUpControl : Component
{
    public const string ShineAppearClip = "LevelUpShineApear";
    public const string ShineIdleClip = "LevelUpShineIdle";
    public const string VictoryClip = "Radie";
    /// <summary>Raised at the end of the appear clip.</summary>
    public const string AfterApearEvent = "AfterApear";
    public const float RainStep = 0.07f;
    public const float RewardWait = 1.8f;
    public const float HideShineWait = 1.5f;
    /// <summary>Share of "Radie" already played when the reward panel shows.</summary>
    public const float VictoryStart = 0.45f;
    /// <summary>Cells deeper than this below the player level give coins and experience.</summary>
    public const int RewardedDepth = 3;

    public Node? shine;
    public Node? particles;
    public Node? lvlUpText;
    public Node? RewardPanel;
    public TextNode? RewardCoinsText;
    public ButtonNode? connectFacebook;
    public ButtonNode? shareFacebook;
    public ButtonNode? nextLevelButton;
    public ClipPlayer? animation;
    public ClipPlayer? victoryAnimation;

    /// <summary>The views are set before the component is added, so the presentation can start before the first frame.</summary>
    protected override void Awake()
    {
        UIManager.levelUp = this;
        animation?.On(AfterApearEvent, AfterApear);
        if (nextLevelButton != null) nextLevelButton.Click += OnNextLevelClick;
        if (connectFacebook != null) connectFacebook.Click += OnConnectClick;
        if (shareFacebook != null) shareFacebook.Click += FacebookInGame.FeedShare;
        Grid.OnStartNewLevel += OnStartNewLevel;
    }

    protected override void OnDestroy()
    {
        Grid.OnStartNewLevel -= OnStartNewLevel;
        if (UIManager.levelUp == this) UIManager.levelUp = null;
    }

    public bool IsRewardPanelShown => RewardPanel is { Active: true };

    /// <summary>Begins the presentation; the appear clip's end carries it on.</summary>
    public void StartShine()
    {
        // A presentation still running from before must not rain its coins twice.
        StopSequences();
        Show(shine, true);
        Show(particles, true);
        Show(lvlUpText, true);
        UIManager.SetLevelPanelLayer(Layers.GridEffects);
        if (animation == null || !animation.Play(ShineAppearClip)) AfterApear();
    }

    public void AfterApear()
    {
        animation?.Play(ShineIdleClip);
        StartSequence(CoinsRain());
    }

    /// <summary>Bursts from the deep cells, lowest first, 0.07 s apart; the reward panel 1.8 s later.</summary>
    public IEnumerator<Wait> CoinsRain()
    {
        Show(lvlUpText, true);
        var save = ProgressManager.save;
        var cells = Grid.Instance?.Cells.SelectMany(row => row).OrderBy(cell => cell.level).ToList() ?? [];
        var coins = 0;
        var experience = 0;
        foreach (var cell in cells)
        {
            if (cell.level <= save.level + RewardedDepth) continue;
            var cellCoins = ProgressManager.GetCoinsNum(cell.level);
            coins += cellCoins;
            experience += ProgressManager.GetExpNum(cell.level);
            CoinGenerator.Instance?.GenerateCoinsBoom(cell.Node.WorldPosition, cellCoins);
            yield return Wait.Seconds(RainStep);
        }

        save.experience += experience;
        ProgressManager.SaveData();
        Statistic.SendLevelExperience(experience);
        yield return Wait.Seconds(RewardWait);

        Show(RewardPanel, true);
        UpdateRewardPanel();
        SoundManager.PlayClip("slide_in");
        if (RewardCoinsText != null)
        {
            RewardCoinsText.Term = null;
            RewardCoinsText.Text = "+" + coins.ToString(CultureInfo.InvariantCulture);
        }
        victoryAnimation?.PlayFrom(VictoryClip, VictoryStart * victoryAnimation.GetLength(VictoryClip));
        StartSequence(HideShineAfter(HideShineWait));
        if (FacebookInGame.IsLoggedIn) FacebookInGame.SetScore(save.level + 1);
        YandexAnalytics.SendEvent(CoinGenerator.CurrencyEvent, new Dictionary<string, object> { [CoinGenerator.CoinsParameter] = coins });
    }

    private IEnumerator<Wait> HideShineAfter(float seconds)
    {
        yield return Wait.Seconds(seconds);
        HideShine();
    }

    /// <summary>The share button for a player logged in to the social network, the connect button otherwise.</summary>
    public void UpdateRewardPanel()
    {
        Show(shareFacebook, FacebookInGame.IsLoggedIn);
        Show(connectFacebook, !FacebookInGame.IsLoggedIn);
    }

    public void HideShine()
    {
        Show(shine, false);
        Show(particles, false);
        Show(lvlUpText, false);
        animation?.Stop();
        UIManager.SetLevelPanelLayer(Layers.Grid);
    }

    public void OnNextLevelClick()
    {
        HideRewardPanel();
        SagaView.SetVisible(false);
    }

    private void OnConnectClick() => FacebookInGame.Login(UpdateRewardPanel);

    // The next level may also start another way (Play on the start window after the back key):
    // nothing of this presentation stays over the new level.
    private void OnStartNewLevel()
    {
        StopSequences();
        HideRewardPanel();
        if (shine is { Active: true }) HideShine();
    }

    private void HideRewardPanel()
    {
        Show(RewardPanel, false);
        victoryAnimation?.Stop();
    }

    private static void Show(Node? part, bool shown)
    {
        if (part != null) part.Active = shown;
    }
}
