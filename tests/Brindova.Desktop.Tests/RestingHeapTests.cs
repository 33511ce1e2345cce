using Brindova.Desktop.Platform;

namespace Brindova.Desktop.Tests;

public sealed class RestingHeapTests
{
    private long _allocated;
    private int _collections;

    private RestingHeap Heap() => new(() => _allocated, () => _collections++);

    /// <summary>Runs turns, each after <paramref name="each"/>; the turns on which the heap gave memory back.</summary>
    private static List<int> Turns(RestingHeap heap, Func<int, bool> drawn, int turns, Action each)
    {
        var gaveBack = new List<int>();
        for (var turn = 1; turn <= turns; turn++)
        {
            each();
            if (heap.AfterTurn(drawn(turn))) gaveBack.Add(turn);
        }
        return gaveBack;
    }

    [Fact]
    public void At_rest_the_heap_gives_back_once_a_second_while_garbage_grows_and_never_while_drawing()
    {
        var heap = Heap();
        const long perTurn = RestingHeap.Threshold / 40;

        // Drawing all along, however much is made: nothing.
        Assert.Empty(Turns(heap, _ => true, 300, () => _allocated += perTurn));
        // Then at rest: after a second, and each second while more than the threshold was made.
        Assert.Equal([60, 120, 180], Turns(heap, _ => false, 180, () => _allocated += perTurn));
        // At rest with almost nothing made: nothing more.
        Assert.Empty(Turns(heap, _ => false, 600, () => _allocated += 100));
        Assert.Equal(3, _collections);
    }

    [Fact]
    public void A_drawn_frame_starts_the_second_of_rest_again()
    {
        var heap = Heap();
        _allocated += 2 * RestingHeap.Threshold;

        var gaveBack = Turns(heap, turn => turn == 50, 170, () => { });

        Assert.Equal([110], gaveBack);
    }
}
