using System.Diagnostics;

namespace Brindova.Desktop.Platform;

/// <summary>
/// Keeps the frame loop at a steady rate by sleeping out the rest of each frame, and measures the
/// time between frames, also for the frames that are not drawn and so never reach the swap.
/// </summary>
public sealed class FramePacer
{
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private readonly long _period;
    private long _due;
    private long _previous;

    public FramePacer(int framesPerSecond)
    {
        _period = Stopwatch.Frequency / framesPerSecond;
        _due = _period;
    }

    /// <summary>Seconds since the previous call: the time the world moves on by this frame.</summary>
    public float TakeFrameTime()
    {
        var now = _clock.ElapsedTicks;
        var elapsed = now - _previous;
        _previous = now;
        return elapsed / (float)Stopwatch.Frequency;
    }

    /// <summary>Sleeps until the next frame is due. A frame that ran late is not made up for: the next one is a period from now.</summary>
    public void WaitForNextFrame()
    {
        var now = _clock.ElapsedTicks;
        if (now >= _due)
        {
            _due = now + _period;
            return;
        }
        Thread.Sleep(TimeSpan.FromTicks((_due - now) * TimeSpan.TicksPerSecond / Stopwatch.Frequency));
        _due += _period;
    }
}
