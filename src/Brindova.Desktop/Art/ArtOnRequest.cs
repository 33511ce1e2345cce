using System.Collections.Concurrent;
using Brindova.Engine.Services;

namespace Brindova.Desktop.Art;

/// <summary>
/// The sprites a game may never show in a run (the cake layers past the player's, the reward's big
/// panel): each is read from the art cache, or painted, on a background task the first time it is
/// asked for, so a game holds only the art it has shown. Asking for one also starts the sprites that
/// follow it in their list (the layers a merge makes next), so those are up before they are shown.
/// </summary>
public sealed class ArtOnRequest : IDisposable
{
    /// <summary>Sprites that start with the one asked for: the next layers a board can merge into.</summary>
    public const int Followers = 2;

    private const int Painters = 2;

    private readonly Dictionary<string, int> _indexOf = new(StringComparer.Ordinal);
    private readonly List<SpriteRecipe> _recipes;
    private readonly ArtCache? _cache;
    private readonly ILog _log;
    private readonly HashSet<string> _asked = new(StringComparer.Ordinal);
    private readonly ConcurrentQueue<(int Detail, SpritePixels Pixels)> _made = new();
    private readonly SemaphoreSlim _painters = new(Painters);
    private readonly List<Task> _working = new();
    private int _inWork;
    /// <summary>Counts the detail changes: a sprite made before the last one is coarser than its replacement.</summary>
    private int _detail;

    public ArtOnRequest(IReadOnlyList<SpriteRecipe> recipes, ArtCache? cache, ILog log)
    {
        _recipes = [.. recipes];
        _cache = cache;
        _log = log;
        for (var i = 0; i < _recipes.Count; i++) _indexOf[_recipes[i].Id] = i;
    }

    /// <summary>Whether this sprite is made here, when first asked for.</summary>
    public bool Knows(string id) => _indexOf.ContainsKey(id);

    /// <summary>Whether a sprite asked for is still being made.</summary>
    public bool IsComing => Volatile.Read(ref _inWork) > 0 || !_made.IsEmpty;

    /// <summary>Starts making the sprite and its followers, each once; on the thread that draws.</summary>
    public void Ask(string id)
    {
        if (!_indexOf.TryGetValue(id, out var index)) return;
        for (var i = index; i <= index + Followers && i < _recipes.Count; i++) Start(_recipes[i]);
    }

    /// <summary>The next finished sprite, if any; on the thread that draws.</summary>
    public bool TryTake(out SpritePixels pixels)
    {
        while (_made.TryDequeue(out var made))
        {
            if (made.Detail != _detail) continue;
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
        for (var i = 0; i < _recipes.Count; i++) _recipes[i] = _recipes[i].AtMost(pixelsPerUnit);
        _detail++;
        var asked = _asked.ToList();
        _asked.Clear();
        foreach (var id in asked) Start(_recipes[_indexOf[id]]);
    }

    private void Start(SpriteRecipe recipe)
    {
        if (!_asked.Add(recipe.Id)) return;
        var detail = _detail;
        Interlocked.Increment(ref _inWork);
        _working.RemoveAll(task => task.IsCompleted);
        _working.Add(Task.Run(async () =>
        {
            await _painters.WaitAsync().ConfigureAwait(false);
            try
            {
                _made.Enqueue((detail, ArtMaking.Make(recipe, _cache).Pixels));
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
