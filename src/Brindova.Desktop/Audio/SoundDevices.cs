namespace Brindova.Desktop.Audio;

/// <summary>
/// Whether this machine has anything to play sound on. On Linux the audio library would otherwise
/// print pages of errors of its own when there is neither a sound card nor a sound server.
/// </summary>
public static class SoundDevices
{
    public static bool AnyPresent()
    {
        if (!OperatingSystem.IsLinux()) return true;
        return HasSoundCard("/proc/asound/cards") || HasSoundServer(Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR"));
    }

    /// <summary>The kernel's list of sound cards names at least one ("--- no soundcards ---" otherwise).</summary>
    public static bool HasSoundCard(string cardsFile)
    {
        try
        {
            return File.Exists(cardsFile) && File.ReadLines(cardsFile).Any(line => line.Trim().Length > 0 && !line.Contains("no soundcards", StringComparison.Ordinal));
        }
        catch (IOException)
        {
            return false;
        }
        catch (UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>A PulseAudio or PipeWire server listens in the user's runtime folder.</summary>
    public static bool HasSoundServer(string? runtimeFolder) =>
        !string.IsNullOrEmpty(runtimeFolder)
        && (File.Exists(Path.Combine(runtimeFolder, "pulse", "native")) || File.Exists(Path.Combine(runtimeFolder, "pipewire-0")));
}
