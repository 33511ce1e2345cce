namespace Brindova.Game.Screens;

/// <summary>Where the sound and music managers read and store the player's switches.</summary>
public static class AudioSwitches
{
    public static IAudioSwitches Current { get; set; } = new MemoryAudioSwitches();

    internal static void ResetStatics() => Current = new MemoryAudioSwitches();
}
