using System.Numerics;

namespace Brindova.Engine.Nodes;

/// <summary>
/// The active nodes of a tree in drawing order: by layer rank, then by the order of the group
/// (the nearest node that names a layer), then by tree order. Reused from frame to frame.
/// </summary>
public sealed class DrawList
{
    private readonly List<Entry> _entries = new();
    private readonly List<DrawItem> _items = new();
    private static readonly Comparison<Entry> Compare = (a, b) =>
    {
        var c = a.Rank.CompareTo(b.Rank);
        if (c != 0) return c;
        c = a.Order.CompareTo(b.Order);
        return c != 0 ? c : a.Sequence.CompareTo(b.Sequence);
    };

    private readonly record struct Entry(int Rank, int Order, int Sequence, Node Node, RectF? Clip);

    public IReadOnlyList<DrawItem> Items => _items;

    public void Build(Node root)
    {
        _entries.Clear();
        _items.Clear();
        var sequence = 0;
        Visit(root, Layers.Rank(root.Layer), root.Order, null, ref sequence);
        _entries.Sort(Compare);
        foreach (var entry in _entries) _items.Add(new DrawItem(entry.Node, entry.Clip));
    }

    private void Visit(Node node, int rank, int order, RectF? clip, ref int sequence)
    {
        if (!node.Active) return;
        if (node.Layer != null)
        {
            rank = Layers.Rank(node.Layer);
            order = node.Order;
        }

        _entries.Add(new Entry(rank, order, sequence++, node, clip));
        if (node is MaskNode) clip = Intersect(clip, CanvasBounds(node));
        // By index: the list's enumerator would be boxed for every node, every frame.
        var children = node.Children;
        for (var i = 0; i < children.Count; i++) Visit(children[i], rank, order, clip, ref sequence);
    }

    private static RectF? Intersect(RectF? clip, RectF bounds) => clip is { } c ? c.Intersect(bounds) : bounds;

    /// <summary>The axis-aligned canvas rectangle that holds a node's rectangle.</summary>
    public static RectF CanvasBounds(Node node)
    {
        var m = node.WorldMatrix;
        var r = node.LocalRect;
        var a = Vector2.Transform(new Vector2(r.X, r.Y), m);
        var b = Vector2.Transform(new Vector2(r.Right, r.Y), m);
        var c = Vector2.Transform(new Vector2(r.X, r.Bottom), m);
        var d = Vector2.Transform(new Vector2(r.Right, r.Bottom), m);
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return new RectF(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }
}
