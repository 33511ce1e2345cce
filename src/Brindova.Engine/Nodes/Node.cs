using System.Numerics;
using Brindova.Engine.Clips;
using Brindova.Engine.Core;

namespace Brindova.Engine.Nodes;

/// <summary>
/// A view in the canvas tree. Positions are in canvas units (y grows downwards) relative to the
/// parent's pivot; <see cref="Anchor"/> is the pivot inside the node's own rectangle (0..1).
/// A node that names a <see cref="Layer"/> starts a drawing group of that layer and <see cref="Order"/>.
/// </summary>
public class Node
{
    private readonly List<Node> _children = new();
    private readonly List<Component> _components = new();
    private World? _world;

    public Node(string name = "Node") => Name = name;

    public string Name { get; set; }
    public Node? Parent { get; private set; }
    public IReadOnlyList<Node> Children => _children;
    public IReadOnlyList<Component> Components => _components;
    public World? World => _world;

    public Vector2 Position { get; set; }
    public Vector2 Size { get; set; }
    public Vector2 Anchor { get; set; } = new(0.5f, 0.5f);
    public Vector2 Scale { get; set; } = Vector2.One;
    /// <summary>Degrees, clockwise on screen.</summary>
    public float Rotation { get; set; }
    public Rgba Color { get; set; } = Rgba.White;
    public float Alpha { get; set; } = 1f;
    public bool Active { get; set; } = true;
    public string? Layer { get; set; }
    public int Order { get; set; }
    /// <summary>Free slot for the game's own data (for example the cell a view belongs to).</summary>
    public object? Tag { get; set; }

    public bool ActiveInHierarchy
    {
        get
        {
            for (var n = this; n != null; n = n.Parent)
            {
                if (!n.Active) return false;
            }
            return true;
        }
    }

    public float WorldAlpha
    {
        get
        {
            var a = 1f;
            for (var n = this; n != null; n = n.Parent) a *= n.Alpha;
            return a;
        }
    }

    public Matrix3x2 LocalMatrix =>
        Matrix3x2.CreateScale(Scale) * Matrix3x2.CreateRotation(Rotation * MathF.PI / 180f) * Matrix3x2.CreateTranslation(Position);

    public Matrix3x2 WorldMatrix
    {
        get
        {
            var m = LocalMatrix;
            for (var n = Parent; n != null; n = n.Parent) m *= n.LocalMatrix;
            return m;
        }
    }

    /// <summary>The pivot's position on the canvas.</summary>
    public Vector2 WorldPosition
    {
        get => Parent == null ? Position : Vector2.Transform(Position, Parent.WorldMatrix);
        set
        {
            if (Parent == null)
            {
                Position = value;
                return;
            }
            Matrix3x2.Invert(Parent.WorldMatrix, out var inverse);
            Position = Vector2.Transform(value, inverse);
        }
    }

    /// <summary>The node's rectangle in its own units, relative to its pivot.</summary>
    public RectF LocalRect => new(-Anchor.X * Size.X, -Anchor.Y * Size.Y, Size.X, Size.Y);

    public T Add<T>(T child) where T : Node
    {
        child.Parent?.Remove(child);
        _children.Add(child);
        child.Parent = this;
        if (_world != null) child.AttachToWorld(_world);
        return child;
    }

    public void Remove(Node child)
    {
        if (!_children.Remove(child)) return;
        child.Parent = null;
    }

    public void SetSiblingIndex(int index)
    {
        if (Parent == null) return;
        var siblings = Parent._children;
        siblings.Remove(this);
        siblings.Insert(Math.Clamp(index, 0, siblings.Count), this);
    }

    /// <summary>Finds a descendant by a path of names separated by '/'.</summary>
    public Node? Find(string path)
    {
        var node = this;
        foreach (var part in path.Split('/'))
        {
            Node? next = null;
            foreach (var child in node._children)
            {
                if (child.Name != part) continue;
                next = child;
                break;
            }
            if (next == null) return null;
            node = next;
        }
        return node;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match) return match;
        }
        return null;
    }

    /// <summary>True when a canvas point falls inside the node's rectangle.</summary>
    public bool Contains(Vector2 canvasPoint)
    {
        if (!Matrix3x2.Invert(WorldMatrix, out var inverse)) return false;
        return LocalRect.Contains(Vector2.Transform(canvasPoint, inverse));
    }

    internal void AttachToWorld(World world)
    {
        _world = world;
        foreach (var child in _children) child.AttachToWorld(world);
    }

    internal void AddComponentInternal(Component component) => _components.Add(component);

    internal void RemoveComponentInternal(Component component) => _components.Remove(component);

    /// <summary>Sets a property from a clip track.</summary>
    internal virtual void SetAnimated(NodeProperty property, float value)
    {
        switch (property)
        {
            case NodeProperty.PositionX: Position = Position with { X = value }; break;
            case NodeProperty.PositionY: Position = Position with { Y = value }; break;
            case NodeProperty.ScaleX: Scale = Scale with { X = value }; break;
            case NodeProperty.ScaleY: Scale = Scale with { Y = value }; break;
            case NodeProperty.Scale: Scale = new Vector2(value, value); break;
            case NodeProperty.Rotation: Rotation = value; break;
            case NodeProperty.Alpha: Alpha = value; break;
            case NodeProperty.ColorR: Color = Color with { R = value }; break;
            case NodeProperty.ColorG: Color = Color with { G = value }; break;
            case NodeProperty.ColorB: Color = Color with { B = value }; break;
            case NodeProperty.Active: Active = value >= 0.5f; break;
        }
    }
}
