using Brindova.Engine.Clips;
using Brindova.Engine.Input;
using Brindova.Engine.Nodes;
using Brindova.Engine.Sequences;
using Brindova.Game.Presentation.Screens;
using Brindova.Game.Rules.Hints;

namespace Brindova.Game.Presentation.Hints;

/// <summary>
/// The hint panel beside the board: the seven buttons in their states, a tap on one (or its number
/// key) opening its menu or putting a selected hint away, the unlock's "Blick" over the dimming
/// mask, and the mask itself. The panel shows once some hint does, and hides while a lost game's
/// screen is up; its own node stays active, so that it follows the hints while the panel is hidden.
/// </summary>
public sealed class HintPanelView : GameBehaviour
{
    private const float MaskShade = 0.55f;

    /// <summary>The mask's shade at full strength.</summary>
    public static Rgba MaskColor => Rgba.Black.WithAlpha(MaskShade);

    /// <summary>The buttons in their places on the panel, the undo first.</summary>
    public readonly List<HintButtonView> Buttons = new();
    /// <summary>The strip that holds the buttons.</summary>
    public ImageNode? Panel;
    public ImageNode? Mask;
    public ClipPlayer? MaskClips;

    private readonly Queue<HintType> _unlocks = new();
    private SequenceHandle? _maskHide;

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
            // The digits 1 to 7 follow each other: digit i + 1 names place i.
            for (var i = 0; i < Buttons.Count; i++)
            {
                if (World.Input.GetKeyDown(Key.Digit1 + i) && Buttons[i].State != HintState.Hidden) HintClick(Buttons[i].Type);
            }
        }
        Refresh();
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
        if (navigator.Top is not (Screen.Board or Screen.HintMenu) || Views.IsLvlUp) return;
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

    /// <summary>
    /// Each button shows its hint's state; a hint waiting for its unlock still looks locked, and one
    /// whose effect has not reached its moment still counts the use it has spent.
    /// </summary>
    private void Refresh()
    {
        var hints = Session.Hints;
        var spending = Views.HintEffects?.Spending ?? HintType.None;
        var any = false;
        foreach (var button in Buttons)
        {
            if (button.IsBlicking)
            {
                any = true;
                continue;
            }
            var quantity = hints.Quantity(button.Type);
            var state = _unlocks.Contains(button.Type) ? HintState.Locked : hints.StateOf(button.Type);
            if (button.Type == spending)
            {
                quantity++;
                state = HintState.Available;
            }
            button.Show(state, quantity);
            any |= state != HintState.Hidden;
        }
        any &= !Views.Navigator.IsEndOfGameOpen;
        if (Panel != null && Panel.Active != any) Panel.Active = any;
    }

    private IEnumerator<Wait> PlayUnlock(HintType type)
    {
        if (ButtonOf(type) is not { } button) yield break;
        Views.LockField = true;
        if (Panel != null) Panel.Active = true;
        if (Mask != null) MaskVisible(Layers.OnTop, 1, blocking: true);
        yield return Wait.Seconds(button.PlayUnlockAnimation());
        button.StopBlick();
        MaskInvisible();
        Views.LockField = false;
    }

    private void PlayUnlockSound() => SoundPlayer.PlayClip("hint_unlock");
}
