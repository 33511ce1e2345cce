using Brindova.Engine.Clips;
using Brindova.Engine.Sequences;
using Brindova.Game.Sessions;

namespace Brindova.Game.Presentation.Screens;

/// <summary>
/// A screen that opens over the game and closes again, all in one way: opening puts it on the
/// screen stack, shows it and plays its opening clip from the start; closing plays the closing
/// clip (or the opening one backwards) and hides the screen after that clip's length, taking it
/// off the stack. Opening it again while it closes keeps it open.
/// </summary>
public abstract class ModalScreen(GameSession session, ScreenNavigator navigator) : GameScreen(session, navigator)
{
    private SequenceHandle? _pendingHide;

    /// <summary>The player of the opening and closing clips; none opens and closes at once.</summary>
    protected abstract ClipPlayer? Clips { get; }

    protected virtual string OpeningClip => ScreenClips.ModalOpen;

    /// <summary>The clip played forwards to close; none plays the opening clip backwards.</summary>
    protected virtual string? ClosingClip => null;

    protected virtual string? OpeningSound => null;

    protected virtual string? ClosingSound => null;

    /// <summary>The screen leaves the stack as soon as the closing starts, freeing the board during the clip.</summary>
    protected virtual bool LeavesStackWhenClosing => false;

    /// <summary>Opened and not closing.</summary>
    public bool IsShown { get; private set; }

    /// <summary>Puts the screen on the stack and shows it; <paramref name="animate"/> plays the opening clip and sound.</summary>
    protected void Present(bool animate = true)
    {
        _pendingHide?.Stop();
        _pendingHide = null;
        IsShown = true;
        Navigator.Stack.Push(this);
        Node.Active = true;
        if (!animate)
        {
            // Settled open at once, whatever a closing clip had made of it.
            Clips?.Stop();
            Clips?.Sample(OpeningClip, Clips.GetLength(OpeningClip));
            return;
        }
        Clips?.Play(OpeningClip);
        if (OpeningSound != null) SoundPlayer.PlayClip(OpeningSound);
    }

    /// <summary>Plays the closing and hides the screen after it.</summary>
    protected void Dismiss()
    {
        IsShown = false;
        if (LeavesStackWhenClosing) Navigator.Stack.Remove(this);
        else Navigator.Stack.SetClosing(this);
        float length;
        if (ClosingClip is { } closingClip)
        {
            Clips?.Play(closingClip);
            length = Clips?.GetLength(closingClip) ?? 0f;
        }
        else
        {
            Clips?.PlayBackward(OpeningClip);
            length = Clips?.GetLength(OpeningClip) ?? 0f;
        }
        if (ClosingSound != null) SoundPlayer.PlayClip(ClosingSound);
        _pendingHide?.Stop();
        _pendingHide = StartSequence(HideAfter(length));
    }

    private IEnumerator<Wait> HideAfter(float seconds)
    {
        yield return Wait.Seconds(seconds);
        _pendingHide = null;
        HideNow();
    }

    /// <summary>Hides the screen at once and takes it off the stack; a pending hide is dropped.</summary>
    protected void HideNow()
    {
        _pendingHide?.Stop();
        _pendingHide = null;
        IsShown = false;
        Navigator.Stack.Remove(this);
        Node.Active = false;
        OnHidden();
    }

    /// <summary>What the screen puts back once it is hidden.</summary>
    protected abstract void OnHidden();
}
