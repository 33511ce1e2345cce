using System.Diagnostics;
using System.Globalization;
using Brindova.Engine.Services;

namespace Brindova.Desktop.Art;

/// <summary>
/// Makes the finished pixels of a list of sprites on background tasks, on all cores: read from the
/// art cache, or painted (and written back) when the cache has no good file. Sprites are started
/// in list order and taken in list order by one consumer (the thread that uploads them). What is in
/// work or waiting to be taken holds at most a memory budget, so the painters' floats and the
/// finished bytes never pile up: on a machine of many cores they would double the game's peak.
/// </summary>
public sealed class ArtLoader : IDisposable
{
    private readonly IReadOnlyList<SpriteRecipe> _recipes;
    private readonly ArtCache? _cache;
    private readonly ILog _log;
    private readonly TaskCompletionSource<SpritePixels>?[] _slots;
    private readonly MemoryBudget _budget;
    /// <summary>What each sprite holds of the budget: what making it may take, then its finished bytes until it is taken.</summary>
    private readonly long[] _holding;
    private readonly SemaphoreSlim _workers;
    private readonly CancellationTokenSource _stop = new();
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private readonly Task _dispatch;
    private readonly int _parallelism;
    private int _read;
    /// <summary>Sprites painted, by why the cache had no good file for them (indexed by <see cref="ArtCacheMiss"/>).</summary>
    private readonly int[] _misses = new int[Enum.GetValues<ArtCacheMiss>().Length];
    private long _paintTicks;
    private string? _writeProblem;
    private int _next;

    /// <summary>One full-screen sprite of a 540 × 960 window being painted and a few dozen small ones: reading from the cache is no faster with more.</summary>
    public const long DefaultBudget = 16L << 20;

    /// <summary>A painter's floats, its finished RGBA bytes and the 16-bit copy of an opaque sprite, a pixel.</summary>
    public const int MakingBytesPerPixel = 16 + 4 + 2;

    /// <summary>Painting leaves its floats behind as garbage; after this many bytes of it the heap gives them back.</summary>
    public const long CollectAfterPainting = 8L << 20;
    /// <summary>A sprite taken is garbage once uploaded; after this many bytes taken the heap gives them back.</summary>
    public const long CollectAfterTaking = 4L << 20;
    private long _paintedSinceCollect;
    private long _takenSinceCollect;

    private ArtLoader(IReadOnlyList<SpriteRecipe> recipes, ArtCache? cache, ILog log, int parallelism, long budget)
    {
        _recipes = recipes;
        _cache = cache;
        _log = log;
        _slots = recipes.Select(_ => new TaskCompletionSource<SpritePixels>(TaskCreationOptions.RunContinuationsAsynchronously)).ToArray();
        _parallelism = parallelism;
        _workers = new SemaphoreSlim(parallelism);
        _budget = new MemoryBudget(budget);
        _holding = new long[recipes.Count];
        _dispatch = Task.Run(DispatchAsync);
    }

    /// <summary>
    /// Starts making <paramref name="recipes"/>, by default on every core but one (the one that opens the window and
    /// uploads); without a cache every sprite is painted and nothing is written.
    /// </summary>
    public static ArtLoader Start(IReadOnlyList<SpriteRecipe> recipes, ArtCache? cache, ILog log, int? parallelism = null, long budget = DefaultBudget) =>
        new(recipes, cache, log, Math.Max(1, parallelism ?? Environment.ProcessorCount - 1), budget);

    /// <summary>The bytes held now by sprites in work or waiting to be taken.</summary>
    public long Held => _budget.Held;

    public int Count => _recipes.Count;

    /// <summary>How many sprites have been taken.</summary>
    public int Taken => _next;

    /// <summary>How many sprites were painted because the cache had no good file for them (all of them without a cache).</summary>
    public int Painted
    {
        get
        {
            var painted = 0;
            for (var i = 0; i < _misses.Length; i++) painted += Volatile.Read(ref _misses[i]);
            return painted;
        }
    }

    public int Read => Volatile.Read(ref _read);

    /// <summary>The next sprite in list order once it is made; false while it is still in work (or all are taken).</summary>
    public bool TryTakeNext(out SpritePixels? pixels)
    {
        pixels = null;
        if (_next >= _slots.Length || !_slots[_next]!.Task.IsCompleted) return false;
        pixels = TakeNext();
        return true;
    }

    /// <summary>The next sprite in list order, waiting for it; null when its painting failed (logged).</summary>
    public SpritePixels? TakeNext()
    {
        if (_next >= _slots.Length) throw new InvalidOperationException("Every sprite has been taken.");
        var task = _slots[_next]!.Task;
        SpritePixels? pixels = null;
        try
        {
            pixels = task.GetAwaiter().GetResult();
        }
        catch (Exception e)
        {
            _log.Exception(e);
        }
        // Dropped only once made: the task that makes it holds the slot from its start.
        _slots[_next] = null;
        _budget.Give(_holding[_next]);
        _holding[_next] = 0;
        _next++;
        if (_next == _slots.Length) LogSummary();
        // The sprites taken before this one are up by now.
        if (pixels != null) CollectAfter(ref _takenSinceCollect, pixels.Bytes.Length, CollectAfterTaking);
        return pixels;
    }

