namespace Brindova.Game.Screens;

/// <summary>Switches held in memory only, both on, as in a new player's record.</summary>
public sealed class MemoryAudioSwitches : IAudioSwitches
{
    public bool IsSound { get; set; } = true;
    public bool IsMusic { get; set; } = true;
    public int SaveCount { get; private set; }

    public void Save() => SaveCount++;
}
