namespace Brindova.Engine.Clips;

/// <summary>The node properties a clip track can drive.</summary>
public enum NodeProperty
{
    PositionX,
    PositionY,
    ScaleX,
    ScaleY,
    Scale,
    Rotation,
    Alpha,
    ColorR,
    ColorG,
    ColorB,
    Fill,
    Active,
}
