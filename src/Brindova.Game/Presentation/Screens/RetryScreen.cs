/*
 * Shows the hearts after a game is given up, takes the life that game costs and starts the next
 * try. Build makes the hidden node tree; SetVisible opens it through ModalScreen, draws the slots
 * and, for a lost heart, starts LosingLife, which waits, takes the life, breaks the heart and
 * drains its slot. _lifeOwed carries the debt from LostAHeart to TakeLife, so closing early still
 * settles it in OnHidden. _losingLife keeps Lives.Changed from redrawing the slots during that
 * animation. At other times RefreshTimer keeps the restoring slot and the countdown current, and
 * Retry restarts the board or, without lives, opens the heart shop.
 */
using System.Numerics;
using Brindova.Engine.Clips;
using Brindova.Engine.Core;
using Brindova.Engine.Nodes;
using Brindova.Engine.Sequences;
using Brindova.Game.Common;
using Brindova.Game.Presentation.Audio;
using Brindova.Game.Presentation.Economy;
using Brindova.Game.Presentation.Sprites;
using Brindova.Game.Rules.Economy;
using Brindova.Game.Rules.Progress;
using Brindova.Game.Sessions;

namespace Brindova.Game.Presentation.Screens;

/// <summary>The retry screen after giving up: the hearts, the heart just lost, the time to the next one, and Retry.</summary>
public sealed class RetryScreen(GameSession session, ScreenNavigator navigator) : ModalScreen(session, navigator)
{
    public const string LostClip = "LostALife";
    public const float TimerRefresh = 0.5f;
    /// <summary>
    /// The drain waits 0.02 s after each of these steps, so it lasts about 0.4 s.
    /// </summary>
    private const int LostSteps = 20;

    public ClipPlayer? Animation;
    public TextNode? TimerText;
    public readonly List<HeartItem> Hearts = new();
    public ButtonNode? ButtonRetry;

    private ProgressSave Save => PlayerProgress.Save;
    /// <summary>
    /// One refresh loop at most: UpdateContent stops the old one before it starts another, and the
    /// methods here that call StopSequences clear this handle too.
    /// </summary>
    private SequenceHandle? _timerLoop;
    /// <summary>
    /// True from just before the life is taken until its slot has drained; OnLivesChanged does
    /// nothing meanwhile.
    /// </summary>
    private bool _losingLife;
    /// <summary>The life of the game given up is still to be taken.</summary>
    private bool _lifeOwed;

    private static readonly Vector2 PanelSize = new(900, 640);
    private static readonly Vector2 ButtonSize = new(600, 120);

    /// <summary>Builds the screen, hidden, under <paramref name="parent"/>: it opens over the saga map.</summary>
    public static RetryScreen Build(World world, Node parent)
    {
        var canvas = world.Layout.Size;
        var node = parent.Add(new Node("RetryView") { Anchor = Vector2.Zero, Size = canvas, Layer = Layers.Modal, Order = ScreenOrder.Retry, Active = false });
        node.Add(new ImageNode("Shade") { Anchor = Vector2.Zero, Size = canvas, Color = Rgba.Black.WithAlpha(0.5f), BlocksTouches = true });
        // The retry screen opens over the saga map: it keeps clear of the marker.
        var (center, below) = SagaPanelLayout.BelowMarker(world.Layout, PanelSize);
        var window = node.Add(new ImageNode(ScreenClips.Window, UiSprites.PanelWide) { Position = center, Size = PanelSize, Scale = new Vector2(below) });
        window.Add(new TextNode("Title") { Position = new Vector2(0, -230), Size = new Vector2(820, 90), FontSize = 68, Color = UiSprites.TextColor, Term = "retry_title" });
        var views = GameViews.Of(world);
        var view = new RetryScreen(views.Session, views.Navigator);
        // The offset of 2.5 centres six slots 130 apart: the first lies at -325, the sixth at 325.
        for (var i = 0; i < Lives.HeartsMaxNum; i++)
        {
            var slot = window.Add(new Node("Heart" + (i + 1)) { Position = new Vector2((i - 2.5f) * 130f, -100), Size = new Vector2(116, 104) });
            var empty = slot.Add(new ImageNode("Empty", UiSprites.HeartEmpty) { Size = slot.Size });
            var full = slot.Add(new ImageNode("Full", UiSprites.HeartFull) { Size = slot.Size, FillMethod = FillMethod.Vertical });
            // Each slot has its own player, so one heart can break alone; LosingLife finds it
            // through the HeartItem's node.
            world.AddComponent<ClipPlayer>(slot).Add(new Clip(LostClip, 0.6f)
                .Track("Full", NodeProperty.Scale, (0f, 1f), (0.2f, 1.35f), (0.6f, 0f))
                .Track("Full", NodeProperty.Alpha, (0f, 1f), (0.6f, 0f)));
            view.Hearts.Add(world.AddComponent(slot, new HeartItem { Number = i + 1, EmptyHeart = empty, FullHeart = full }));
        }
        view.TimerText = window.Add(new TextNode("TimerText") { Position = new Vector2(0, 20), Size = new Vector2(820, 70), FontSize = 46, Color = UiSprites.TextColor });
        view.ButtonRetry = AddButton(window, "ButtonRetry", UiSprites.ButtonMain, new Vector2(0, 170), out var label);
        label.Term = "retry_button";
        var player = world.AddComponent<ClipPlayer>(node);
        player.Add(ScreenClips.Open(ScreenClips.ModalOpen, scale: below));
        view.Animation = player;
        // The view joins the node once its fields are filled, since Start hooks the click only if
        // ButtonRetry is set.
        views.Navigator.Add(world.AddComponent(node, view));
        return view;
    }

