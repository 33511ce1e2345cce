using System.Globalization;
using Brindova.Engine.Clips;
using Brindova.Engine.Nodes;
using Brindova.Engine.Sequences;
using Brindova.Game.Presentation.Audio;
using Brindova.Game.Presentation.Economy;
using Brindova.Game.Presentation.Playfield;
using Brindova.Game.Presentation.Screens;
using Brindova.Game.Rules.Progress;

namespace Brindova.Game.Presentation.Progress;

/// <summary>
/// The level-up presentation: a shine over the board, a rain of coin bursts from the cells four
/// or more levels deep, the experience they bring, and the reward panel that leads on to the
/// saga map. The player level itself rises later, when the saga map opens the next point.
/// </summary>
public sealed class LevelUpControl : GameBehaviour
{
    private BoardRestarts? _restarts;
    public const string ShineAppearClip = "LevelUpShineApear";
    public const string ShineIdleClip = "LevelUpShineIdle";
    public const string VictoryClip = "Radie";
    /// <summary>Raised at the end of the appear clip.</summary>
    public const string AfterAppearEvent = "AfterApear";
    public const float RainStep = 0.07f;
    public const float RewardWait = 1.8f;
    public const float HideShineWait = 1.5f;
    /// <summary>Share of "Radie" already played when the reward panel shows.</summary>
    public const float VictoryStart = 0.45f;
    /// <summary>Cells deeper than this below the player level give coins and experience.</summary>
    public const int RewardedDepth = 3;

    public Node? Shine;
    public Node? Particles;
    public Node? LvlUpText;
    public Node? RewardPanel;
    public TextNode? RewardCoinsText;
    public ButtonNode? ConnectFacebook;
    public ButtonNode? ShareFacebook;
    public ButtonNode? NextLevelButton;
    public ClipPlayer? Animation;
    public ClipPlayer? VictoryAnimation;

    /// <summary>The views are set before the component is added, so the presentation can start before the first frame.</summary>
    protected override void Awake()
    {
        UIManager.LevelUp = this;
        Animation?.On(AfterAppearEvent, AfterAppear);
        if (NextLevelButton != null) NextLevelButton.Click += OnNextLevelClick;
        if (ConnectFacebook != null) ConnectFacebook.Click += OnConnectClick;
        if (ShareFacebook != null) ShareFacebook.Click += Session.Social.FeedShare;
        _restarts = Views.BoardView?.Restarts;
        if (_restarts != null) _restarts.OnStartNewLevel += OnStartNewLevel;
    }

    protected override void OnDestroy()
    {
        if (_restarts != null) _restarts.OnStartNewLevel -= OnStartNewLevel;
        if (UIManager.LevelUp == this) UIManager.LevelUp = null;
    }

    public bool IsRewardPanelShown => RewardPanel is { Active: true };

    /// <summary>Begins the presentation; the appear clip's end carries it on.</summary>
    public void StartShine()
    {
        // A presentation still running from before must not rain its coins twice.
        StopSequences();
        Show(Shine, true);
        Show(Particles, true);
        Show(LvlUpText, true);
        UIManager.SetLevelPanelLayer(Layers.GridEffects);
        if (Animation == null || !Animation.Play(ShineAppearClip)) AfterAppear();
    }

    public void AfterAppear()
    {
        Animation?.Play(ShineIdleClip);
        StartSequence(CoinsRain());
    }

    /// <summary>Bursts from the deep cells, lowest first, 0.07 s apart; the reward panel 1.8 s later.</summary>
    public IEnumerator<Wait> CoinsRain()
    {
        Show(LvlUpText, true);
        var save = ProgressManager.Save;
        var cells = Views.BoardView?.Cells.SelectMany(row => row).OrderBy(cell => cell.Level).ToList() ?? [];
        var coins = 0;
        var experience = 0;
        foreach (var cell in cells)
        {
            if (cell.Level <= save.Level + RewardedDepth) continue;
            var cellCoins = ProgressManager.GetCoinsNum(cell.Level);
            coins += cellCoins;
            experience += ProgressManager.GetExpNum(cell.Level);
            Views.CoinGenerator?.GenerateCoinsBoom(cell.Node.WorldPosition, cellCoins);
            yield return Wait.Seconds(RainStep);
        }

        save.Experience += experience;
        ProgressManager.SaveData();
        Session.Statistics.SendLevelExperience(experience);
        yield return Wait.Seconds(RewardWait);

        Show(RewardPanel, true);
        // The caption stands where the panel opens: it gives way to it.
        Show(LvlUpText, false);
        UpdateRewardPanel();
        SoundManager.PlayClip("slide_in");
        if (RewardCoinsText != null)
        {
            RewardCoinsText.Term = null;
            RewardCoinsText.Text = "+" + coins.ToString(CultureInfo.InvariantCulture);
        }
        VictoryAnimation?.PlayFrom(VictoryClip, VictoryStart * VictoryAnimation.GetLength(VictoryClip));
        StartSequence(HideShineAfter(HideShineWait));
        if (Session.Social.IsLoggedIn) Session.Social.SetScore(save.Level + 1);
        Session.Analytics.SendEvent(CoinGenerator.CurrencyEvent, new Dictionary<string, object> { [CoinGenerator.CoinsParameter] = coins });
    }

    private IEnumerator<Wait> HideShineAfter(float seconds)
    {
        yield return Wait.Seconds(seconds);
        HideShine();
    }

    /// <summary>The share button for a player logged in to the social network, the connect button otherwise.</summary>
    public void UpdateRewardPanel()
    {
        Show(ShareFacebook, Session.Social.IsLoggedIn);
        Show(ConnectFacebook, !Session.Social.IsLoggedIn);
    }

    public void HideShine()
    {
        Show(Shine, false);
        Show(Particles, false);
        Show(LvlUpText, false);
        Animation?.Stop();
        UIManager.SetLevelPanelLayer(Layers.Grid);
    }

    public void OnNextLevelClick()
    {
        HideRewardPanel();
        Views.OpenSagaMap(false);
    }

    private void OnConnectClick() => Views.WithSocial(() => Session.Social.Login(UpdateRewardPanel));

    // The next level may also start another way (Play on the start window after the back key):
    // nothing of this presentation stays over the new level.
    private void OnStartNewLevel()
    {
        StopSequences();
        HideRewardPanel();
        if (Shine is { Active: true }) HideShine();
    }

    private void HideRewardPanel()
    {
        Show(RewardPanel, false);
        VictoryAnimation?.Stop();
    }

    private static void Show(Node? part, bool shown)
    {
        if (part != null) part.Active = shown;
    }
}
