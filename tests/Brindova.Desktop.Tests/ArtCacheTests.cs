/*
 * Checks that sprites come out of the loader in order and whole, whether painted or read from
 * cache files, and that those files are named, refused, rewritten and pruned as expected. The
 * constructor builds six recipes whose paint actions count their calls in _paints, which is how a
 * test tells a painting from a read. Load and LoadAll drain a loader over a cache, and the tests
 * then compare counts, pixels, files and log lines. xUnit makes a new instance per test, so folder
 * and counts start empty; within a test the counts add up over successive loads.
 */
using System.Collections.Concurrent;
using System.Numerics;
using Brindova.Desktop.Art;
using Brindova.Engine.Nodes;
using Brindova.Engine.Services;

namespace Brindova.Desktop.Tests;

/// <summary>The art cache and the loader in front of it, on small sprites whose paintings are counted.</summary>
public sealed class ArtCacheTests : IDisposable
{
    /// <summary>
    /// Fixed, because the build is part of the file name and FileName below was made with this
    /// value.
    /// </summary>
    private static readonly Guid Build = Guid.Parse("6f1d2c3b-0000-4000-8000-00000000a11e");
    private readonly string _folder = Directory.CreateTempSubdirectory("brindova-art-").FullName;
    /// <summary>
    /// Concurrent, since two painters may count at the same time.
    /// </summary>
    private readonly ConcurrentDictionary<int, int> _paints = new();
    private readonly IReadOnlyList<SpriteRecipe> _recipes;

