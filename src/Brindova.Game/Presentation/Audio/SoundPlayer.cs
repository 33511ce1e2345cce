using System.Globalization;
using Brindova.Engine.Core;
using Brindova.Engine.Sequences;
using Brindova.Game.Rules.Progress;

namespace Brindova.Game.Presentation.Audio;

/// <summary>
/// Plays one-shot sound effects, found by a fragment of their clip name in the designer's list.
/// Sounds overlap freely; nothing plays while the player has switched sound off.
/// </summary>
public sealed class SoundPlayer : GameBehaviour
{
    public const string LogPrefix = "[SOUND MANAGER] ";
    public const string ButtonClick = "button_click";

    /// <summary>The praise voices, spoken in this turn.</summary>
    public static readonly IReadOnlyList<string> GoodVoices = ["voice_tasty", "voice_delicious", "voice_yummy", "voice_brindova_cake"];

    private List<AudioClip> _sounds = [];
    private SequenceHandle? _goodSoundEnd;

    public IReadOnlyList<AudioClip> Sounds => _sounds;

    /// <summary>True while a praise voice plays; another one asked for meanwhile is skipped.</summary>
    public bool IsPlayGoodSound { get; private set; }

    /// <summary>Index in <see cref="GoodVoices"/> of the next voice.</summary>
    public int GoodSoundNum { get; private set; }

    /// <summary>Plays the first sound whose name contains <paramref name="stateName"/>.</summary>
    public void PlayClip(string stateName) => PlayClip(GetClipName(stateName));

    protected override void Awake()
    {
        var audio = World.Services.Audio;
        _sounds = audio.SoundClips.Select(name => new AudioClip(name, audio.GetLength(name))).ToList();
    }

    public AudioClip? GetClipName(string? stateName)
    {
        var clip = AudioClip.Find(_sounds, stateName);
        if (clip == null && !string.IsNullOrEmpty(stateName)) Debug.LogWarning(LogPrefix + "Can't find audioclip with name = " + stateName);
        return clip;
    }

    public void PlayClip(AudioClip? clip)
    {
        if (clip == null || !PlayerProgress.Save.IsSound) return;
        Debug.Log("PlayClip " + clip + " " + clip.Length.ToString(CultureInfo.InvariantCulture));
        World.Services.Audio.PlaySound(clip.Name);
    }

    public bool SoundOnOff(bool state)
    {
        PlayerProgress.Save.IsSound = state;
        Debug.Log("SoundPlay : " + state);
        PlayerProgress.SaveData();
        return state;
    }

    public bool GetSoundStatus() => PlayerProgress.Save.IsSound;

    /// <summary>Plays a praise voice unless one is still playing.</summary>
    public void PlayGoodSound(string clipName)
    {
        if (IsPlayGoodSound) return;
        var clip = GetClipName(clipName);
        if (clip == null) return;
        IsPlayGoodSound = true;
        PlayClip(clip);
        _goodSoundEnd?.Stop();
        _goodSoundEnd = StartSequence(ClearGoodSoundAfter(clip.Length));
    }

    /// <summary>The praise voices in turn; a call skipped because a voice still plays uses up its turn.</summary>
    public void PlayRandomGoodSound()
    {
        var voice = GoodVoices[GoodSoundNum];
        GoodSoundNum = (GoodSoundNum + 1) % GoodVoices.Count;
        PlayGoodSound(voice);
    }

    public void PlayButtonClick() => PlayClip(GetClipName(ButtonClick));

    /// <summary>Plays a sound over quieter music, the music coming back as the sound ends.</summary>
    public void PlayWithMusicFade(string clipName)
    {
        var clip = GetClipName(clipName);
        if (clip == null) return;
        // With sound off nothing plays, so the music has nothing to make room for.
        if (PlayerProgress.Save.IsSound) MusicPlayer.FadeForTime(clip.Length);
        PlayClip(clip);
    }

    private IEnumerator<Wait> ClearGoodSoundAfter(float length)
    {
        yield return Wait.Seconds(length);
        IsPlayGoodSound = false;
    }
}
