using Brindova.Desktop.Platform;

namespace Brindova.Desktop.Tests;

public sealed class RestingHeapTests
{
    private long _allocated;
    private readonly List<(int Turn, bool ReturnAll)> _collections = new();
    private int _turn;

    private RestingHeap Heap() => new(() => _allocated, returnAll => _collections.Add((_turn, returnAll)));

    /// <summary>Runs seconds of turns, each turn allocating <paramref name="bytesPerTurn"/>, with <paramref name="drawnPerSecond"/> frames drawn a second.</summary>
    private void Seconds(RestingHeap heap, int seconds, int drawnPerSecond, long bytesPerTurn)
    {
        for (var i = 0; i < seconds * RestingHeap.TurnsPerCheck; i++)
        {
            _turn++;
            _allocated += bytesPerTurn;
            heap.AfterTurn(i % RestingHeap.TurnsPerCheck < drawnPerSecond);
        }
    }

    [Fact]
    public void Playing_collects_nothing_and_the_rest_after_it_returns_everything_once_then_keeps_the_heap_small()
    {
        var heap = Heap();

        // An animation, 60 frames a second, making 12 MiB.
        Seconds(heap, 3, drawnPerSecond: 60, bytesPerTurn: (4L << 20) / 60);
        Assert.Empty(_collections);

        // At rest, with a clock's text drawn each second and a trickle of garbage: everything back after the
        // first second, then a light collection whenever another MiB has been made.
        Seconds(heap, 12, drawnPerSecond: 1, bytesPerTurn: RestingHeap.Threshold / 250 + 1);
        Assert.Equal([(240, true), (540, false), (840, false)], _collections);
    }

    [Fact]
    public void At_rest_with_almost_nothing_made_nothing_is_collected()
    {
        var heap = Heap();

        Seconds(heap, 600, drawnPerSecond: 0, bytesPerTurn: 16);

        Assert.Empty(_collections);
    }
}
