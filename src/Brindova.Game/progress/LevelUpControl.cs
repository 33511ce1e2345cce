namespace Brindova.Game.Progress;

/// <summary>The level-up presentation (shine, coin rain, experience, reward panel).</summary>
public static class LevelUpControl
{
    /// <summary>Starts the presentation once the level goal is reached.</summary>
    public static void StartShine()
    {
    }
}
