namespace Brindova.Engine.Sequences;

/// <summary>What a timed sequence waits for before its next step. A value type so that waiting allocates nothing.</summary>
public readonly struct Wait
{
    internal enum WaitKind : byte { Frames, Seconds, RealSeconds, Until, While, Routine, Handle }

    private Wait(WaitKind kind, float seconds = 0, int frames = 0, Func<bool>? condition = null,
        IEnumerator<Wait>? routine = null, SequenceHandle? handle = null)
    {
        Kind = kind;
        Duration = seconds;
        FrameCount = frames;
        Condition = condition;
        Routine = routine;
        Handle = handle;
    }

    internal WaitKind Kind { get; }
    internal float Duration { get; }
    internal int FrameCount { get; }
    internal Func<bool>? Condition { get; }
    internal IEnumerator<Wait>? Routine { get; }
    internal SequenceHandle? Handle { get; }

    /// <summary>Resumes on the next frame.</summary>
    public static Wait NextFrame => new(WaitKind.Frames, frames: 1);

    /// <summary>Resumes after <paramref name="count"/> frames (at least one).</summary>
    public static Wait Frames(int count) => new(WaitKind.Frames, frames: Math.Max(1, count));

    /// <summary>Resumes on the first frame at which this much scaled time has passed.</summary>
    public static Wait Seconds(float seconds) => new(WaitKind.Seconds, seconds: seconds);

    /// <summary>Like <see cref="Seconds"/> but on unscaled time.</summary>
    public static Wait RealSeconds(float seconds) => new(WaitKind.RealSeconds, seconds: seconds);

    /// <summary>Resumes on the first frame at which the condition holds (checked once per frame).</summary>
    public static Wait Until(Func<bool> condition) => new(WaitKind.Until, condition: condition);

    /// <summary>Resumes on the first frame at which the condition no longer holds.</summary>
    public static Wait While(Func<bool> condition) => new(WaitKind.While, condition: condition);

    /// <summary>Runs another sequence and resumes the moment it ends.</summary>
    public static Wait For(IEnumerator<Wait> routine) => new(WaitKind.Routine, routine: routine);

    /// <summary>Resumes the moment an already running sequence ends.</summary>
    public static Wait For(SequenceHandle handle) => new(WaitKind.Handle, handle: handle);
}
