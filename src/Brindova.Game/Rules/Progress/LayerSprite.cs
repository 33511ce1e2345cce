namespace Brindova.Game.Rules.Progress;

/// <summary>
/// One layer image: the sprite id the renderer knows it by and its size in texture pixels, which
/// the layer view needs to show its window of the texture.
/// </summary>
public sealed record LayerSprite
{
    public string Id = "";
    public int Width;
    public int Height;

    public LayerSprite()
    {
    }

    public LayerSprite(string id, int width, int height)
    {
        Id = id;
        Width = width;
        Height = height;
    }

    /// <summary>The blank image a new layer starts with while the catalogue is edited.</summary>
    public static LayerSprite Blank() => new("", 2, 2);
}
