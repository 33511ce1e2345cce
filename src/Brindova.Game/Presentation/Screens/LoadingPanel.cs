using Brindova.Engine.Clips;
using Brindova.Engine.Core;
using Brindova.Engine.Nodes;
using Brindova.Engine.Sequences;
using Brindova.Game.Presentation.Audio;
using Brindova.Game.Presentation.Effects;

namespace Brindova.Game.Presentation.Screens;

/// <summary>A modal "please wait" overlay that closes itself after 10 s at the latest.</summary>
public sealed class LoadingPanel : Component
{
    public const float AutoCloseSeconds = 10f;

    public ClipPlayer? animation;
    public TextNode? text;

    public void SetVisible()
    {
        UIManager.IsLoadingView = true;
        Node.Active = true;
        animation?.Play(ScreenClips.ModalOpen);
        SoundManager.PlayClip("slide_in");
        StartSequence(CloseLater());
    }

    private IEnumerator<Wait> CloseLater()
    {
        yield return Wait.Seconds(AutoCloseSeconds);
        SetInVisible();
    }

    public void SetInVisible()
    {
        StopSequences();
        SoundManager.PlayClip("slide_out");
        animation?.PlayBackward(ScreenClips.ModalOpen);
        StartSequence(HideAfter(animation?.GetLength(ScreenClips.ModalOpen) ?? 0f));
    }

    private IEnumerator<Wait> HideAfter(float seconds)
    {
        yield return Wait.Seconds(seconds);
        Hide();
    }

    public void Hide()
    {
        UIManager.IsLoadingView = false;
        Node.Active = false;
    }
}
