namespace Brindova.Engine.Core;

/// <summary>Frame time as the game sees it. Only the host advances it.</summary>
public sealed class GameTime
{
    /// <summary>Longest frame the game simulates; a stall (debugger, drag of the window) must not skip whole sequences.</summary>
    public const float MaxDelta = 0.1f;

    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    public double Time { get; private set; }
    public double UnscaledTime { get; private set; }
    public long FrameCount { get; private set; }
    public float TimeScale { get; set; } = 1f;

    internal void Advance(float unscaledDelta)
    {
        var delta = Math.Clamp(unscaledDelta, 0f, MaxDelta);
        UnscaledDeltaTime = delta;
        DeltaTime = delta * Math.Max(0f, TimeScale);
        Time += DeltaTime;
        UnscaledTime += delta;
        FrameCount++;
    }
}
