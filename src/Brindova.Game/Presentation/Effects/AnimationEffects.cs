using System.Numerics;
using Brindova.Engine.Clips;
using Brindova.Engine.Nodes;
using Brindova.Engine.Sequences;
using Brindova.Game.Rules.Progress;

namespace Brindova.Game.Presentation.Effects;

/// <summary>
/// The board screen's effects: the short information line over the board ("Combo x5", "New
/// cake!") and the box that packs a finished cake away when a new one begins.
/// </summary>
public sealed class AnimationEffects : GameBehaviour
{
    public const string InfoTextClip = "GridTextApper";
    public const string CakeBoxingClip = "CakeBoxing";
    /// <summary>How long the information line stays after its clip has ended.</summary>
    public const float InfoTextHold = 0.5f;

    public TextNode? GridInfoText;
    public ClipPlayer? GridInfoTextAnimation;
    public Node? CakeBox;
    public CakeLayer? CakeBoxMesh;
    public ClipPlayer? CakeBoxAnimation;

    private SequenceHandle? _infoText;

    /// <summary>Shows a line of text over the board; a line still showing gives way to it and the timing starts again.</summary>
    public void InfoText(string text)
    {
        _infoText?.Stop();
        _infoText = null;
        if (GridInfoText == null) return;
        GridInfoText.Term = null;
        GridInfoText.Text = text;
        GridInfoText.Active = true;
        GridInfoTextAnimation?.Play(InfoTextClip);
        _infoText = StartSequence(HideInfoTextAfter((GridInfoTextAnimation?.GetLength(InfoTextClip) ?? 0f) + InfoTextHold));
    }

    private IEnumerator<Wait> HideInfoTextAfter(float seconds)
    {
        yield return Wait.Seconds(seconds);
        if (GridInfoText != null) GridInfoText.Active = false;
        _infoText = null;
    }

    /// <summary>Shows the cake box at a canvas position around <paramref name="cake"/> and starts packing it; returns the clip's length.</summary>
    public float ShowCakeBox(Vector2 position, LayerSprite? cake)
    {
        if (CakeBox == null) return 0f;
        CakeBox.WorldPosition = position;
        CakeBox.Active = true;
        CakeBoxMesh?.SetSprite(cake);
        if (CakeBoxAnimation == null || !CakeBoxAnimation.Play(CakeBoxingClip)) return 0f;
        return CakeBoxAnimation.GetLength(CakeBoxingClip);
    }

    public void HideCakeBox()
    {
        CakeBoxAnimation?.Stop(CakeBoxingClip);
        if (CakeBox != null) CakeBox.Active = false;
    }
}
