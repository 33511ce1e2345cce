using Brindova.Engine.Core;
using Brindova.Engine.Nodes;

namespace Brindova.Game.Tests.Driver;

/// <summary>
/// The panels and counters a player sees, as canvas rectangles from the node tree: which of them
/// are drawn, and which of those overlap.
/// </summary>
public static class ScreenPieces
{
    /// <summary>The node whose path ends with <paramref name="path"/> ("EndGameView/Window"), searched depth first.</summary>
    public static Node? Find(Node root, string path)
    {
        if (NodePath(root).EndsWith("/" + path, StringComparison.Ordinal) || root.Name == path) return root;
        foreach (var child in root.Children)
        {
            if (Find(child, path) is { } found) return found;
        }
        return null;
    }

    /// <summary>
    /// Every pair of the <paramref name="pieces"/> that the player sees overlapping: both drawn, visible,
    /// neither inside the other in the tree. A piece drawn before one of the <paramref name="covers"/>
    /// that holds it (a screen filling the canvas) is hidden by it.
    /// </summary>
    public static IReadOnlyList<(string First, string Second, string Text)> Overlaps(World world, IReadOnlyList<string> pieces, IReadOnlyList<string>? covers = null)
    {
        var draw = new DrawList();
        draw.Build(world.Root);
        var order = new Dictionary<Node, int>();
        for (var i = 0; i < draw.Items.Count; i++) order[draw.Items[i].Node] = i;
        var coverNodes = (covers ?? []).Select(c => Find(world.Root, c)).OfType<Node>().Where(order.ContainsKey).ToList();

        bool Shown(Node node) =>
            order.ContainsKey(node) && node.WorldAlpha > 0.01f
            && !coverNodes.Any(c => order[c] > order[node] && !IsInside(node, c) && Holds(DrawList.CanvasBounds(c), DrawList.CanvasBounds(node)));

        var shown = pieces.Select(p => (Path: p, Node: Find(world.Root, p))).Where(p => p.Node != null && Shown(p.Node)).ToList();
        var faults = new List<(string, string, string)>();
        for (var a = 0; a < shown.Count; a++)
        {
            for (var b = a + 1; b < shown.Count; b++)
            {
                var (first, second) = (shown[a].Node!, shown[b].Node!);
                if (IsInside(first, second) || IsInside(second, first)) continue;
                var (r1, r2) = (DrawList.CanvasBounds(first), DrawList.CanvasBounds(second));
                if (Intersects(r1, r2)) faults.Add((shown[a].Path, shown[b].Path, $"{shown[a].Path} {Show(r1)} overlaps {shown[b].Path} {Show(r2)}"));
            }
        }
        return faults;
    }

    /// <summary>The pieces that stick out of <paramref name="container"/> (a window and its buttons).</summary>
    public static IReadOnlyList<(string Piece, string Text)> OutsideOf(World world, string container, IReadOnlyList<string> pieces)
    {
        var box = DrawList.CanvasBounds(Find(world.Root, container)!);
        return pieces.Select(p => (Path: p, Node: Find(world.Root, p)))
            .Where(p => p.Node is { ActiveInHierarchy: true } && !Holds(box, DrawList.CanvasBounds(p.Node)))
            .Select(p => (p.Path, $"{p.Path} {Show(DrawList.CanvasBounds(p.Node!))} sticks out of {container} {Show(box)}"))
            .ToList();
    }

    private static bool IsInside(Node node, Node ancestor)
    {
        for (var n = node.Parent; n != null; n = n.Parent)
        {
            if (n == ancestor) return true;
        }
        return false;
    }

    // Edges that only touch do not overlap.
    private static bool Intersects(RectF a, RectF b) => a.X < b.Right - 0.5f && b.X < a.Right - 0.5f && a.Y < b.Bottom - 0.5f && b.Y < a.Bottom - 0.5f;

    private static bool Holds(RectF outer, RectF inner) =>
        inner.X >= outer.X - 0.5f && inner.Y >= outer.Y - 0.5f && inner.Right <= outer.Right + 0.5f && inner.Bottom <= outer.Bottom + 0.5f;

    private static string Show(RectF r) => $"({r.X:0},{r.Y:0} {r.Width:0}×{r.Height:0})";

    private static string NodePath(Node node) => node.Parent == null ? node.Name : NodePath(node.Parent) + "/" + node.Name;
}
