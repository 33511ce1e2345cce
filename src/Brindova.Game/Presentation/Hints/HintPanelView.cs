using System.Numerics;
using Brindova.Engine.Clips;
using Brindova.Engine.Input;
using Brindova.Engine.Nodes;
using Brindova.Engine.Sequences;
using Brindova.Engine.Tweens;
using Brindova.Game.Presentation.Screens;
using Brindova.Game.Rules.Hints;

namespace Brindova.Game.Presentation.Hints;

/// <summary>
/// The hint panel beside the board: the buttons of the hints in view, packed in their order on a
/// tray just as long as they need, a tap on one (or its number key) opening its menu or putting a
/// selected hint away, the unlock's "Blick" over the dimming mask, and the mask itself. The panel
/// slides in once some hint shows and out while a lost game's screen is up; with the board nearly
/// full it beats gently to draw the eye. Its own node stays active, so that it follows the hints
/// while the panel is hidden.
/// </summary>
public sealed class HintPanelView : GameBehaviour
{
    private const float MaskShade = 0.55f;
    private const float GrowTime = 0.3f;

    /// <summary>Occupied cells from which the panel plays its idle beat.</summary>
    public const int IdleFromCells = 15;

    /// <summary>The mask's shade at full strength.</summary>
    public static Rgba MaskColor => Rgba.Black.WithAlpha(MaskShade);

    /// <summary>The buttons in the order of their places on the panel, the undo first.</summary>
    public readonly List<HintButtonView> Buttons = new();
    /// <summary>The panel: its tray and the buttons.</summary>
    public Node? Panel;
    public ClipPlayer? PanelClips;
    public HintPanelStrip? Strip;
    /// <summary>From one button's place to the next's.</summary>
    public Vector2 ButtonStep;
    /// <summary>The tray's length beyond the buttons' steps.</summary>
    public float StripMargin;
    public ImageNode? Mask;
    public ClipPlayer? MaskClips;

    private readonly Queue<HintType> _unlocks = new();
    private SequenceHandle? _maskHide;
    private SequenceHandle? _showing;
    private Action<float>? _fit;
    /// <summary>The buttons on their places, one bit per button.</summary>
    private int _placed;
    private bool _shown;
    private bool _boardWasFree;

    /// <summary>The panel is in view or on its way in; false while it is hidden or going.</summary>
    public bool IsShown => _shown;

    protected override void Awake() => Session.Hints.UnlockedByLevel += _unlocks.Enqueue;

    protected override void OnDestroy() => Session.Hints.UnlockedByLevel -= _unlocks.Enqueue;

    protected override void Start()
    {
        foreach (var button in Buttons)
        {
            var type = button.Type;
            if (button.Button != null) button.Button.Click += () => HintClick(type);
            button.Clips?.On(HintClips.UnlockSoundEvent, PlayUnlockSound);
        }
        Refresh();
    }

    protected override void Update()
    {
        var top = Views.Navigator.Top;
        if (top is Screen.Board or Screen.HintMenu)
        {
            // The digits 1 to 7 follow each other: digit i + 1 names the button in place i.
            for (var i = 0; i < Buttons.Count; i++)
            {
                if (World.Input.GetKeyDown(Key.Digit1 + i) && ButtonInPlace(i) is { } button) HintClick(button.Type);
            }
        }
        Refresh();
        // Each time the board is free again (after a move, an undo or a hint) the beat follows how full it is.
        var boardFree = !Views.LockField;
        if (boardFree && !_boardWasFree) CheckIdleAnimation();
        _boardWasFree = boardFree;
        if (_unlocks.Count > 0 && top == Screen.Board && !Views.LockMove()) StartSequence(PlayUnlock(_unlocks.Dequeue()));
    }

    public HintButtonView? ButtonOf(HintType type) => Buttons.Find(b => b.Type == type);

    /// <summary>
    /// A tap on a hint's button: nothing while the game is over or an effect runs; a selected hint
    /// is put away (another one's menu opens instead); an open menu closes; otherwise its menu opens.
    /// </summary>
    public void HintClick(HintType type)
    {
        var navigator = Views.Navigator;
        // Over a lost game, the level-up or any other screen the buttons take nothing.
        if (navigator.Top is not (Screen.Board or Screen.HintMenu) || Views.LevelUpPending) return;
        if (Views.HintSelection is { IsSelecting: true } selection)
        {
            var selected = selection.Selected;
            selection.Cancel();
            if (selected != type) navigator.OpenHintMenu(type);
            return;
        }
        if (Views.LockField) return;
        if (navigator.IsOpen(Screen.HintMenu)) navigator.CloseHintMenu();
        else navigator.OpenHintMenu(type);
    }

    /// <summary>While the menu is open the panel shows over its backdrop, so that every button can still be tapped.</summary>
    public void LiftOverMenu(bool lifted)
    {
        if (Panel != null) Panel.Layer = lifted ? Layers.ModalEffects : Layers.Grid;
    }

    /// <summary>Darkens what lies under <paramref name="layer"/>'s <paramref name="order"/>; <paramref name="blocking"/> also swallows every tap.</summary>
    public void MaskVisible(string layer, int order, bool blocking)
    {
        if (Mask == null) return;
        _maskHide?.Stop();
        Mask.Layer = layer;
        Mask.Order = order;
        Mask.BlocksTouches = blocking;
        Mask.Active = true;
        MaskClips?.Play(HintClips.ShowMask);
    }