    private async Task DispatchAsync()
    {
        var running = new List<Task>(_recipes.Count);
        var startedAll = false;
        try
        {
            for (var i = 0; i < _recipes.Count; i++)
            {
                var recipe = _recipes[i];
                var (width, height) = recipe.PixelSize;
                var making = (long)width * height * MakingBytesPerPixel;
                await _budget.TakeAsync(making, _stop.Token).ConfigureAwait(false);
                _holding[i] = making;
                await _workers.WaitAsync(_stop.Token).ConfigureAwait(false);
                var index = i;
                running.Add(Task.Run(() =>
                {
                    try
                    {
                        Make(index);
                    }
                    finally
                    {
                        _workers.Release();
                    }
                }));
            }
            startedAll = true;
        }
        catch (OperationCanceledException)
        {
            // Disposed before every sprite was started: those in work finish below.
        }
        await Task.WhenAll(running).ConfigureAwait(false);
        // Every file this build needs is written: those of older builds only fill the disk.
        if (_cache != null && startedAll && Volatile.Read(ref _writeProblem) == null) _cache.Prune();
    }

    private void Make(int index)
    {
        var recipe = _recipes[index];
        var slot = _slots[index]!;
        try
        {
            var miss = ArtCacheMiss.Missing;
            if (_cache != null)
            {
                var (cached, why) = _cache.Read(recipe);
                if (cached != null)
                {
                    Interlocked.Increment(ref _read);
                    Keep(index, cached.Bytes.Length);
                    slot.SetResult(cached);
                    return;
                }
                miss = why;
            }
            var started = Stopwatch.GetTimestamp();
            var pixels = recipe.PaintPixels();
            Interlocked.Add(ref _paintTicks, Stopwatch.GetTimestamp() - started);
            Interlocked.Increment(ref _misses[(int)miss]);
            Keep(index, pixels.Bytes.Length);
            slot.SetResult(pixels);
            CollectAfter(ref _paintedSinceCollect, (long)pixels.Width * pixels.Height * MakingBytesPerPixel, CollectAfterPainting);
            if (_cache != null && Volatile.Read(ref _writeProblem) == null)
            {
                var problem = _cache.Write(recipe, pixels);
                if (problem != null) Interlocked.CompareExchange(ref _writeProblem, problem, null);
            }
        }
        catch (Exception e) when (!slot.Task.IsCompleted)
        {
            Keep(index, 0);
            slot.SetException(e);
        }
    }

    /// <summary>The thread whose garbage passes the mark collects: the heap holds little that lives, so it takes a millisecond or two.</summary>
    private static void CollectAfter(ref long since, long bytes, long mark)
    {
        if (Interlocked.Add(ref since, bytes) < mark) return;
        Interlocked.Exchange(ref since, 0);
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: false);
    }

    /// <summary>Gives back what making the sprite took beyond the bytes it keeps until it is taken.</summary>
    private void Keep(int index, long bytes)
    {
        _budget.Give(_holding[index] - bytes);
        _holding[index] = bytes;
    }

    /// <summary>One line for the whole load, and one more when the cache could not be written.</summary>
    private void LogSummary()
    {
        var total = Ms(_clock.ElapsedTicks);
        var painting = Ms(Interlocked.Read(ref _paintTicks));
        if (_cache == null)
        {
            _log.Info($"Art: {Painted} sprites painted in {total} ms ({painting} ms of painting over {_parallelism} tasks); the art cache is off");
            return;
        }
        if (Painted == 0)
        {
            _log.Info($"Art cache: {Read} sprites read in {total} ms");
        }
        else
        {
            var reasons = new List<string>();
            AddReason(reasons, ArtCacheMiss.Missing, "missing");
            AddReason(reasons, ArtCacheMiss.Short, "short");
            AddReason(reasons, ArtCacheMiss.Damaged, "damaged");
            AddReason(reasons, ArtCacheMiss.WrongSize, "of another size");
            _log.Info($"Art cache: {Painted} sprites repainted ({string.Join(", ", reasons)}), {Read} read, in {total} ms ({painting} ms of painting)");
        }
        if (Volatile.Read(ref _writeProblem) is { } problem)
            _log.Warning($"Art cache: {_cache.Folder} cannot be written ({problem}); the art is painted at each start");
    }

    private void AddReason(List<string> reasons, ArtCacheMiss miss, string reason)
    {
        var count = Volatile.Read(ref _misses[(int)miss]);
        if (count > 0) reasons.Add(count.ToString(CultureInfo.InvariantCulture) + " " + reason);
    }

    private static string Ms(long stopwatchTicks) =>
        (stopwatchTicks * 1000 / Stopwatch.Frequency).ToString(CultureInfo.InvariantCulture);

    /// <summary>Stops starting sprites and waits for those in work, so none is written after the game has gone.</summary>
    public void Dispose()
    {
        _stop.Cancel();
        _dispatch.GetAwaiter().GetResult();
        _stop.Dispose();
        _budget.Dispose();
        _workers.Dispose();
    }
}
