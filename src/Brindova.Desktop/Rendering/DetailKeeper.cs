using Brindova.Desktop.Art;
using Brindova.Engine.Core;
using Brindova.Engine.Services;

namespace Brindova.Desktop.Rendering;

/// <summary>
/// Keeps the art and the fonts as fine as the window shows the canvas. When the window grows past
/// what they were made for (a larger size, fullscreen), the sprites that gain from it are read or
/// painted again at the finer detail on background tasks and replaced as they come, and the fonts
/// load again at their new size. A window that shrinks keeps what it has.
/// </summary>
public sealed class DetailKeeper : IDisposable
{
    private readonly IReadOnlyList<SpriteRecipe> _recipes;
    private readonly ArtCache? _cache;
    private readonly SpriteRegistry _sprites;
    private readonly FontSet _fonts;
    private readonly ILog _log;
    private ArtLoader? _loader;

    public DetailKeeper(float detail, IReadOnlyList<SpriteRecipe> recipes, ArtCache? cache, SpriteRegistry sprites, FontSet fonts, ILog log)
    {
        Detail = detail;
        _recipes = recipes;
        _cache = cache;
        _sprites = sprites;
        _fonts = fonts;
        _log = log;
    }

    public float Detail { get; private set; }

    /// <summary>
    /// Once a frame, after the start's own loading is done (its uploads would put the coarser sprites
    /// back): uploads what is ready, or starts making finer art when the window asks for it. True when
    /// the picture may look different, so the frame is drawn.
    /// </summary>
    public bool Update(Viewport viewport)
    {
        if (_loader != null)
        {
            var before = _loader.Taken;
            _sprites.UploadReady(_loader, _loader.Count);
            if (_loader.Taken == _loader.Count)
            {
                _loader.Dispose();
                _loader = null;
            }
            return _loader == null || _loader.Taken != before;
        }
        var wanted = RenderDetail.For(viewport);
        if (wanted <= Detail) return false;
        var finer = _recipes.Where(recipe => recipe.PixelsPerUnit > Detail).Select(recipe => recipe.AtMost(wanted)).ToList();
        _log.Info($"The window shows the canvas larger: art and fonts go from {Format(Detail)} to {Format(wanted)} of their full size ({finer.Count} sprites)");
        Detail = wanted;
        _fonts.SetDetail(wanted);
        _sprites.SetDetail(wanted);
        if (finer.Count > 0) _loader = ArtLoader.Start(finer, _cache, _log);
        return true;
    }

    private static string Format(float detail) => detail.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public void Dispose()
    {
        _loader?.Dispose();
        _loader = null;
    }
}