    public ArtCacheTests()
    {
        // Each sprite is one unit wider than the one before, so one sprite's file has the wrong
        // size for another; the test of damaged files relies on this.
        _recipes = Enumerable.Range(0, 6)
            .Select(i => new SpriteRecipe($"sprite_{i}", new Vector2(10 + i, 7), 2f, i % 2 == 0, p =>
            {
                _paints.AddOrUpdate(i, 1, (_, n) => n + 1);
                // The last one has no transparent pixel, so it is kept in 16 bits.
                if (i == 5) p.Fill(Shape.Rect(new RectF(0, 0, p.DesignSize.X, p.DesignSize.Y)), Paints.Solid("#5DADE2"));
                p.Fill(Shape.Circle(p.DesignSize / 2, 3 + i * 0.5f), Paints.Solid(i % 3 == 0 ? "#C0392B" : "#F4D03F"));
            }))
            .ToList();
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// Gives a new instance on the same folder at each use, so a later load has to find its sprites
    /// on disk.
    /// </summary>
    private ArtCache Cache => new(Path.Combine(_folder, "cache"), Build);

    private int PaintsOf(int index) => _paints.GetValueOrDefault(index);

    /// <summary>Takes every sprite as the game does, in order, with few tasks so that waiting and working overlap.</summary>
    private List<SpritePixels> Load(ArtCache? cache, MemoryLog log)
    {
        using var loader = ArtLoader.Start(_recipes, cache, log, painters: 2);
        var taken = new List<SpritePixels>();
        while (loader.Taken < loader.Count) taken.Add(loader.TakeNext()!);
        return taken;
    }

    [Fact]
    public void A_missing_and_a_damaged_file_are_painted_again_and_rewritten_and_the_others_are_read()
    {
        // The first load finds no files, so each sprite is painted once and written.
        var first = Load(Cache, new MemoryLog());
        Assert.All(Enumerable.Range(0, _recipes.Count), i => Assert.Equal(1, PaintsOf(i)));
        Assert.Equal(_recipes.Select(r => r.Id), first.Select(p => p.Id));

        File.Delete(Cache.PathOf(_recipes[1]));
        var damaged = Cache.PathOf(_recipes[4]);
        var bytes = File.ReadAllBytes(damaged);
        // Changes only the last byte: the length stays right, so the harm must be found from the
        // content.
        bytes[^1] ^= 0x5A;
        File.WriteAllBytes(damaged, bytes);

        var log = new MemoryLog();
        var second = Load(Cache, log);

        // Counts run over both loads: sprites 1 and 4 were painted a second time, the other four
        // were read.
        Assert.Equal([1, 2, 1, 1, 2, 1], Enumerable.Range(0, _recipes.Count).Select(PaintsOf));
        // Comparing the bytes shows that read and repainted sprites both equal the first painting.
        Assert.Equal(first.Select(p => (p.Format, p.Bytes)), second.Select(p => (p.Format, p.Bytes)));
        Assert.Equal([.. Enumerable.Repeat(SpritePixelFormat.Rgba32, 5), SpritePixelFormat.Rgb565], second.Select(p => p.Format));
        Assert.Single(log.Lines, line => line.StartsWith("Art cache: 2 sprites repainted (1 missing, 1 damaged), 4 read", StringComparison.Ordinal));

        // A third load shows that the two repainted files were written back whole: the counts stay
        // as they were and all six are read.
        var third = new MemoryLog();
        Load(Cache, third);
        Assert.Equal([1, 2, 1, 1, 2, 1], Enumerable.Range(0, _recipes.Count).Select(PaintsOf));
        Assert.Single(third.Lines, line => line.StartsWith("Art cache: 6 sprites read", StringComparison.Ordinal));
    }

    /// <summary>
    /// Each case harms the file of sprite 0 only and expects a given reason from Read, called
    /// directly so that no loader repaints the sprite first.
    /// </summary>
    [Theory]
    [InlineData("missing", ArtCacheMiss.Missing)]
    [InlineData("cut in the header", ArtCacheMiss.Short)]
    [InlineData("cut in the pixels", ArtCacheMiss.Short)]
    [InlineData("bytes added", ArtCacheMiss.Damaged)]
    [InlineData("a flipped bit", ArtCacheMiss.Damaged)]
    [InlineData("another format", ArtCacheMiss.Damaged)]
    [InlineData("another sprite's size", ArtCacheMiss.WrongSize)]
    public void A_file_that_does_not_hold_the_sprite_whole_is_not_read(string harm, ArtCacheMiss miss)
    {
        var cache = Cache;
        Load(cache, new MemoryLog());
        var path = cache.PathOf(_recipes[0]);
        var file = File.ReadAllBytes(path);
        switch (harm)
        {
            case "missing":
                File.Delete(path);
                break;
            case "cut in the header":
                File.WriteAllBytes(path, file[..20]);
                break;
            case "cut in the pixels":
                // Dropping three bytes leaves the header whole but the pixels incomplete.
                File.WriteAllBytes(path, file[..^3]);
                break;
            case "bytes added":
                // One byte too many counts as damage, not as a short file.
                File.WriteAllBytes(path, [.. file, 0]);
                break;
            case "a flipped bit":
                file[file.Length / 2] ^= 0x10;
                File.WriteAllBytes(path, file);
                break;
            case "another format":
                file[4]++;
                File.WriteAllBytes(path, file);
                break;
            default:
                // The file of sprite 1 is itself intact, so only its size, 11 units wide instead
                // of 10, gives it away.
                File.Copy(cache.PathOf(_recipes[1]), path, overwrite: true);
                break;
        }

        var (pixels, why) = cache.Read(_recipes[0]);

        Assert.Null(pixels);
        Assert.Equal(miss, why);
        // Harm to one file must not stop another sprite from being read.
        Assert.NotNull(cache.Read(_recipes[2]).Pixels);
    }

    [Fact]
    public void The_loader_paints_with_its_painters_at_most_and_runs_no_further_ahead_of_the_taker_than_its_channel_holds()
    {
        const int painters = 2;
        var painting = 0;
        var mostAtOnce = 0;
        var taken = 0;
        var mostAhead = 0;
        // Three times the channel's room, so that painters held back by nothing would run well
        // past the limit checked below.
        var recipes = Enumerable.Range(0, 3 * ArtLoader.Waiting(painters))
            .Select(i => new SpriteRecipe($"sprite_{i}", new Vector2(4, 4), 1f, false, _ =>
            {
                var now = Interlocked.Increment(ref painting);
                InterlockedMax(ref mostAtOnce, now);
                // Measures the lead over the taker: sprite 5 being painted while 2 are counted as
                // taken is 3 ahead.
                InterlockedMax(ref mostAhead, i - Volatile.Read(ref taken));
                // Keeps each painting going long enough for others to overlap with it.
                Thread.Sleep(2);
                Interlocked.Decrement(ref painting);
            }))
            .ToList();

        using var loader = ArtLoader.Start(recipes, null, new MemoryLog(), painters);
        var ids = new List<string>();
        while (loader.Taken < loader.Count)
        {
            // A slow taker: the painters catch up with the channel's room and wait there.
            Thread.Sleep(5);
            ids.Add(loader.TakeNext()!.Id);
            // Counted only after TakeNext returns, so the painters may see a count one lower than
            // what has left the channel.
            Interlocked.Increment(ref taken);
        }

        Assert.Equal(recipes.Select(r => r.Id), ids);
        Assert.InRange(mostAtOnce, 1, painters);
        // One in the taker's hands, the channel's room, one the dispatcher holds until there is room for it.
        Assert.InRange(mostAhead, 1, ArtLoader.Waiting(painters) + 2);
    }

    [Fact]
    public void A_sprite_whose_painting_fails_is_logged_and_taken_as_nothing_and_the_others_still_come_in_order()
    {
        // Only sprite 2 gets a paint action that throws; the other recipes keep theirs.
        var recipes = _recipes.Select((recipe, i) => i == 2 ? recipe with { Paint = _ => throw new InvalidOperationException("the brush broke") } : recipe).ToList();
        var log = new MemoryLog();
        var taken = new List<string?>();

        using (var loader = ArtLoader.Start(recipes, null, log, painters: 2))
        {
            while (loader.Taken < loader.Count) taken.Add(loader.TakeNext()?.Id);
        }

        // The failed sprite keeps its place as a null between sprite_1 and sprite_3, so a taker
        // that counts positions stays in step.
        Assert.Equal(recipes.Select((r, i) => i == 2 ? null : r.Id), taken);
        Assert.Single(log.Lines, line => line.Contains("the brush broke", StringComparison.Ordinal));
    }

    [Fact]
    public void Disposed_early_the_loader_starts_nothing_more_and_returns_once_every_sprite_in_work_is_written()
    {
        var started = 0;
        var painting = 0;
        var recipes = Enumerable.Range(0, 40)
            .Select(i => new SpriteRecipe($"sprite_{i}", new Vector2(4, 4), 1f, false, _ =>
            {
                Interlocked.Increment(ref started);
                Interlocked.Increment(ref painting);
                Thread.Sleep(2);
                Interlocked.Decrement(ref painting);
            }))
            .ToList();
        var cache = Cache;

        var loader = ArtLoader.Start(recipes, cache, new MemoryLog(), painters: 2);
        // Waiting for one sprite makes sure that work has begun before the loader is disposed.
        loader.TakeNext();
        loader.Dispose();
        // Read once Dispose has returned, so it includes paintings started while Dispose was
        // running.
        var startedBeforeDispose = Volatile.Read(ref started);

        // Zero here means that Dispose waited for the paintings in progress.
        Assert.Equal(0, Volatile.Read(ref painting));
        Assert.InRange(startedBeforeDispose, 1, ArtLoader.Waiting(2) + 3);
        // One file per started painting: nothing in work was dropped before it was written, and no
        // extra file is left in the folder.
        Assert.Equal(startedBeforeDispose, Directory.GetFiles(cache.BuildFolder).Length);
    }

    /// <summary>
    /// Raises most to value if value is larger, without a lock. If two threads see 1 and bring 2
    /// and 3, and 3 is stored first, the exchange for 2 returns 3 instead of 1; the loop then
    /// compares 2 with 3 and ends, so the larger value stays.
    /// </summary>
    private static void InterlockedMax(ref int most, int value)
    {
        var seen = Volatile.Read(ref most);
        while (value > seen)
        {
            var was = Interlocked.CompareExchange(ref most, value, seen);
            if (was == seen) return;
            seen = was;
        }
    }

    [Fact]
    public void Each_input_of_a_sprite_and_the_build_give_another_file_name()
    {
        var cache = Cache;
        var recipe = _recipes[0];
        // The first name is the reference; each of the others changes exactly one input, the last
        // two being the build and the painter version.
        string[] names =
        [
            cache.FileNameOf(recipe),
            cache.FileNameOf(recipe with { Id = "sprite_other" }),
            cache.FileNameOf(recipe with { DesignSize = recipe.DesignSize + Vector2.UnitX }),
            cache.FileNameOf(recipe with { PixelsPerUnit = 3f }),
            cache.FileNameOf(recipe with { Tiles = !recipe.Tiles }),
            new ArtCache(cache.Folder, Guid.NewGuid()).FileNameOf(recipe),
            new ArtCache(cache.Folder, Build, ArtCache.PainterVersion + 1).FileNameOf(recipe),
        ];

        Assert.Equal(names.Length, names.Distinct(StringComparer.Ordinal).Count());
        // Neither the folder nor the paint action enters the name. A changed painting under the
        // same build therefore keeps its file name unless PainterVersion is raised.
        Assert.Equal(cache.FileNameOf(recipe), new ArtCache(Path.Combine(_folder, "elsewhere"), Build).FileNameOf(recipe with { Paint = _ => { } }));
        Assert.All(names, name => Assert.Matches("^[0-9a-f]{64}\\.sprite$", name));
    }

    /// <summary>A small sprite's file as the game wrote it before: its name and every byte, checksum included.</summary>
    private const string FileName = "d02a3efd21d456d94fb9e22e1fcc74d7bb253d647fa251b9523a1a4a5ae7862b.sprite";
    /// <summary>
    /// Lowercase hex, as ToHexStringLower gives it below. Any change to the layout or checksum of
    /// the file makes the comparison fail.
    /// </summary>
    private const string FileBytes = "4243535003000000030000000200000000000000000000000000000003000000020000001800000024d479a4696b06357463c3c6c1e4955949576f385c8b4a55bbc5b6ee6846e7c7000b16212c37424d58636e79848f9aa5b0bbc6d1dce7f2fd";

    [Fact]
    public void A_sprite_is_written_under_the_name_and_with_the_bytes_it_had_before_and_read_back()
    {
        var cache = Cache;
        var recipe = new SpriteRecipe("sprite_fixture", new Vector2(3, 2), 1f, false, _ => { });
        // The pixels are made by hand, so the fixture doesn't depend on the painter. Rgba32 takes
        // 4 bytes a pixel, 3 × 2 × 4 = 24, and the largest value, 23 × 11 = 253, still fits a
        // byte.
        var pixels = new SpritePixels(recipe.Id, 3, 2, false, SpritePixelFormat.Rgba32, new SpriteArea(0, 0, 3, 2), [.. Enumerable.Range(0, 24).Select(b => (byte)(b * 11))]);

        // Null is the result of a write that succeeded; the file is read back below.
        Assert.Null(cache.Write(recipe, pixels));

        Assert.Equal(FileName, cache.FileNameOf(recipe));
        Assert.Equal(FileBytes, Convert.ToHexStringLower(File.ReadAllBytes(cache.PathOf(recipe))));
        var (read, miss) = cache.Read(recipe);
        Assert.Equal(ArtCacheMiss.None, miss);
        Assert.Equal(pixels.Bytes, read!.Bytes);
    }

    [Fact]
    public void A_cache_folder_that_cannot_be_written_still_gives_every_sprite_and_says_so_once()
    {
        // A plain file stands where the parent folder should be, so creating the cache folder
        // fails whatever rights the user running the test has.
        var blocker = Path.Combine(_folder, "a-file");
        File.WriteAllText(blocker, "not a folder");
        var log = new MemoryLog();

        var sprites = Load(new ArtCache(Path.Combine(blocker, "cache"), Build), log);

        Assert.Equal(_recipes.Select(r => r.Id), sprites.Select(p => p.Id));
        // Six sprites fail to be written, yet one line is expected, not six.
        Assert.Single(log.Lines, line => line.Contains("cannot be written", StringComparison.Ordinal));
        Assert.All(Enumerable.Range(0, _recipes.Count), i => Assert.Equal(1, PaintsOf(i)));
    }

    [Fact]
    public void Without_a_cache_every_sprite_is_painted_and_nothing_is_written()
    {
        var log = new MemoryLog();

        var sprites = Load(null, log);

        Assert.Equal(_recipes.Select(r => r.PixelSize), sprites.Select(p => (p.Width, p.Height)));
        Assert.All(Enumerable.Range(0, _recipes.Count), i => Assert.Equal(1, PaintsOf(i)));
        // Not even an empty cache folder may appear.
        Assert.Empty(Directory.EnumerateFileSystemEntries(_folder));
        Assert.Single(log.Lines, line => line.Contains("the art cache is off", StringComparison.Ordinal));
    }

    [Fact]
    public void Files_of_other_builds_are_pruned_once_every_sprite_is_written_and_this_builds_other_sizes_stay()
    {
        // Shares the cache folder but has another build, so its files go to a build folder of
        // their own.
        var old = new ArtCache(Cache.Folder, Guid.NewGuid());
        Load(old, new MemoryLog());
        var oldFiles = Directory.GetFiles(old.BuildFolder);
        // Lowers the scale from 2 pixels per unit to 1. The scale is part of the file name, so
        // these files lie beside the full-size ones.
        var smaller = _recipes.Select(recipe => recipe.AtMost(1f)).ToList();
        LoadAll(smaller);

        LoadAll(_recipes);

        Assert.All(oldFiles, file => Assert.False(File.Exists(file)));
        Assert.False(Directory.Exists(old.BuildFolder));
        // Twelve names are expected, six sprites in two sizes, so pruning goes by build and not by
        // what the latest load used.
        Assert.Equal(_recipes.Concat(smaller).Select(Cache.FileNameOf).Order(StringComparer.Ordinal),
            Directory.GetFiles(Cache.BuildFolder).Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }

    private void LoadAll(IReadOnlyList<SpriteRecipe> recipes)
    {
        // The loader is disposed on return, so the caller looks at the folder only after its work
        // has ended.
        using var loader = ArtLoader.Start(recipes, Cache, new MemoryLog(), painters: 2);
        while (loader.Taken < loader.Count) loader.TakeNext();
    }
}
