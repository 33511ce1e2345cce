namespace Brindova.Engine.Nodes;

/// <summary>One node to draw, with the mask rectangle (canvas units) that clips it, if any.</summary>
public readonly record struct DrawItem(Node Node, RectF? Clip);
