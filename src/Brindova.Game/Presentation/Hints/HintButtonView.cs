using System.Globalization;
using Brindova.Engine.Clips;
using Brindova.Engine.Nodes;
using Brindova.Game.Rules.Hints;

namespace Brindova.Game.Presentation.Hints;

/// <summary>
/// One hint's button on the panel, on its slot: the icon, dimmed while locked or empty, with the
/// lock, the plus or the quantity badge, and the clips "Press", "Chose" and "Blick".
/// </summary>
public sealed class HintButtonView : GameBehaviour
{
    private const float DimmedIcon = 0.3f;

    public HintType Type;
    public ButtonNode? Button;
    public ImageNode? Icon;
    public Node? Lock;
    public Node? Plus;
    public Node? Badge;
    public TextNode? BadgeText;
    public ClipPlayer? Clips;

    private int _shownQuantity = -1;

    /// <summary>The state on show; the panel sets it.</summary>
    public HintState State { get; private set; } = HintState.Hidden;

    /// <summary>The unlock's clip is playing: the button shows the hint locked until it ends.</summary>
    public bool IsBlicking => Clips?.IsPlaying(HintClips.Blick) == true;

    protected override void Start()
    {
        if (Button == null) return;
        Button.Pressed += OnPress;
        Button.Released += OnRelease;
    }

    /// <summary>Shows a state; a quantity shows on the badge of an available hint.</summary>
    public void Show(HintState state, int quantity)
    {
        if (state == State && (state != HintState.Available || quantity == _shownQuantity)) return;
        if (state != State) Debug.Log("Hint " + HintNames.Name(Type) + " shows " + state.ToString().ToLowerInvariant());
        State = state;
        Node.Active = state != HintState.Hidden;
        if (Icon != null) Icon.Alpha = state == HintState.Available ? 1f : DimmedIcon;
        Show(Lock, state == HintState.Locked);
        Show(Plus, state == HintState.Empty);
        Show(Badge, state == HintState.Available);
        if (state == HintState.Available && BadgeText != null && quantity != _shownQuantity)
        {
            _shownQuantity = quantity;
            BadgeText.Text = quantity.ToString(CultureInfo.InvariantCulture);
        }
    }

    public void OnPress()
    {
        if (Clips is { } clips && !clips.IsPlaying()) clips.Play(HintClips.Press);
    }

    public void OnRelease() => Clips?.PlayBackward(HintClips.Press);

    /// <summary>The button rises above the mask while its hint is selected, and goes back down.</summary>
    public void SetChosen(bool chosen)
    {
        Node.Layer = chosen ? Layers.ModalEffects : null;
        if (chosen) Clips?.Play(HintClips.Chose);
        else Clips?.PlayBackward(HintClips.Chose);
    }

    /// <summary>The unlock: the button shines over the mask on top of everything. Returns the clip's length.</summary>
    public float PlayUnlockAnimation()
    {
        Show(HintState.Locked, 0);
        Node.Layer = Layers.OnTop;
        Node.Order = 2;
        Clips?.Play(HintClips.Blick);
        return Clips?.GetLength(HintClips.Blick) ?? 0f;
    }

    public void StopBlick()
    {
        Node.Layer = null;
        Node.Order = 0;
    }

    private static void Show(Node? part, bool shown)
    {
        if (part != null && part.Active != shown) part.Active = shown;
    }
}
