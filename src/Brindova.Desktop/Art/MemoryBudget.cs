namespace Brindova.Desktop.Art;

/// <summary>
/// The bytes that work in progress may hold at once. A claim waits until it fits, or until nothing
/// is held, so that a claim larger than the whole budget still goes, alone. One claimer waits at a
/// time; any thread may give back.
/// </summary>
public sealed class MemoryBudget : IDisposable
{
    private readonly long _limit;
    private readonly object _gate = new();
    private readonly SemaphoreSlim _given = new(0, 1);
    private long _held;

    public MemoryBudget(long limit) => _limit = limit;

    public long Held
    {
        get
        {
            lock (_gate) return _held;
        }
    }

    public async Task TakeAsync(long bytes, CancellationToken stop)
    {
        while (true)
        {
            lock (_gate)
            {
                if (_held == 0 || _held + bytes <= _limit)
                {
                    _held += bytes;
                    return;
                }
            }
            await _given.WaitAsync(stop).ConfigureAwait(false);
        }
    }

    public void Give(long bytes)
    {
        if (bytes <= 0) return;
        lock (_gate)
        {
            _held -= bytes;
            // One signal is enough: the claimer looks again at what is held.
            if (_given.CurrentCount == 0) _given.Release();
        }
    }

    public void Dispose() => _given.Dispose();
}
