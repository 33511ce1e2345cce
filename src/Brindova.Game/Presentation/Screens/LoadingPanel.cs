/*
 * Shows a waiting overlay on top of ModalScreen's opening and closing. SetVisible presents it and
 * starts a timer that ends in SetInVisible, the same path the back key takes through Close.
 */
using Brindova.Engine.Clips;
using Brindova.Engine.Nodes;
using Brindova.Engine.Sequences;

namespace Brindova.Game.Presentation.Screens;

/// <summary>A modal "please wait" overlay that closes itself after 10 s at the latest.</summary>
public sealed class LoadingPanel : ModalScreen
{
    public const float AutoCloseSeconds = 10f;

    public ClipPlayer? Animation;
    public TextNode? Text;

    protected override Screen Entry => Screen.Loading;
    protected override ClipPlayer? Clips => Animation;
    protected override string? OpeningSound => "slide_in";
    protected override string? ClosingSound => "slide_out";

    protected override void Close() => SetInVisible();

    public void SetVisible()
    {
        Present();
        StartSequence(CloseLater());
    }

    private IEnumerator<Wait> CloseLater()
    {
        yield return Wait.Seconds(AutoCloseSeconds);
        SetInVisible();
    }

    public void SetInVisible()
    {
        // Ends the auto-close timer. It must come before Dismiss, which starts the sequence that
        // hides the panel after its clip; stopping afterwards would cancel that too.
        StopSequences();
        Dismiss();
    }

    public void Hide() => HideNow();
}
