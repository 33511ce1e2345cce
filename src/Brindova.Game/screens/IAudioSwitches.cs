namespace Brindova.Game.Screens;

/// <summary>The player's sound and music switches, kept with the progress and saved at every change.</summary>
public interface IAudioSwitches
{
    bool IsSound { get; set; }
    bool IsMusic { get; set; }
    void Save();
}