    private static ButtonNode AddButton(Node parent, string name, string sprite, Vector2 position, out TextNode label)
    {
        var button = parent.Add(new ButtonNode(name, sprite) { Position = position, Size = ButtonSize });
        label = button.Add(new TextNode("Label") { Size = new Vector2(ButtonSize.X - 40, ButtonSize.Y), FontSize = 50, Color = Rgba.White, OutlineColor = UiSprites.TextColor, OutlineWidth = 3f });
        ButtonSounds.AddClickSound(button);
        return button;
    }

    public override Screen Id => Screen.Retry;
    public override bool IsPanel => true;
    protected override ClipPlayer? Clips => Animation;

    // Lives bought or restored while the screen shows (in the heart shop over it) show at once.
    protected override void Awake() => Lives.Changed += OnLivesChanged;

    protected override void Start()
    {
        if (ButtonRetry != null) ButtonRetry.Click += OnClickRetry;
    }

    protected override void OnDestroy() => Lives.Changed -= OnLivesChanged;

    // The lost heart animates its own way down; the slots follow the lives again after it.
    private void OnLivesChanged()
    {
        if (!_losingLife) UpdateContent();
    }

    public override void OnBack() => SetInVisible();

    public void SetVisible(bool lostHeart = false)
    {
        // Present activates the node first, because UpdateContent returns at once on an inactive
        // one. LostAHeart comes last: it stops the timer loop UpdateContent may just have started.
        Present();
        UpdateContent();
        if (lostHeart) LostAHeart();
    }

    /// <summary>
    /// Running sequences go on during the closing clip, so the heart can still go then; OnHidden
    /// stops them.
    /// </summary>
    public void SetInVisible() => Dismiss();

    // Closed before its heart went, the screen still takes the life of the game given up.
    protected override void OnHidden()
    {
        StopSequences();
        _timerLoop = null;
        _losingLife = false;
        if (_lifeOwed) TakeLife();
    }

    /// <summary>
    /// Settles the debt once: the flag falls before the attempt, so a later OnHidden takes no
    /// second life. If LivesMinus refuses, game state and statistics stay as they were.
    /// </summary>
    private bool TakeLife()
    {
        _lifeOwed = false;
        if (!Lives.LivesMinus(1)) return false;
        Save.GameState = GameState.Restart;
        Session.Statistics.SendLostHeart();
        return true;
    }

    /// <summary>
    /// Redraws the slots from the save. When all opened hearts are full, one UpdateTimer is enough;
    /// otherwise the next slot shows its share and the loop keeps it moving.
    /// </summary>
    public void UpdateContent()
    {
        if (!Node.ActiveInHierarchy) return;
        HeartItem.ShowOpened(Hearts, Save.HeartsOpened);
        _timerLoop?.Stop();
        _timerLoop = null;
        if (Save.Hearts >= Save.HeartsOpened)
        {
            UpdateTimer();
            return;
        }
        SetRestoring(Save.Hearts + 1, Lives.GetHeartRestoringPercent());
        _timerLoop = StartSequence(RefreshTimer());
    }

    /// <summary>
    /// Ends when the node goes inactive, not when the hearts fill up; UpdateTimer switches to the
    /// full display by itself.
    /// </summary>
    private IEnumerator<Wait> RefreshTimer()
    {
        while (Node.ActiveInHierarchy)
        {
            UpdateTimer();
            yield return Wait.Seconds(TimerRefresh);
        }
    }

