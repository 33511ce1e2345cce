using System.Globalization;
using Brindova.Engine.Core;
using Brindova.Engine.Nodes;
using Brindova.Engine.Sequences;
using Brindova.Game.Common;
using Brindova.Game.Rules.Progress;
using Brindova.Game.Rules.Timers;
using Brindova.Game.Presentation.Progress;
using Brindova.Game.Presentation.Screens;
using Brindova.Game.Presentation.Effects;

namespace Brindova.Game.Presentation.Audio;

/// <summary>
/// Plays one-shot sound effects, found by a fragment of their clip name in the designer's list.
/// Sounds overlap freely; nothing plays while the player has switched sound off.
/// </summary>
public sealed class SoundManager : Component
{
    public const string LogPrefix = "[SOUND MANAGER] ";
    public const string ButtonClick = "button_click";

    /// <summary>The praise voices, spoken in this turn.</summary>
    public static readonly IReadOnlyList<string> GoodVoices = ["voice_tasty", "voice_delicious", "voice_yummy", "voice_brindova_cake"];

    private static SoundManager? _active;

    private List<AudioClip> _sounds = [];
    private SequenceHandle? _goodSoundEnd;

    /// <summary>The scene's sound manager; one is made on first use when the scene has none.</summary>
    public static SoundManager Active
    {
        get
        {
            if (_active is { IsDestroyed: false }) return _active;
            var world = GameWorld.Current;
            _active = world.FindComponents<SoundManager>().FirstOrDefault()
                ?? world.AddComponent(world.Root.Add(new Node("SoundManager")), new SoundManager());
            return _active;
        }
    }

    public IReadOnlyList<AudioClip> sounds => _sounds;

    /// <summary>True while a praise voice plays; another one asked for meanwhile is skipped.</summary>
    public bool isPlayGoodSound { get; private set; }

    /// <summary>Index in <see cref="GoodVoices"/> of the next voice.</summary>
    public int GoodSoundNum { get; private set; }

    /// <summary>Plays the first sound whose name contains <paramref name="stateName"/>.</summary>
    public static void PlayClip(string stateName)
    {
        var manager = Active;
        manager.PlayClip(manager.GetClipName(stateName));
    }

    internal static void ResetStatics() => _active = null;

    protected override void Awake()
    {
        _active ??= this;
        var audio = World.Services.Audio;
        _sounds = audio.SoundClips.Select(name => new AudioClip(name, audio.GetLength(name))).ToList();
    }

    protected override void OnDestroy()
    {
        if (_active == this) _active = null;
    }

    public AudioClip? GetClipName(string? stateName)
    {
        var clip = AudioClip.Find(_sounds, stateName);
        if (clip == null && !string.IsNullOrEmpty(stateName)) Debug.LogWarning(LogPrefix + "Can't find audioclip with name = " + stateName);
        return clip;
    }

    public void PlayClip(AudioClip? clip)
    {
        if (clip == null || !ProgressManager.save.isSound) return;
        Debug.Log("PlayClip " + clip + " " + clip.Length.ToString(CultureInfo.InvariantCulture));
        World.Services.Audio.PlaySound(clip.Name);
    }

    public bool SoundOnOff(bool state)
    {
        ProgressManager.save.isSound = state;
        Debug.Log("SoundPlay : " + state);
        ProgressManager.SaveData();
        return state;
    }

    public bool GetSoundStatus() => ProgressManager.save.isSound;

    /// <summary>Plays a praise voice unless one is still playing.</summary>
    public void PlayGoodSound(string _clipName)
    {
        if (isPlayGoodSound) return;
        var clip = GetClipName(_clipName);
        if (clip == null) return;
        isPlayGoodSound = true;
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
    public void PlayWithMusicFade(string _clipName)
    {
        var clip = GetClipName(_clipName);
        if (clip == null) return;
        // With sound off nothing plays, so the music has nothing to make room for.
        if (ProgressManager.save.isSound) MusicManager.Active.FadeForTime(clip.Length);
        PlayClip(clip);
    }

    private IEnumerator<Wait> ClearGoodSoundAfter(float length)
    {
        yield return Wait.Seconds(length);
        isPlayGoodSound = false;
    }
}
