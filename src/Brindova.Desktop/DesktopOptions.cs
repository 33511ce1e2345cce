namespace Brindova.Desktop;

/// <summary>What the command line asked for; null means "not given".</summary>
public sealed record DesktopOptions
{
    public string? DataDir { get; init; }
    public (int Width, int Height)? Window { get; init; }
    public string? Language { get; init; }
    public int? Frames { get; init; }
    public string? Screenshot { get; init; }
    /// <summary>Write the picture of every cake layer to this file instead of playing.</summary>
    public string? ContactSheet { get; init; }
    /// <summary>The random source's seed; without it, one from the clock.</summary>
    public int? Seed { get; init; }
    /// <summary>A move log to play back from its start; it overwrites the save in the data folder.</summary>
    public string? Replay { get; init; }
    /// <summary>After each frame that changed it, write the game's state here as JSON, for a test driving the window.</summary>
    public string? Control { get; init; }
    /// <summary>The cloud server's address for this run, over the stored setting.</summary>
    public string? Cloud { get; init; }
    /// <summary>Paint the art at start without reading or writing the art cache.</summary>
    public bool NoArtCache { get; init; }
    public bool ShowHelp { get; init; }
    /// <summary>Developer aid: start one merge short of the level's goal.</summary>
    public bool DebugScoreNearGoal { get; init; }
    /// <summary>Developer aid: start a new board on this level.</summary>
    public int? DebugLevel { get; init; }
}
