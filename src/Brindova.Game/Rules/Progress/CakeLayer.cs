using System.Numerics;
using Brindova.Engine.Core;
using Brindova.Engine.Nodes;

namespace Brindova.Game.Rules.Progress;

/// <summary>
/// Shows one layer image on its image node: a <see cref="Width"/> × <see cref="Height"/> pixel
/// window of the texture, centred across and starting at the texture's first row.
/// </summary>
public sealed class CakeLayer : Component
{
    public const float DefaultWidth = 240f;
    public const float DefaultHeight = 293f;

    private ImageNode? _material;
    private LayerSprite? _shown;

    /// <summary>Width of the shown window, in texture pixels.</summary>
    public float Width = DefaultWidth;
    /// <summary>Height of the shown window, in texture pixels.</summary>
    public float Height = DefaultHeight;

    /// <summary>The image node that shows the layer; its own node unless another is set.</summary>
    public ImageNode? Material
    {
        get => _material ??= Node as ImageNode;
        set => _material = value;
    }

    /// <summary>The image shown, or none.</summary>
    public LayerSprite? Sprite => _shown;

    protected override void Awake() => AutoTile();

    public void SetSprite(LayerSprite? sprite)
    {
        _shown = sprite;
        if (Material != null) Material.Sprite = sprite?.Id;
        AutoTile();
    }

    /// <summary>Fits the window to the texture of the image shown.</summary>
    public void AutoTile()
    {
        if (Material == null || _shown == null) return;
        var (offset, scale) = Window(_shown, Width, Height);
        Material.UvOffset = offset;
        Material.UvScale = scale;
    }

    /// <summary>Puts a layer image with the default window on any image node (the board's cells draw their layer so).</summary>
    public static void Apply(ImageNode? node, LayerSprite? sprite)
    {
        if (node == null) return;
        node.Sprite = sprite?.Id;
        if (sprite == null) return;
        (node.UvOffset, node.UvScale) = Window(sprite, DefaultWidth, DefaultHeight);
    }

    /// <summary>The texture offset and scale that show a <paramref name="width"/> × <paramref name="height"/> window of the sprite.</summary>
    public static (Vector2 Offset, Vector2 Scale) Window(LayerSprite sprite, float width, float height)
    {
        var w = (float)sprite.Width;
        var h = (float)sprite.Height;
        if (w <= 0f || h <= 0f) return (Vector2.Zero, Vector2.One);
        return (new Vector2((w - width) / (2f * w), 0f), new Vector2(width / w, height / h));
    }
}
