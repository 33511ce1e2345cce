using System.Collections.Concurrent;
using Brindova.Engine.Services;

namespace Brindova.Desktop.Art;

/// <summary>
/// The sprites a game may never show in a run (the cake layers past the player's, the reward's big
/// panel): each is read from the art cache, or painted, on a background task the first time it is
/// asked for, so a game holds only the art it has shown. Asking for one also starts the sprites that
/// follow it in its group (the layers a merge makes next), so those are up before they are shown.
/// </summary>
public sealed class ArtOnRequest : IDisposable
{
    private const int Painters = 2;

    private readonly Dictionary<string, int> _indexOf = new(StringComparer.Ordinal);
    /// <summary>The recipes at their full detail; each is made at most at the window's.</summary>
    private readonly List<SpriteRecipe> _recipes = [];
    /// <summary>For each recipe, the index of the last one that starts with it: its followers within its group.</summary>
    private readonly List<int> _lastStarted = [];
    private readonly ArtCache? _cache;
    private readonly ILog _log;
    /// <summary>The sprites asked for, each with the count of its makings: one made before the last is coarser than its replacement.</summary>
    private readonly Dictionary<string, int> _makings = new(StringComparer.Ordinal);
    private readonly ConcurrentQueue<(int Making, SpritePixels Pixels)> _made = new();
    private readonly SemaphoreSlim _painters = new(Painters);
    private readonly List<Task> _working = new();
    private int _inWork;
    private float _pixelsPerUnit;

    /// <param name="groups">The recipes at their full detail, in their groups.</param>
    /// <param name="pixelsPerUnit">The detail the window shows the canvas at: no sprite is made finer.</param>
    public ArtOnRequest(IReadOnlyList<OnRequestGroup> groups, float pixelsPerUnit, ArtCache? cache, ILog log)
    {
        foreach (var group in groups)
        {
            var end = _recipes.Count + group.Recipes.Count - 1;
            foreach (var recipe in group.Recipes)
            {
                _lastStarted.Add(Math.Min(_recipes.Count + group.Followers, end));
                _indexOf[recipe.Id] = _recipes.Count;
                _recipes.Add(recipe);
            }
        }
        _pixelsPerUnit = pixelsPerUnit;
        _cache = cache;
        _log = log;
    }

    /// <summary>Whether this sprite is made here, when first asked for.</summary>
    public bool Knows(string id) => _indexOf.ContainsKey(id);

    /// <summary>Whether a sprite asked for is still being made.</summary>
    public bool IsComing => Volatile.Read(ref _inWork) > 0 || !_made.IsEmpty;

    /// <summary>Starts making the sprite and its followers, each once; on the thread that draws.</summary>
    public void Ask(string id)
    {
        if (!_indexOf.TryGetValue(id, out var index)) return;
        for (var i = index; i <= _lastStarted[index]; i++)
        {
            if (!_makings.ContainsKey(_recipes[i].Id)) Make(_recipes[i]);
        }
    }

    /// <summary>The next finished sprite, if any; on the thread that draws.</summary>
    public bool TryTake(out SpritePixels pixels)
    {
        while (_made.TryDequeue(out var made))
        {
            if (made.Making != _makings[made.Pixels.Id]) continue;
            pixels = made.Pixels;
            return true;
        }
        pixels = null!;
        return false;
    }

    /// <summary>
    /// The window shows the canvas finer: the sprites already asked for are made again at this detail
    /// (they replace the coarser ones as they come); the others will be made at it when asked for.
    /// </summary>
    public void SetDetail(float pixelsPerUnit)
    {
        var coarser = _pixelsPerUnit;
        _pixelsPerUnit = pixelsPerUnit;
        // Only a sprite that was made below its own full detail gains from the finer window.
        foreach (var id in _makings.Keys.ToList())
        {
            var recipe = _recipes[_indexOf[id]];
            if (recipe.PixelsPerUnit > coarser) Make(recipe);
        }
    }

    private void Make(SpriteRecipe full)
    {
        var recipe = full.AtMost(_pixelsPerUnit);
        var making = _makings[recipe.Id] = _makings.GetValueOrDefault(recipe.Id) + 1;
        Interlocked.Increment(ref _inWork);
        _working.RemoveAll(task => task.IsCompleted);
        _working.Add(Task.Run(async () =>
        {
            await _painters.WaitAsync().ConfigureAwait(false);
            try
            {
                _made.Enqueue((making, ArtMaking.Make(recipe, _cache).Pixels));
            }
            catch (Exception e)
            {
                _log.Exception(e);
            }
            finally
            {
                _painters.Release();
                Interlocked.Decrement(ref _inWork);
            }
        }));
    }

    /// <summary>Waits for the sprites in work, so none is written after the game has gone.</summary>
    public void Dispose()
    {
        Task.WaitAll([.. _working]);
        _painters.Dispose();
    }
}
