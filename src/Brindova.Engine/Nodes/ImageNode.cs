using System.Numerics;
using Brindova.Engine.Clips;

namespace Brindova.Engine.Nodes;

/// <summary>A sprite drawn into the node's rectangle, tinted by its colour.</summary>
public class ImageNode : Node
{
    public ImageNode(string name = "Image", string? sprite = null) : base(name) => Sprite = sprite;

    /// <summary>Id of the sprite; null draws a plain rectangle in the node's colour.</summary>
    public string? Sprite { get; set; }
    public float FillAmount { get; set; } = 1f;
    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;
    /// <summary>The window of the texture shown, in texture fractions (offset and size).</summary>
    public Vector2 UvOffset { get; set; }
    public Vector2 UvScale { get; set; } = Vector2.One;
    /// <summary>Rounded corners for plain rectangles, in canvas units.</summary>
    public float CornerRadius { get; set; }
    /// <summary>A touch that begins on this image goes to the UI, not to the game (modal backgrounds).</summary>
    public bool BlocksTouches { get; set; }

    internal override void SetAnimated(NodeProperty property, float value)
    {
        if (property == NodeProperty.Fill) FillAmount = Math.Clamp(value, 0f, 1f);
        else base.SetAnimated(property, value);
    }
}
