namespace Brindova.WindowBench;

/// <summary>What a measured window stands for in the goals.</summary>
public enum WindowRole
{
    GameAtRest,
    GameAnimating,
    EmptyWindow,
    BusyScene,
}
