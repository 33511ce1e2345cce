using Brindova.Desktop.Art;
using Brindova.Engine.Services;
using Raylib_cs;

namespace Brindova.Desktop.Rendering;

/// <summary>
/// Sprite id → texture: the game's art as the art loader makes it and any PNG under assets/sprites/ (named by
/// its file name). The sprites made on request go up once they are first asked for and made; until then they
/// are not drawn. Any other id that has no texture is logged once and drawn as a plain rectangle.
/// Sprites go up in the format and the part their pixels are kept in.
/// </summary>
public sealed unsafe class SpriteRegistry : IDisposable
{
    private readonly Dictionary<string, SpriteTexture> _textures = new(StringComparer.Ordinal);
    private readonly List<string> _loadOrder = new();
    private readonly HashSet<string> _reportedMissing = new(StringComparer.Ordinal);
    private readonly ILog _log;
    private readonly ArtOnRequest? _onRequest;

    public SpriteRegistry(ILog log, ArtOnRequest? onRequest = null)
    {
        _log = log;
        _onRequest = onRequest;
    }

    public int Count => _textures.Count;

    /// <summary>Uploads the sprites the loader has ready, in its order, up to its <paramref name="until"/>th; true once that many are taken.</summary>
    public bool UploadReady(ArtLoader art, int until)
    {
        while (art.Taken < until && art.TryTakeNext(out var pixels)) Upload(pixels);
        return art.Taken >= until;
    }

    /// <summary>Uploads the loader's next <paramref name="count"/> sprites, waiting for those still in work.</summary>
    public void UploadNext(ArtLoader art, int count)
    {
        for (var i = 0; i < count && art.Taken < art.Count; i++) Upload(art.TakeNext());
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
            Add(Path.GetFileNameWithoutExtension(file), SpriteTexture.Whole(texture));
        }
    }

    /// <summary>Uploads the sprites made on request since the last frame; true when any went up.</summary>
    public bool UploadRequested()
    {
        if (_onRequest == null) return false;
        var any = false;
        while (_onRequest.TryTake(out var pixels))
        {
            Upload(pixels);
            any = true;
        }
        return any;
    }

    /// <summary>Sprites asked for are still being made or wait for their upload.</summary>
    public bool MakesOnRequest => _onRequest?.IsComing == true;

    /// <summary>A sprite asked for that is not made yet: drawn as nothing rather than as a rectangle.</summary>
    public bool IsComing(string id) => !_textures.ContainsKey(id) && _onRequest?.Knows(id) == true;

    /// <summary>The window shows the canvas finer: the sprites made on request follow.</summary>
    public void SetDetail(float pixelsPerUnit) => _onRequest?.SetDetail(pixelsPerUnit);

    /// <summary>The texture a sprite has now, without asking for it: for questions about a picture that may not be drawn.</summary>
    public bool TryFind(string id, out SpriteTexture texture) => _textures.TryGetValue(id, out texture);

    /// <summary>The texture to draw a sprite with; a sprite made on request is asked for when it has none yet.</summary>
    public bool TryGet(string id, out SpriteTexture texture)
    {
        if (_textures.TryGetValue(id, out texture)) return true;
        if (_onRequest?.Knows(id) == true)
        {
            _onRequest.Ask(id);
            return false;
        }
        if (_reportedMissing.Add(id)) _log.Warning($"Sprite \"{id}\" does not exist; drawing a plain rectangle");
        return false;
    }

    /// <summary>A sprite whose painting failed is left out: it is drawn as a plain rectangle.</summary>
    private void Upload(SpritePixels? pixels)
    {
        if (pixels == null) return;
        fixed (byte* data = pixels.Bytes)
        {
            var format = pixels.Format == SpritePixelFormat.Rgb565 ? PixelFormat.UncompressedR5G6B5 : PixelFormat.UncompressedR8G8B8A8;
            var image = new Image { Data = data, Width = pixels.Stored.Width, Height = pixels.Stored.Height, Mipmaps = 1, Format = format };
            var texture = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(texture, pixels.Tiles ? TextureWrap.Repeat : TextureWrap.Clamp);
            Add(pixels.Id, SpriteTexture.Of(texture, pixels));
        }
    }

    private void Add(string id, SpriteTexture texture)
    {
        if (_textures.Remove(id, out var previous))
        {
            Raylib.UnloadTexture(previous.Texture);
            _loadOrder.Remove(id);
        }
        _textures[id] = texture;
        _loadOrder.Add(id);
    }

    public void Dispose()
    {
        for (var i = _loadOrder.Count - 1; i >= 0; i--) Raylib.UnloadTexture(_textures[_loadOrder[i]].Texture);
        _textures.Clear();
        _loadOrder.Clear();
    }
}
