using System.Globalization;
using Brindova.Engine.Core;
using Brindova.Engine.Sequences;
using Brindova.Engine.Services;
using Brindova.Game.Rules.Progress;

namespace Brindova.Game.Presentation.Audio;

/// <summary>
/// Plays the background music on one source, found by a fragment of the track name. Asking for
/// the track that already plays changes nothing; nothing starts while music is switched off.
/// </summary>
public sealed class MusicPlayer : GameBehaviour
{
    public const string LogPrefix = "[MUSIC MANAGER] ";

    /// <summary>Tracks named so are the loops; the others are stings that play once.</summary>
    public const string LoopPrefix = "background_";

    private const float FadeLevel = 0.3f;
    private const float FadeShare = 0.8f;
    private const float VolumeTolerance = 1e-4f;

    private List<AudioClip> _backMusic = [];
    private AudioClip? _sourceClip;
    private SequenceHandle? _fade;

    public IReadOnlyList<AudioClip> BackMusic => _backMusic;

    /// <summary>Index in <see cref="BackMusic"/> of the track <see cref="NextMusic"/> moved to last.</summary>
    public int CurTrack { get; private set; }

    /// <summary>The source's volume when the manager was made; fades and mutes return to it.</summary>
    public float DefVolume { get; private set; } = 1f;

    /// <summary>The track on the source: playing, paused, or waiting for music to be switched on.</summary>
    public AudioClip? CurrentClip => _sourceClip;

    private IAudio Audio => World.Services.Audio;

    /// <summary>Switches to the first track whose name contains <paramref name="stateName"/>.</summary>
    public void PlayClip(string stateName) => PlayClip(GetClipName(stateName));

    /// <summary>Length in seconds of the track a name finds, 0 when none.</summary>
    public float GetClipLength(string stateName) => GetClipName(stateName)?.Length ?? 0f;

    protected override void Awake()
    {
        var audio = Audio;
        _backMusic = audio.MusicClips.Select(name => new AudioClip(name, audio.GetLength(name))).ToList();
        _sourceClip = _backMusic.FirstOrDefault();
        DefVolume = audio.MusicVolume;
    }

    protected override void Start()
    {
        if (PlayerProgress.Save.IsMusic && !Audio.IsMusicPlaying) PlaySource();
    }

    public AudioClip? GetClipName(string? stateName)
    {
        var clip = AudioClip.Find(_backMusic, stateName);
        if (clip != null || string.IsNullOrEmpty(stateName)) return clip;
        Debug.LogWarning(LogPrefix + "Can't find audioclip with name = " + stateName);
        foreach (var track in _backMusic) Debug.Log(LogPrefix + track + " | " + track.Name);
        return null;
    }

    public void PlayClip(AudioClip? clip)
    {
        if (clip == null || !PlayerProgress.Save.IsMusic) return;
        Debug.Log(LogPrefix + "PlayClip " + clip + " " + clip.Length.ToString(CultureInfo.InvariantCulture));
        _sourceClip = clip;
        PlaySource();
    }

    public bool MusicOnOff(bool state)
    {
        PlayerProgress.Save.IsMusic = state;
        Debug.Log("MusicPlay : " + state);
        PlayerProgress.SaveData();
        if (state) PlaySource();
        else Audio.PauseMusic();
        return state;
    }

    /// <summary>Moves on to the next track of the list, round to the first after the last.</summary>
    public void NextMusic()
    {
        if (_backMusic.Count == 0) return;
        CurTrack = (CurTrack + 1) % _backMusic.Count;
        _sourceClip = _backMusic[CurTrack];
        if (PlayerProgress.Save.IsMusic) PlaySource();
    }

    public bool IsPlaying() => Audio.IsMusicPlaying;

    public void Stop() => Audio.StopMusic();

    /// <summary>Lowers the music while a sound of <paramref name="time"/> seconds plays over it.</summary>
    public void FadeForTime(float time)
    {
        if (!PlayerProgress.Save.IsMusic) return;
        _fade?.Stop();
        Audio.MusicVolume = DefVolume * FadeLevel;
        _fade = StartSequence(RestoreVolumeAfter(time * FadeShare));
    }

    /// <summary>Silences the music while a video plays, and brings it back after.</summary>
    public void Mute(bool isMute)
    {
        var volume = Audio.MusicVolume;
        if (isMute && MathF.Abs(volume - DefVolume) < VolumeTolerance) Audio.MusicVolume = 0f;
        else if (!isMute && volume < VolumeTolerance) Audio.MusicVolume = DefVolume;
    }

    private static bool IsLoop(AudioClip clip) => clip.Name.StartsWith(LoopPrefix, StringComparison.Ordinal);

    /// <summary>Plays the source's track: left alone when it plays, resumed where it was paused, else from its start.</summary>
    private void PlaySource()
    {
        if (_sourceClip == null) return;
        var audio = Audio;
        if (audio.CurrentMusic == _sourceClip.Name)
        {
            if (!audio.IsMusicPlaying) audio.ResumeMusic();
            return;
        }
        audio.PlayMusic(_sourceClip.Name, IsLoop(_sourceClip));
    }

    private IEnumerator<Wait> RestoreVolumeAfter(float seconds)
    {
        yield return Wait.Seconds(seconds);
        Audio.MusicVolume = DefVolume;
    }
}
