namespace Brindova.Desktop.Platform;

/// <summary>
/// Gives the heap's free memory back to the system while the game is at rest. What playing leaves
/// behind fills the young generation up to its budget (16 MiB on the machine this was measured on) before
/// a collection, and those pages would stay with the process for as long as it sits still. Once a
/// second at rest, if more than <see cref="Threshold"/> bytes were allocated since the last time, one
/// full collection that returns free memory runs; the heap holds little, so it takes a millisecond or two.
/// </summary>
public sealed class RestingHeap
{
    /// <summary>A second of turns without a frame drawn.</summary>
    public const int RestTurns = 60;
    public const long Threshold = 1L << 20;

    private readonly Func<long> _allocated;
    private readonly Action _giveBack;
    private int _turnsAtRest;
    private long _allocatedBefore;

    public RestingHeap() : this(() => GC.GetTotalAllocatedBytes(), GiveBack)
    {
    }

    /// <param name="allocated">Bytes allocated so far by the whole process.</param>
    /// <param name="giveBack">The collection.</param>
    public RestingHeap(Func<long> allocated, Action giveBack)
    {
        _allocated = allocated;
        _giveBack = giveBack;
        _allocatedBefore = allocated();
    }

    /// <summary>Once a turn of the frame loop; true when the heap gave memory back this turn.</summary>
    public bool AfterTurn(bool drawn)
    {
        _turnsAtRest = drawn ? 0 : _turnsAtRest + 1;
        if (_turnsAtRest == 0 || _turnsAtRest % RestTurns != 0) return false;
        var allocated = _allocated();
        if (allocated - _allocatedBefore < Threshold) return false;
        _giveBack();
        _allocatedBefore = _allocated();
        return true;
    }

    private static void GiveBack() => GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
}
