/*
 * Turns named events from an animation player on the same node into sound effects. Start
 * subscribes to the player, OnClipEvent maps each event name to a method, and that method asks
 * SoundPlayer for the clip. OnDestroy ends the subscription.
 */
using Brindova.Engine.Clips;

namespace Brindova.Game.Presentation.Audio;

/// <summary>
/// Lets animation clips play sounds: events on the clips of the node's player, named after the
/// methods here, play their sound.
/// </summary>
public sealed class SoundsEvents : GameBehaviour
{
    private ClipPlayer? _player;

    protected override void Start()
    {
        // Stays null when the node has no ClipPlayer; no events arrive then, but the play methods
        // can still be called directly.
        _player = Node.GetComponent<ClipPlayer>();
        if (_player != null) _player.EventRaised += OnClipEvent;
    }

    protected override void OnDestroy()
    {
        // Without this the player's event would keep a reference to this component and go on
        // calling it.
        if (_player != null) _player.EventRaised -= OnClipEvent;
    }

    public void OnClipEvent(string eventName)
    {
        // Names must match exactly, including case, and unknown ones are ignored. Renaming a
        // method changes the event name it answers to, so the clips must follow.
        switch (eventName)
        {
            case nameof(PlayMove): PlayMove(); break;
            case nameof(PlayFall): PlayFall(); break;
            case nameof(PlayShine): PlayShine(); break;
            case nameof(PlayButtonClick): PlayButtonClick(); break;
            case nameof(PlayCakePacking1): PlayCakePacking1(); break;
            case nameof(PlayCakePacking2): PlayCakePacking2(); break;
            case nameof(PlayCakePacking3): PlayCakePacking3(); break;
            case nameof(PlayCakePacking4): PlayCakePacking4(); break;
            case nameof(PlayCakePacking5): PlayCakePacking5(); break;
            case nameof(PlayCakePacking6): PlayCakePacking6(); break;
        }
    }

    /// <summary>
    /// The text is a fragment: the first listed sound containing it plays.
    /// </summary>
    public void PlayMove() => SoundPlayer.PlayClip("hint_sandwise");

    public void PlayFall() => SoundPlayer.PlayClip("hint_cake_throw");

    public void PlayShine() => SoundPlayer.PlayClip("hint_magic_stick");

    public void PlayButtonClick() => SoundPlayer.PlayButtonClick();

    /// <summary>
    /// Only this step lowers the music, for 0.8 of the jingle's length: 1.6 s for a 2 s clip.
    /// </summary>
    public void PlayCakePacking1() => SoundPlayer.PlayWithMusicFade("cake_packing_1_jingle");

    public void PlayCakePacking2() => SoundPlayer.PlayClip("cake_packing_2_box_flying");

    public void PlayCakePacking3() => SoundPlayer.PlayClip("cake_packing_3_cover_landing");

    public void PlayCakePacking4() => SoundPlayer.PlayClip("cake_packing_4_loops");

    public void PlayCakePacking5() => SoundPlayer.PlayClip("cake_packing_5_loops_closing");

    /// <summary>The last step of the packing clip is silent on purpose.</summary>
    public void PlayCakePacking6() { }
}
