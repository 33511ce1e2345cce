using System.Diagnostics;
using System.Globalization;
using System.Threading.Channels;
using Brindova.Engine.Services;

namespace Brindova.Desktop.Art;

/// <summary>
/// Makes the finished pixels of a list of sprites on background tasks: read from the art cache, or
/// painted (and written back) when the cache has no good file. A fixed number of painters work at
/// once, and the sprites they start go, in list order, into a bounded channel that one consumer
/// (the thread that uploads them) takes from: painters never run further ahead of the uploads than
/// the channel holds, so their floats and the finished bytes cannot pile up.
/// </summary>
public sealed class ArtLoader : IDisposable
{
    /// <summary>Painters at most: reading from the cache is no faster with more, and each holds a sprite's floats.</summary>
    public const int MostPainters = 8;

    private readonly IReadOnlyList<SpriteRecipe> _recipes;
    private readonly ArtCache? _cache;
    private readonly ILog _log;
    private readonly Channel<Task<SpritePixels>> _started;
    private readonly SemaphoreSlim _painters;
    private readonly CancellationTokenSource _stop = new();
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private readonly Task _dispatch;
    private readonly int _painterCount;
    private int _read;
    /// <summary>Sprites painted, by why the cache had no good file for them (indexed by <see cref="ArtCacheMiss"/>).</summary>
    private readonly int[] _misses = new int[Enum.GetValues<ArtCacheMiss>().Length];
    private long _paintTicks;
    private string? _writeProblem;
    private int _next;

    private ArtLoader(IReadOnlyList<SpriteRecipe> recipes, ArtCache? cache, ILog log, int painters)
    {
        _recipes = recipes;
        _cache = cache;
        _log = log;
        _painterCount = painters;
        _painters = new SemaphoreSlim(painters);
        _started = Channel.CreateBounded<Task<SpritePixels>>(new BoundedChannelOptions(Waiting(painters)) { SingleReader = true, SingleWriter = true });
        _dispatch = Task.Run(DispatchAsync);
    }

    /// <summary>
    /// Starts making <paramref name="recipes"/>, by default with a painter on every core but one (the one that opens
    /// the window and uploads), at most <see cref="MostPainters"/>; without a cache every sprite is painted and nothing is written.
    /// </summary>
    public static ArtLoader Start(IReadOnlyList<SpriteRecipe> recipes, ArtCache? cache, ILog log, int? painters = null) =>
        new(recipes, cache, log, Math.Max(1, painters ?? Math.Min(MostPainters, Environment.ProcessorCount - 1)));

    /// <summary>How many started sprites the channel holds for the consumer: eight a painter, so that the painters go on while the thread that uploads builds the world or waits on a slow sprite.</summary>
    public static int Waiting(int painters) => 8 * painters;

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
        if (_next >= _recipes.Count || !_started.Reader.TryPeek(out var making) || !making.IsCompleted) return false;
        _started.Reader.TryRead(out _);
        pixels = Finish(making);
        return true;
    }

    /// <summary>The next sprite in list order, waiting for it; null when its painting failed (logged).</summary>
    public SpritePixels? TakeNext()
    {
        if (_next >= _recipes.Count) throw new InvalidOperationException("Every sprite has been taken.");
        if (!_started.Reader.TryRead(out var making)) making = _started.Reader.ReadAsync().AsTask().GetAwaiter().GetResult();
        return Finish(making);
    }

    private SpritePixels? Finish(Task<SpritePixels> making)
    {
        SpritePixels? pixels = null;
        try
        {
            pixels = making.GetAwaiter().GetResult();
        }
        catch (Exception e)
        {
            _log.Exception(e);
        }
        _next++;
        if (_next == _recipes.Count) LogSummary();
        return pixels;
    }

    private async Task DispatchAsync()
    {
        var startedAll = false;
        try
        {
            foreach (var recipe in _recipes)
            {
                await _painters.WaitAsync(_stop.Token).ConfigureAwait(false);
                var making = Task.Run(() =>
                {
                    try
                    {
                        return Make(recipe);
                    }
                    finally
                    {
                        _painters.Release();
                    }
                });
                await _started.Writer.WriteAsync(making, _stop.Token).ConfigureAwait(false);
            }
            startedAll = true;
        }
        catch (OperationCanceledException)
        {
            // Disposed before every sprite was started: those in work finish below.
        }
        _started.Writer.TryComplete();
        // Every painter back: no sprite is in work any more. The tasks themselves are not kept, nor their pixels once taken.
        for (var i = 0; i < _painterCount; i++) await _painters.WaitAsync().ConfigureAwait(false);
        // Every file this build needs is written: those of older builds only fill the disk.
        if (_cache != null && startedAll && Volatile.Read(ref _writeProblem) == null) _cache.Prune();
    }

    private SpritePixels Make(SpriteRecipe recipe)
    {
        var (pixels, miss, paintTicks, problem) = ArtMaking.Make(recipe, _cache, write: Volatile.Read(ref _writeProblem) == null);
        if (miss is not { } why)
        {
            Interlocked.Increment(ref _read);
            return pixels;
        }
        Interlocked.Add(ref _paintTicks, paintTicks);
        Interlocked.Increment(ref _misses[(int)why]);
        if (problem != null) Interlocked.CompareExchange(ref _writeProblem, problem, null);
        return pixels;
    }

    /// <summary>One line for the whole load, and one more when the cache could not be written.</summary>
    private void LogSummary()
    {
        var total = Ms(_clock.ElapsedTicks);
        var painting = Ms(Interlocked.Read(ref _paintTicks));
        if (_cache == null)
        {
            _log.Info($"Art: {Painted} sprites painted in {total} ms ({painting} ms of painting over {_painterCount} painters); the art cache is off");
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
        _painters.Dispose();
    }
}
