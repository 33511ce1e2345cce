using System.Numerics;
using Brindova.Engine.Core;
using Brindova.Engine.Nodes;

namespace Brindova.Game.Presentation.Playfield;

/// <summary>A box-shaped touch area centred on a node's pivot, tested against world points.</summary>
public sealed class BoxCollider
{
    private readonly Node _node;

    public BoxCollider(Node node, Vector2 size)
    {
        _node = node;
        Size = size;
    }

    /// <summary>Width and height in canvas units; (0, 0) takes no touch.</summary>
    public Vector2 Size { get; set; }

    /// <summary>The box's centre relative to the node's pivot.</summary>
    public Vector2 Center { get; set; }

    public bool Contains(Vector2 worldPoint, Camera camera)
    {
        if (Size.X <= 0 || Size.Y <= 0 || !_node.ActiveInHierarchy) return false;
        if (!Matrix3x2.Invert(_node.WorldMatrix, out var inverse)) return false;
        var local = Vector2.Transform(camera.WorldToCanvas(worldPoint), inverse) - Center;
        return MathF.Abs(local.X) <= Size.X / 2f && MathF.Abs(local.Y) <= Size.Y / 2f;
    }
}
