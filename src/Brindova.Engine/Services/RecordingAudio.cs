/*
 * Stands in for an audio device by writing down requests instead of making sound. The constructor
 * turns the given clips into name lists and one shared length table. Played sounds and started
 * tracks are appended to their own lists, while CurrentMusic and IsMusicPlaying follow the play,
 * pause, resume and stop calls.
 */
namespace Brindova.Engine.Services;

/// <summary>Audio for tests: remembers what was played and answers with given clip lengths.</summary>
public sealed class RecordingAudio : IAudio
{
    private readonly Dictionary<string, float> _lengths;
    private readonly List<string> _sounds;
    private readonly List<string> _music;
    private readonly List<string> _played = new();
    private readonly List<string> _musicStarted = new();

    public RecordingAudio(IEnumerable<(string Name, float Length)>? sounds = null, IEnumerable<(string Name, float Length)>? music = null)
    {
        var soundList = (sounds ?? []).ToList();
        var musicList = (music ?? []).ToList();
        _sounds = soundList.Select(c => c.Name).ToList();
        _music = musicList.Select(c => c.Name).ToList();
        // ToDictionary throws on a repeated key, so names are grouped first. Sounds come before
        // music: "a" given as a 2-second sound and a 60-second track has length 2.
        _lengths = soundList.Concat(musicList).GroupBy(c => c.Name).ToDictionary(g => g.Key, g => g.First().Length);
    }

    public bool IsAvailable => true;
    public IReadOnlyList<string> SoundClips => _sounds;
    public IReadOnlyList<string> MusicClips => _music;
    public IReadOnlyList<string> PlayedSounds => _played;
    public IReadOnlyList<string> StartedMusic => _musicStarted;
    public float MusicVolume { get; set; } = 1f;
    public string? CurrentMusic { get; private set; }
    public bool IsMusicPlaying { get; private set; }

    public float GetLength(string clip) => _lengths.GetValueOrDefault(clip);

    public void PlaySound(string clip, float volume = 1f, float pitch = 1f) => _played.Add(clip);

    public void PlayMusic(string clip, bool loop = true)
    {
        _musicStarted.Add(clip);
        CurrentMusic = clip;
        IsMusicPlaying = true;
    }

    public void StopMusic()
    {
        IsMusicPlaying = false;
        CurrentMusic = null;
    }

    /// <summary>
    /// CurrentMusic stays set, which is what lets ResumeMusic continue; after StopMusic it is null
    /// and resuming does nothing.
    /// </summary>
    public void PauseMusic() => IsMusicPlaying = false;

    public void ResumeMusic() => IsMusicPlaying = CurrentMusic != null;
}
