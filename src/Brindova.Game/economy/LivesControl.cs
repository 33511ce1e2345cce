using Brindova.Game.Progress;

namespace Brindova.Game.Economy;

/// <summary>The player's lives and their restore timer.</summary>
public static class LivesControl
{
    /// <summary>Every open life slot full again.</summary>
    public static void RestoreAll() => ProgressManager.save.hearts = ProgressManager.save.hearts_opened;
}
