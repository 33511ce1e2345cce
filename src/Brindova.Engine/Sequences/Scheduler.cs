/*
 * Drives iterators frame by frame on the caller's thread. Start steps a new handle to its first
 * unmet wait, and Tick then tests each wait and calls Step on those that are over. Step stores the
 * next wait in the handle, or calls Finish, which resumes a waiting parent in the same call.
 * Routines may start or stop sequences while they are being stepped, so IsRunning is checked again
 * after user code runs.
 */
using Brindova.Engine.Core;
using Brindova.Engine.Services;

namespace Brindova.Engine.Sequences;

/// <summary>
/// Runs timed sequences: iterators that yield <see cref="Wait"/> values. A sequence runs to its
/// first wait as soon as it is started, then once per frame while its wait is over.
/// </summary>
public sealed class Scheduler
{
    private readonly List<SequenceHandle> _running = new();
    private readonly ILog _log;
    private readonly GameTime _time;
    private SequenceHandle[] _snapshot = new SequenceHandle[32];

    internal Scheduler(ILog log, GameTime time)
    {
        _log = log;
        _time = time;
    }

    private long Frame => _time.FrameCount;

    /// <summary>
    /// Nested children count too, as each has its own entry.
    /// </summary>
    public int RunningCount => _running.Count;

    /// <summary>
    /// The first step runs before this returns, so the handle may already have ended.
    /// </summary>
    public SequenceHandle Start(IEnumerator<Wait> routine, object? owner = null)
    {
        var handle = new SequenceHandle(this, routine, owner) { LastStepFrame = Frame };
        _running.Add(handle);
        Step(handle);
        return handle;
    }

    public void Stop(SequenceHandle handle)
    {
        if (!handle.IsRunning) return;
        // Cleared before the rest, so a nested Stop on this handle returns at once.
        handle.IsRunning = false;
        _running.Remove(handle);
        var child = handle.Child;
        handle.Child = null;
        // Only a child started by this sequence is stopped with it; a handle it merely waited for
        // has another Parent or none, and runs on.
        if (child != null && ReferenceEquals(child.Parent, handle)) Stop(child);
        try
        {
            handle.Routine.Dispose();
        }
        catch (Exception e)
        {
            _log.Exception(e);
        }
    }

    public void StopAll(object owner)
    {
        for (var i = _running.Count - 1; i >= 0; i--)
        {
            // One Stop can also remove children from the list, so the index may now lie past its
            // end.
            if (i < _running.Count && ReferenceEquals(_running[i].Owner, owner)) Stop(_running[i]);
        }
    }


    internal void Tick(GameTime time)
    {
        var count = _running.Count;
        if (_snapshot.Length < count) _snapshot = new SequenceHandle[count * 2];
        // Steps change _running, so the loop walks a copy; sequences started during this tick are
        // not in it.
        _running.CopyTo(_snapshot);
        for (var i = 0; i < count; i++)
        {
            var handle = _snapshot[i];
            _snapshot[i] = null!;
            // IsDone must come last because it counts the wait down. LastStepFrame keeps a
            // sequence already stepped this frame from losing a frame: Frames(2) yielded in frame
            // 10 goes to 1 in frame 11 and resumes in 12.
            if (!handle.IsRunning || handle.LastStepFrame >= time.FrameCount || !IsDone(handle, time)) continue;
            Step(handle);
        }
    }

    private static bool IsDone(SequenceHandle handle, GameTime time)
    {
        var wait = handle.Current;
        switch (wait.Kind)
        {
            case Wait.WaitKind.Frames:
                handle.FramesLeft--;
                return handle.FramesLeft <= 0;
            case Wait.WaitKind.Seconds:
                handle.Remaining -= time.DeltaTime;
                // The small tolerance keeps float rounding from costing an extra frame.
                return handle.Remaining <= 1e-5f;
            case Wait.WaitKind.RealSeconds:
                handle.Remaining -= time.UnscaledDeltaTime;
                return handle.Remaining <= 1e-5f;
            case Wait.WaitKind.Until:
                return wait.Condition!();
            case Wait.WaitKind.While:
                return !wait.Condition!();
            case Wait.WaitKind.Routine:
            case Wait.WaitKind.Handle:
                // Handle waits end here by polling, as Finish resumes only a Parent. A nested
                // child ended by Stop is noticed here too, since Stop skips Finish.
                return handle.Child == null || !handle.Child.IsRunning;
            default:
                return true;
        }
    }

    private void Step(SequenceHandle handle)
    {
        while (handle.IsRunning)
        {
            handle.LastStepFrame = Frame;
            bool more;
            try
            {
                more = handle.Routine.MoveNext();
            }
            catch (Exception e)
            {
                _log.Exception(e);
                // A routine that throws ends like a finished one, so its parent still resumes.
                more = false;
            }

            // The routine may have stopped its own handle during MoveNext.
            if (!handle.IsRunning) return;
            if (!more)
            {
                Finish(handle);
                return;
            }

            var wait = handle.Routine.Current;
            handle.Current = wait;
            handle.Child = null;
            switch (wait.Kind)
            {
                case Wait.WaitKind.Frames:
                    handle.FramesLeft = wait.FrameCount;
                    return;
                case Wait.WaitKind.Seconds:
                case Wait.WaitKind.RealSeconds:
                    if (wait.Duration <= 0f)
                    {
                        // A zero or negative duration still waits one frame.
                        handle.FramesLeft = 1;
                        handle.Current = Wait.NextFrame;
                    }
                    handle.Remaining = wait.Duration;
                    return;
                case Wait.WaitKind.Until:
                    // A condition that already holds goes straight on to the next MoveNext, with
                    // no frame between.
                    if (wait.Condition!()) continue;
                    return;
                case Wait.WaitKind.While:
                    if (!wait.Condition!()) continue;
                    return;
                case Wait.WaitKind.Routine:
                    // The child takes its parent's owner, so StopAll finds both.
                    var child = new SequenceHandle(this, wait.Routine!, handle.Owner) { Parent = handle, LastStepFrame = Frame };
                    handle.Child = child;
                    _running.Add(child);
                    // A child that ends at once has already resumed this sequence from Finish.
                    Step(child);
                    return;
                case Wait.WaitKind.Handle:
                    var other = wait.Handle!;
                    if (!other.IsRunning) continue;
                    handle.Child = other;
                    return;
            }
        }
    }

    private void Finish(SequenceHandle handle)
    {
        handle.IsRunning = false;
        _running.Remove(handle);
        var parent = handle.Parent;
        if (parent != null && parent.IsRunning && ReferenceEquals(parent.Child, handle))
        {
            // Unlinked before stepping, as the parent may set a new Child at once.
            parent.Child = null;
            Step(parent);
        }
    }
}
