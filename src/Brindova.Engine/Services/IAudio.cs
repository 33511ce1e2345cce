namespace Brindova.Engine.Services;

/// <summary>
/// The platform's audio: one-shot sounds that overlap freely and one streamed music track that
/// loops. Where no audio device exists every call is silent and nothing fails.
/// </summary>
public interface IAudio
{
    bool IsAvailable { get; }
    /// <summary>The sound effects the game ships, in the designer's list order.</summary>
    IReadOnlyList<string> SoundClips { get; }
    /// <summary>The music tracks the game ships, in the designer's list order.</summary>
    IReadOnlyList<string> MusicClips { get; }
    /// <summary>Length in seconds of a clip, 0 when unknown.</summary>
    float GetLength(string clip);
    void PlaySound(string clip, float volume = 1f, float pitch = 1f);
    void PlayMusic(string clip, bool loop = true);
    void StopMusic();
    void PauseMusic();
    void ResumeMusic();
    float MusicVolume { get; set; }
    string? CurrentMusic { get; }
    bool IsMusicPlaying { get; }
}