    /// <summary>
    /// Slots count from 1 here, like HeartItem.Number, so callers pass Save.Hearts + 1: with 3
    /// hearts, slot 4 is restoring.
    /// </summary>
    public void SetRestoring(int restoringNum, float restoringPercent)
    {
        Lives.IsFull = false;
        HeartItem.ShowRestoring(Hearts, Save.HeartsOpened, restoringNum, restoringPercent);
    }

    public void SetFullAllOpened()
    {
        Lives.IsFull = true;
        HeartItem.ShowAllFull(Hearts, Save.HeartsOpened);
    }

    public void UpdateTimer()
    {
        if (TimerText == null) return;
        var restoring = Save.Hearts < Save.HeartsOpened;
        if (restoring) SetRestoring(Save.Hearts + 1, Lives.GetHeartRestoringPercent());
        else SetFullAllOpened();
        NextLifeText.Show(TimerText, World.Services.Localization, Lives, restoring);
    }

    /// <summary>
    /// Drops an earlier run, then notes the debt before the one-second wait, so that closing during
    /// the wait still costs the life.
    /// </summary>
    public void LostAHeart()
    {
        StopSequences();
        _timerLoop = null;
        _losingLife = false;
        _lifeOwed = true;
        StartSequence(LosingLife());
    }

    private IEnumerator<Wait> LosingLife()
    {
        yield return Wait.Seconds(1f);
        // Raised before TakeLife, because a Lives.Changed from the taking would redraw the slot
        // before it could break.
        _losingLife = true;
        if (!TakeLife())
        {
            // No life to lose: the heart shop opens over the screen, which goes on showing the lives.
            _losingLife = false;
            // LostAHeart stopped the timer loop; this starts it again if hearts are missing.
            UpdateContent();
            yield break;
        }
        // The save already counts the loss, so its number is the zero-based index of the lost
        // heart: going from 5 to 4, Hearts[4] is slot 5. An index past the slots animates nothing.
        var lost = Save.Hearts < Hearts.Count ? Hearts[Save.Hearts] : null;
        var player = lost?.Node.GetComponent<ClipPlayer>();
        player?.Play(LostClip);
        SoundPlayer.PlayClip("event_lost_a_life");
        yield return Wait.Seconds(player?.GetLength(LostClip) ?? 0f);
        player?.Stop();
        // The clip shrinks the heart to scale 0; it needs its full size back to show the drain.
        if (lost?.FullHeart != null) lost.FullHeart.Scale = System.Numerics.Vector2.One;

        // Drains from full down to the real share. At 0.2 restored, part is 0.04 and the steps
        // show 1, 0.96 and so on to 0.24; UpdateContent then sets the current value.
        var part = (1f - Lives.GetHeartRestoringPercent()) / LostSteps;
        for (var i = 0; i < LostSteps; i++)
        {
            SetRestoring(Save.Hearts + 1, 1f - part * i);
            yield return Wait.Seconds(0.02f);
        }
        _losingLife = false;
        // Catches up with changes to the lives that were ignored during the animation, and
        // restarts the timer loop.
        UpdateContent();
        if (Save.Hearts == 0)
            Session.Analytics.SendEvent("game_zero_lives_left", new Dictionary<string, object> { ["seconds_to_get_live"] = Lives.GetHeartRestoringTime() });
    }

    public void OnClickRetry()
    {
        // Without lives the screen stays open, and hearts gained in the shop reach it through
        // Lives.Changed.
        if (Lives.GetLives() <= 0)
        {
            Navigator.OpenHeartShop();
            return;
        }
        SetInVisible();
        Navigator.CloseSagaMap();
        ClearField();
        Session.Statistics.SendLevelStart();
    }

    /// <summary>The retry: one difficulty step down, score 0, an empty board and no free cake save pending.</summary>
    public void ClearField()
    {
        PlayerProgress.AddDifficulty(-1);
        PlayerProgress.SetScore(0);
        StartSequence(ClearFieldAfter(0f));
    }

    /// <summary>
    /// Runs as this screen's own sequence, so OnHidden would cut off a wait longer than the closing
    /// clip; ClearField passes 0.
    /// </summary>
    public IEnumerator<Wait> ClearFieldAfter(float time)
    {
        yield return Wait.Seconds(time);
        Views.BoardView?.Restarts.RestartAll();
        Session.EndGameCountdown.Stop();
    }
}
