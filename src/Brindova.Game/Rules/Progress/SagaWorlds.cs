namespace Brindova.Game.Rules.Progress;

/// <summary>The saga map as designed: eight worlds whose level points add up to the game's highest level.</summary>
public static class SagaWorlds
{
    public static ReadOnlySpan<int> DesignedPointCounts => [20, 25, 30, 30, 30, 30, 30, 35];
}