    public void MaskInvisible()
    {
        if (Mask is not { Active: true }) return;
        Mask.BlocksTouches = false;
        MaskClips?.PlayBackward(HintClips.ShowMask);
        _maskHide?.Stop();
        _maskHide = StartSequence(HideMask(MaskClips?.GetLength(HintClips.ShowMask) ?? 0f));
    }

    private IEnumerator<Wait> HideMask(float after)
    {
        yield return Wait.Seconds(after);
        if (Mask != null) Mask.Active = false;
    }

    /// <summary>The button in place <paramref name="place"/> (0 first) among those shown; none past the last.</summary>
    public HintButtonView? ButtonInPlace(int place)
    {
        foreach (var button in Buttons)
        {
            if (button.State == HintState.Hidden) continue;
            if (place-- == 0) return button;
        }
        return null;
    }

    /// <summary>
    /// Each button shows its hint's state; a hint waiting for its unlock still looks locked, and one
    /// whose effect has not reached its moment still counts the use it has spent. The buttons in view
    /// take their places, and the panel shows when there are any and no lost game is on screen.
    /// </summary>
    private void Refresh()
    {
        var hints = Session.Hints;
        var spending = Views.HintEffects?.Spending ?? HintType.None;
        var shown = 0;
        for (var i = 0; i < Buttons.Count; i++)
        {
            var button = Buttons[i];
            if (!button.IsBlicking)
            {
                var quantity = hints.Quantity(button.Type);
                var state = _unlocks.Contains(button.Type) ? HintState.Locked : hints.StateOf(button.Type);
                if (button.Type == spending)
                {
                    quantity++;
                    state = HintState.Available;
                }
                button.Show(state, quantity);
            }
            if (button.State != HintState.Hidden) shown |= 1 << i;
        }
        if (shown != _placed && shown != 0) Place(shown);
        SetShown(shown != 0 && !Views.Navigator.IsEndOfGameOpen);
    }

    /// <summary>
    /// Packs the buttons in view around the panel's centre and fits the tray to them; on a panel in
    /// view the tray grows and the buttons already there slide over, while a new one appears in its place.
    /// </summary>
    private void Place(int shown)
    {
        var count = BitOperations.PopCount((uint)shown);
        var animate = _shown && _placed != 0;
        var place = 0;
        for (var i = 0; i < Buttons.Count; i++)
        {
            var bit = 1 << i;
            if ((shown & bit) == 0) continue;
            var node = Buttons[i].Node;
            var target = ButtonStep * (place++ - (count - 1) / 2f);
            World.Tweens.CancelAll(node);
            if (animate && (_placed & bit) != 0) World.Tweens.MoveLocalTo(node, target, GrowTime, Ease.InOutSine);
            else node.Position = target;
        }
        _placed = shown;
        if (Strip is not { } strip || Panel == null) return;
        var length = count * ButtonStep.Length() + StripMargin;
        World.Tweens.CancelAll(Panel);
        if (animate) World.Tweens.Value(strip.Length, length, GrowTime, _fit ??= strip.Fit, Ease.InOutSine, owner: Panel);
        else strip.Fit(length);
    }

    private void SetShown(bool shown)
    {
        if (Panel == null || shown == _shown) return;
        _shown = shown;
        _showing?.Stop();
        _showing = StartSequence(shown ? ShowPanel() : HidePanel());
    }

    private IEnumerator<Wait> ShowPanel()
    {
        Panel!.Active = true;
        PanelClips?.Play(HintClips.PanelShow);
        yield return Wait.Seconds(PanelClips?.GetLength(HintClips.PanelShow) ?? 0f);
        CheckIdleAnimation();
    }

    private IEnumerator<Wait> HidePanel()
    {
        if (PanelClips is { } clips)
        {
            clips.Stop(HintClips.PanelIdle);
            clips.Play(HintClips.PanelStopIdle);
            clips.PlayBackward(HintClips.PanelShow);
        }
        yield return Wait.Seconds(PanelClips?.GetLength(HintClips.PanelShow) ?? 0f);
        Panel!.Active = false;
    }

    /// <summary>With <see cref="IdleFromCells"/> or more occupied cells the panel beats ("HintPanelIdle"), with fewer it holds still ("HintPanelStopIdle").</summary>
    private void CheckIdleAnimation()
    {
        if (!_shown || PanelClips is not { } clips) return;
        var occupied = Rules.Play.Board.SlotCount - Session.Round.Board.FreeSlotCount;
        var clip = occupied >= IdleFromCells ? HintClips.PanelIdle : HintClips.PanelStopIdle;
        if (clips.IsPlaying(clip)) return;
        clips.Stop(clip == HintClips.PanelIdle ? HintClips.PanelStopIdle : HintClips.PanelIdle);
        clips.Play(clip);
    }

    private IEnumerator<Wait> PlayUnlock(HintType type)
    {
        if (ButtonOf(type) is not { } button) yield break;
        Views.LockField = true;
        if (Mask != null) MaskVisible(Layers.OnTop, 1, blocking: true);
        yield return Wait.Seconds(button.PlayUnlockAnimation());
        button.StopBlick();
        MaskInvisible();
        Views.LockField = false;
    }

    private void PlayUnlockSound() => SoundPlayer.PlayClip("hint_unlock");
}
