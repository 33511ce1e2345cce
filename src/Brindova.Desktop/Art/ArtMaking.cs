using System.Diagnostics;

namespace Brindova.Desktop.Art;

/// <summary>One sprite made: read from the art cache, or painted and written back when the cache has no good file.</summary>
public static class ArtMaking
{
    /// <summary>
    /// The sprite's pixels, and how they were made: <c>Miss</c> is null when they were read, else why the cache had
    /// no good file; <c>WriteProblem</c> says why the painted sprite could not be written (nothing is written when
    /// <paramref name="write"/> is false).
    /// </summary>
    public static (SpritePixels Pixels, ArtCacheMiss? Miss, long PaintTicks, string? WriteProblem) Make(SpriteRecipe recipe, ArtCache? cache, bool write = true)
    {
        var miss = ArtCacheMiss.Missing;
        if (cache != null)
        {
            var (cached, why) = cache.Read(recipe);
            if (cached != null) return (cached, null, 0, null);
            miss = why;
        }
        var started = Stopwatch.GetTimestamp();
        var pixels = recipe.PaintPixels();
        var ticks = Stopwatch.GetTimestamp() - started;
        var problem = cache != null && write ? cache.Write(recipe, pixels) : null;
        return (pixels, miss, ticks, problem);
    }
}
