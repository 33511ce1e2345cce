/*
 * Per-sequence state that the Scheduler reads and writes while stepping; callers can only see
 * whether it runs and who owns it, or stop it.
 */
namespace Brindova.Engine.Sequences;

/// <summary>A running timed sequence. Stopping it stops the sequence it waits for as well.</summary>
public sealed class SequenceHandle
{
    private readonly Scheduler _scheduler;

    internal SequenceHandle(Scheduler scheduler, IEnumerator<Wait> routine, object? owner)
    {
        _scheduler = scheduler;
        Routine = routine;
        Owner = owner;
    }

    public bool IsRunning { get; internal set; } = true;
    public object? Owner { get; }

    internal IEnumerator<Wait> Routine { get; }
    internal Wait Current { get; set; }
    internal float Remaining { get; set; }
    internal int FramesLeft { get; set; }
    internal long LastStepFrame { get; set; }
    internal SequenceHandle? Child { get; set; }
    /// <summary>
    /// Set only for a routine nested through a wait; it marks which sequence to resume at the end.
    /// </summary>
    internal SequenceHandle? Parent { get; set; }

    public void Stop() => _scheduler.Stop(this);
}
