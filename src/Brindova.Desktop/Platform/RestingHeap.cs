namespace Brindova.Desktop.Platform;

/// <summary>
/// Keeps the heap small while the game is at rest. What playing leaves behind fills the young
/// generation up to its budget (16 MiB on the machine this was measured on) before a collection,
/// and those pages would stay with the process for as long as it sits still. Once a second, when
/// the second drew no more than a timer's text and more than <see cref="Threshold"/> bytes were
/// allocated since the last collection, one runs: after <see cref="ReturnAllAfter"/> bytes (play,
/// an animation) one that returns every free page to the system, which costs a few tens of
/// milliseconds; below that a plain compacting one, a millisecond, which keeps the young
/// generation on the pages it already has.
/// </summary>
public sealed class RestingHeap
{
    public const int TurnsPerCheck = 60;
    /// <summary>The most frames drawn in a second that still count as rest: a clock's text changes once a second.</summary>
    public const int MostDrawnAtRest = 6;
    public const long Threshold = 1L << 20;
    public const long ReturnAllAfter = 4L << 20;

    private readonly Func<long> _allocated;
    private readonly Action<bool> _collect;
    private int _turns;
    private int _drawn;
    private long _allocatedBefore;

    public RestingHeap() : this(() => GC.GetTotalAllocatedBytes(), Collect)
    {
    }

    /// <param name="allocated">Bytes allocated so far by the whole process.</param>
    /// <param name="collect">The collection; true asks it to return every free page.</param>
    public RestingHeap(Func<long> allocated, Action<bool> collect)
    {
        _allocated = allocated;
        _collect = collect;
        _allocatedBefore = allocated();
    }

    /// <summary>Once a turn of the frame loop; true when a collection ran this turn.</summary>
    public bool AfterTurn(bool drawn)
    {
        _turns++;
        if (drawn) _drawn++;
        if (_turns < TurnsPerCheck) return false;
        var atRest = _drawn <= MostDrawnAtRest;
        _turns = 0;
        _drawn = 0;
        if (!atRest) return false;
        var made = _allocated() - _allocatedBefore;
        if (made < Threshold) return false;
        _collect(made >= ReturnAllAfter);
        _allocatedBefore = _allocated();
        return true;
    }

    private static void Collect(bool returnAll) =>
        GC.Collect(GC.MaxGeneration, returnAll ? GCCollectionMode.Aggressive : GCCollectionMode.Forced, blocking: true, compacting: true);
}
