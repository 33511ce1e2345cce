using Brindova.Desktop.Art;
using Brindova.Engine.Services;
using Raylib_cs;

namespace Brindova.Desktop.Rendering;

/// <summary>
/// Sprite id → texture: the art painted at start and any PNG under assets/sprites/ (named by
/// its file name). An id that has no texture is logged once and drawn as a plain rectangle.
/// </summary>
public sealed unsafe class SpriteRegistry : IDisposable
{
    private readonly Dictionary<string, Texture2D> _textures = new(StringComparer.Ordinal);
    private readonly List<string> _loadOrder = new();
    private readonly HashSet<string> _reportedMissing = new(StringComparer.Ordinal);
    private readonly ILog _log;

    public SpriteRegistry(ILog log) => _log = log;

    public int Count => _textures.Count;

    /// <summary>Paints every recipe (in parallel: pure pixel work) and uploads the results.</summary>
    public void Paint(IReadOnlyList<SpriteRecipe> recipes)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        var painted = new Painter[recipes.Count];
        Parallel.For(0, recipes.Count, i => painted[i] = recipes[i].Render());
        _log.Info($"Painted {recipes.Count} sprites in {clock.ElapsedMilliseconds} ms");
        for (var i = 0; i < recipes.Count; i++)
        {
            var painter = painted[i];
            Upload(recipes[i].Id, painter.ToRgba(), painter.Width, painter.Height, recipes[i].Tiles);
        }
    }

    /// <summary>Adds the PNG files of a folder; a missing folder adds nothing.</summary>
    public void LoadFolder(string folder)
    {
        if (!Directory.Exists(folder)) return;
        foreach (var file in Directory.EnumerateFiles(folder, "*.png").Order(StringComparer.Ordinal))
        {
            var texture = Raylib.LoadTexture(file);
            if (texture.Id == 0)
            {
                _log.Error($"Sprite {Path.GetFileName(file)} could not be loaded");
                continue;
            }
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            Add(Path.GetFileNameWithoutExtension(file), texture);
        }
    }

    public bool TryGet(string id, out Texture2D texture)
    {
        if (_textures.TryGetValue(id, out texture)) return true;
        if (_reportedMissing.Add(id)) _log.Warning($"Sprite \"{id}\" does not exist; drawing a plain rectangle");
        return false;
    }

    private void Upload(string id, byte[] rgba, int width, int height, bool tiles)
    {
        fixed (byte* data = rgba)
        {
            var image = new Image { Data = data, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            var texture = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(texture, tiles ? TextureWrap.Repeat : TextureWrap.Clamp);
            Add(id, texture);
        }
    }

    private void Add(string id, Texture2D texture)
    {
        if (_textures.Remove(id, out var previous))
        {
            Raylib.UnloadTexture(previous);
            _loadOrder.Remove(id);
        }
        _textures[id] = texture;
        _loadOrder.Add(id);
    }

    public void Dispose()
    {
        for (var i = _loadOrder.Count - 1; i >= 0; i--) Raylib.UnloadTexture(_textures[_loadOrder[i]]);
        _textures.Clear();
        _loadOrder.Clear();
    }
}
