using System.Globalization;
using System.Numerics;
using Brindova.Engine.Clips;
using Brindova.Engine.Core;
using Brindova.Engine.Nodes;
using Brindova.Engine.Sequences;
using Brindova.Game.Presentation.Audio;
using Brindova.Game.Presentation.Economy;
using Brindova.Game.Presentation.Playfield;
using Brindova.Game.Presentation.Progress;
using Brindova.Game.Presentation.Sprites;
using Brindova.Game.Rules.Progress;
using Brindova.Game.Sessions;

namespace Brindova.Game.Presentation.Screens;

/// <summary>
/// The level-up presentation: a shine over the board, a rain of coin bursts from the cells four
/// or more levels deep, the experience they bring, and the reward panel that leads on to the
/// saga map. The player level itself rises later, when the saga map opens the next point. The
/// screen is on the stack from the shine until the reward panel goes.
/// </summary>
public sealed class LevelUpScreen(GameSession session, ScreenNavigator navigator) : GameScreen(session, navigator)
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

    /// <summary>Builds the shine and caption over the board and the reward panel, all hidden, under <paramref name="parent"/>.</summary>
    public static LevelUpScreen Build(World world, Node parent, RewardLayout layout)
    {
        var root = parent.Add(new Node("LevelUp") { Position = layout.BoardCenter, Layer = Layers.GridEffects });
        var shine = root.Add(new Node(LevelUpClips.Shine) { Active = false });
        shine.Add(new ImageNode("Rays", LevelUpSprites.Rays) { Size = new Vector2(layout.ShineSize), Alpha = 0.6f });
        shine.Add(new ImageNode("Glow", BoardSprites.Shine) { Size = new Vector2(layout.ShineSize * 0.8f) });
        var particles = root.Add(new Node(LevelUpClips.Particles) { Active = false });
        var scale = layout.PanelScale;
        for (var i = 0; i < RewardLayout.SparklePlaces.Length; i++)
        {
            var size = 70f + 14f * (i % 3);
            particles.Add(new ImageNode("Sparkle" + i, TitleSprites.Sparkle) { Position = RewardLayout.SparklePlaces[i] * scale, Size = new Vector2(size), Rotation = 15f * i });
        }
        var caption = root.Add(new TextNode(LevelUpClips.Caption)
        {
            Size = new Vector2(1000 * scale, 300),
            FontSize = layout.CaptionFontSize,
            Term = "level_up_caption",
            Color = Rgba.FromHex("#FFF8EE"),
            OutlineColor = Rgba.FromHex("#D9457A"),
            OutlineWidth = 10f,
            Active = false,
        });

        var player = world.AddComponent<ClipPlayer>(root);
        player.Add(LevelUpClips.ShinePlayer(RewardLayout.SparklePlaces.Length));
        var panel = BuildRewardPanel(world, parent, layout, out var coinsText, out var next, out var connect, out var share, out var victory);
        var views = GameViews.Of(world);
        var screen = world.AddComponent(root, new LevelUpScreen(views.Session, views.Navigator)
        {
            Shine = shine,
            Particles = particles,
            LvlUpText = caption,
            RewardPanel = panel,
            RewardCoinsText = coinsText,
            NextLevelButton = next,
            ConnectFacebook = connect,
            ShareFacebook = share,
            Animation = player,
            VictoryAnimation = victory,
        });
        views.Navigator.Add(screen);
        return screen;
    }

    private static Node BuildRewardPanel(World world, Node parent, RewardLayout layout, out TextNode coinsText, out ButtonNode next,
        out ButtonNode connect, out ButtonNode share, out ClipPlayer victory)
    {
        var canvas = world.Layout.Size;
        var panel = parent.Add(new Node("RewardPanel") { Anchor = Vector2.Zero, Size = canvas, Layer = Layers.Modal, Order = ScreenOrder.Reward, Active = false });
        panel.Add(new ImageNode("Shade") { Anchor = Vector2.Zero, Size = canvas, Color = Rgba.Black.WithAlpha(0.25f), BlocksTouches = true });
        var window = panel.Add(new Node(ScreenClips.Window) { Position = layout.BoardCenter, Size = RewardLayout.PanelSize, Scale = new Vector2(layout.PanelScale) });
        window.Add(new ImageNode(LevelUpClips.VictoryRays, LevelUpSprites.Rays) { Size = new Vector2(1500) });
        window.Add(new ImageNode("Back", LevelUpSprites.RewardPanel) { Size = RewardLayout.PanelSize });
        window.Add(new TextNode("Title") { Position = new Vector2(0, -268), Size = new Vector2(700, 90), FontSize = 66, Term = "level_up_title", Color = Rgba.White, OutlineColor = Rgba.FromHex("#A92E5C"), OutlineWidth = 5f });
        window.Add(new TextNode("Reward") { Position = new Vector2(0, -150), Size = new Vector2(700, 70), FontSize = 50, Term = "level_up_reward", Color = UiSprites.TextColor });
        window.Add(new ImageNode("Coin", LevelUpSprites.Coin) { Position = new Vector2(-110, -30), Size = new Vector2(130) });
        coinsText = window.Add(new TextNode("Coins", "+0") { Position = new Vector2(70, -26), Size = new Vector2(260, 130), FontSize = 104, Align = TextAlign.Left, Color = UiSprites.TextColor });
        next = AddButton(window, "NextLevel", "level_up_next", UiSprites.ButtonMain, new Vector2(0, 130), RewardLayout.NextButtonSize, 60);
        connect = AddButton(window, "ConnectFacebook", "level_up_connect", UiSprites.ButtonSocial, new Vector2(0, 268), RewardLayout.SocialButtonSize, 46);
        share = AddButton(window, "ShareFacebook", "level_up_share", UiSprites.ButtonSocial, new Vector2(0, 268), RewardLayout.SocialButtonSize, 46);
        victory = world.AddComponent<ClipPlayer>(window);
        victory.Add(LevelUpClips.Victory());
        return panel;
    }

    private static ButtonNode AddButton(Node parent, string name, string term, string sprite, Vector2 position, Vector2 size, float fontSize)
    {
        var button = parent.Add(new ButtonNode(name, sprite) { Position = position, Size = size });
        button.Add(new TextNode("Label") { Position = new Vector2(0, -4), Size = size, FontSize = fontSize, Term = term, Color = Rgba.White, OutlineColor = UiSprites.TextColor, OutlineWidth = 3f });
        ButtonSounds.AddClickSound(button);
        return button;
    }

    public override Screen Id => Screen.LevelUp;
    public override bool IsPanel => true;
    protected override Node Window => RewardPanel ?? Node;

    /// <summary>The back key over the presentation opens the start window, as on the board under it; Play comes back to it.</summary>
    public override void OnBack() => Navigator.OpenStartWindow();

    /// <summary>The views are set before the component is added, so the presentation can start before the first frame.</summary>
    protected override void Awake()
    {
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
    }

    public bool IsRewardPanelShown => RewardPanel is { Active: true };

    /// <summary>Begins the presentation; the appear clip's end carries it on.</summary>
    public void StartShine()
    {
        // A presentation still running from before must not rain its coins twice.
        StopSequences();
        Navigator.Stack.Push(this);
        Show(Shine, true);
        Show(Particles, true);
        Show(LvlUpText, true);
        TopPanel.SetLevelPanelLayer(Layers.GridEffects);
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
        var save = PlayerProgress.Save;
        var cells = Views.BoardView?.Cells.SelectMany(row => row).OrderBy(cell => cell.Level).ToList() ?? [];
        var coins = 0;
        var experience = 0;
        foreach (var cell in cells)
        {
            if (cell.Level <= save.Level + RewardedDepth) continue;
            var cellCoins = PlayerProgress.GetCoinsNum(cell.Level);
            coins += cellCoins;
            experience += PlayerProgress.GetExpNum(cell.Level);
            Views.CoinGenerator?.GenerateCoinsBoom(cell.Node.WorldPosition, cellCoins);
            yield return Wait.Seconds(RainStep);
        }

        save.Experience += experience;
        PlayerProgress.SaveData();
        Session.Statistics.SendLevelExperience(experience);
        yield return Wait.Seconds(RewardWait);

        Show(RewardPanel, true);
        // The caption stands where the panel opens: it gives way to it.
        Show(LvlUpText, false);
        UpdateRewardPanel();
        SoundPlayer.PlayClip("slide_in");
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
        TopPanel.SetLevelPanelLayer(Layers.Grid);
    }

    public void OnNextLevelClick()
    {
        HideRewardPanel();
        Navigator.OpenSagaMap();
    }

    private void OnConnectClick() => Navigator.WithSocial(() => Session.Social.Login(UpdateRewardPanel));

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
        Navigator.Stack.Remove(this);
        VictoryAnimation?.Stop();
    }

    private static void Show(Node? part, bool shown)
    {
        if (part != null) part.Active = shown;
    }
}
