/*
 * Plays sound clips and one music track at a time through Raylib. The constructor reads both
 * manifests first and loads sounds only if a device opens, so names and lengths are known either
 * way. PlaySound takes a voice from the clip's pool, while PlayMusic opens a stream that Update
 * must feed every frame. The stream, CurrentMusic and IsMusicPlaying form the shared music state,
 * and StopMusic resets all three. Dispose releases the voices and the stream before the device.
 */
using Brindova.Engine.Services;
using Raylib_cs;

namespace Brindova.Desktop.Audio;

/// <summary>
/// Sounds and music through Raylib's audio device. The clip lists and lengths come from the
/// manifests, so they are known even when there is no device; then every call is silent.
/// A sound plays on a small pool of voices so that quick repeats overlap instead of restarting.
/// </summary>
public sealed class RaylibAudio : IAudio, IDisposable
{
    private const int VoicesPerSound = 4;

    private readonly string _folder;
    private readonly ILog _log;
    private readonly Dictionary<string, float> _lengths = new(StringComparer.Ordinal);
    /// <summary>
    /// Element 0 is the loaded sound and the later ones are aliases that borrow its samples.
    /// FreeVoice and Dispose both depend on that order.
    /// </summary>
    private readonly Dictionary<string, List<Sound>> _voices = new(StringComparer.Ordinal);
    private readonly HashSet<string> _music = new(StringComparer.Ordinal);
    /// <summary>
    /// Sounds and music share this set, so a clip name is warned about once in all, whatever the
    /// reason.
    /// </summary>
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);
    /// <summary>
    /// Null when no stream is open, which can be so while CurrentMusic is set: on a silent machine
    /// or when the track's file is missing.
    /// </summary>
    private Music? _stream;
    private float _musicVolume = 1f;

    public RaylibAudio(string folder, ILog log)
    {
        _folder = folder;
        _log = log;
        var sounds = AudioManifest.Read(Path.Combine(folder, AudioManifest.SoundsFile), log);
        var music = AudioManifest.Read(Path.Combine(folder, AudioManifest.MusicFile), log);
        SoundClips = sounds.Select(c => c.Name).ToArray();
        MusicClips = music.Select(c => c.Name).ToArray();
        // Sounds come first and TryAdd keeps the first entry, so a name in both manifests has the
        // sound's length.
        foreach (var (name, length) in sounds.Concat(music)) _lengths.TryAdd(name, length);
        foreach (var (name, _) in music) _music.Add(name);

        if (!SoundDevices.AnyPresent())
        {
            log.Info("Audio: sound is off, this machine has no sound device");
            return;
        }
        Raylib.InitAudioDevice();
        IsAvailable = Raylib.IsAudioDeviceReady();
        if (!IsAvailable)
        {
            log.Warning("Audio: no sound device; the game runs silent");
            return;
        }
        foreach (var name in SoundClips) LoadSound(name);
        log.Info($"Audio: {_voices.Count} of {SoundClips.Count} sounds loaded, {MusicClips.Count} music tracks listed");
    }

    public bool IsAvailable { get; }
    public IReadOnlyList<string> SoundClips { get; }
    public IReadOnlyList<string> MusicClips { get; }
    public string? CurrentMusic { get; private set; }
    public bool IsMusicPlaying { get; private set; }

    public float MusicVolume
    {
        get => _musicVolume;
        set
        {
            // The value is kept even without a stream, and PlayMusic applies it to the next track.
            _musicVolume = Math.Clamp(value, 0f, 1f);
            if (_stream is { } stream) Raylib.SetMusicVolume(stream, _musicVolume);
        }
    }

    /// <summary>
    /// An unlisted clip has length 0.
    /// </summary>
    public float GetLength(string clip) => _lengths.GetValueOrDefault(clip);

    public void PlaySound(string clip, float volume = 1f, float pitch = 1f)
    {
        if (!IsAvailable) return;
        if (!_voices.TryGetValue(clip, out var voices))
        {
            ReportOnce(clip, $"Audio: no sound \"{clip}\"");
            return;
        }
        var voice = FreeVoice(voices);
        // Volume and pitch stay on a voice after it has played, so both are set on every play;
        // otherwise a reused voice would keep the last caller's values.
        Raylib.SetSoundVolume(voice, Math.Clamp(volume, 0f, 1f));
        Raylib.SetSoundPitch(voice, Math.Clamp(pitch, 0.1f, 4f));
        Raylib.PlaySound(voice);
    }

    public void PlayMusic(string clip, bool loop = true)
    {
        StopMusic();
        // The state is set before the device and file checks, so callers see the requested track
        // as current even when nothing can be heard.
        CurrentMusic = clip;
        IsMusicPlaying = true;
        if (!IsAvailable) return;
        var path = Path.Combine(_folder, "music", clip + ".ogg");
        if (!_music.Contains(clip) || !File.Exists(path))
        {
            ReportOnce(clip, $"Audio: no music \"{clip}\"");
            return;
        }
        var stream = Raylib.LoadMusicStream(path);
        if (!Raylib.IsMusicValid(stream))
        {
            ReportOnce(clip, $"Audio: music \"{clip}\" could not be opened");
            return;
        }
        // Music is a struct, so Looping must be set before the copy into _stream; Update reads it
        // from that copy.
        stream.Looping = loop;
        Raylib.SetMusicVolume(stream, _musicVolume);
        Raylib.PlayMusicStream(stream);
        _stream = stream;
    }

    public void StopMusic()
    {
        CurrentMusic = null;
        IsMusicPlaying = false;
        if (_stream is not { } stream) return;
        Raylib.StopMusicStream(stream);
        Raylib.UnloadMusicStream(stream);
        _stream = null;
    }

    public void PauseMusic()
    {
        IsMusicPlaying = false;
        if (_stream is { } stream) Raylib.PauseMusicStream(stream);
    }

    public void ResumeMusic()
    {
        // With no current track there is nothing to resume, so the flag stays false.
        IsMusicPlaying = CurrentMusic != null;
        if (_stream is { } stream) Raylib.ResumeMusicStream(stream);
    }

    /// <summary>Feeds the music stream; called once a frame.</summary>
    public void Update()
    {
        if (_stream is not { } stream) return;
        Raylib.UpdateMusicStream(stream);
        // Only a track that does not loop can end by itself. CurrentMusic and the open stream
        // remain until StopMusic.
        if (IsMusicPlaying && !stream.Looping && !Raylib.IsMusicStreamPlaying(stream)) IsMusicPlaying = false;
    }

    private void LoadSound(string name)
    {
        var path = Path.Combine(_folder, "sounds", name + ".ogg");
        if (!File.Exists(path))
        {
            _log.Warning($"Audio: sound file {name}.ogg is missing");
            return;
        }
        var sound = Raylib.LoadSound(path);
        if (!Raylib.IsSoundValid(sound))
        {
            _log.Warning($"Audio: sound file {name}.ogg could not be read");
            return;
        }
        // Only a readable file gets an entry; PlaySound treats the other listed names as unknown.
        _voices[name] = [sound];
    }

    /// <summary>A voice that is not playing; a new alias while the pool has room, else the first voice starts over.</summary>
    private static Sound FreeVoice(List<Sound> voices)
    {
        foreach (var voice in voices)
        {
            if (!Raylib.IsSoundPlaying(voice)) return voice;
        }
        // Five quick plays of one clip use the loaded sound, then three new aliases, and the fifth
        // restarts the loaded sound.
        if (voices.Count >= VoicesPerSound) return voices[0];
        var alias = Raylib.LoadSoundAlias(voices[0]);
        voices.Add(alias);
        return alias;
    }

    private void ReportOnce(string clip, string message)
    {
        if (_reported.Add(clip)) _log.Warning(message);
    }

    public void Dispose()
    {
        StopMusic();
        foreach (var voices in _voices.Values)
        {
            // Aliases go before element 0, since they use its sample data.
            for (var i = voices.Count - 1; i >= 1; i--) Raylib.UnloadSoundAlias(voices[i]);
            Raylib.UnloadSound(voices[0]);
        }
        _voices.Clear();
        if (IsAvailable) Raylib.CloseAudioDevice();
    }
}
