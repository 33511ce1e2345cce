using System.Numerics;

namespace Brindova.Engine.Nodes;

/// <summary>
/// A masked viewport over <see cref="Content"/> that the player drags; after release the content
/// glides on and slows down. <see cref="NormalizedPosition"/> is 0..1 along each scrolling axis
/// (0 = start: left or top).
/// </summary>
public class ScrollView : MaskNode
{
    public ScrollView(string name = "Scroll") : base(name)
    {
        Content = Add(new Node("Content") { Anchor = Vector2.Zero });
    }

    public Node Content { get; }
    public bool Horizontal { get; set; }
    public bool Vertical { get; set; } = true;
    /// <summary>Share of the speed kept after one second of gliding.</summary>
    public float DecelerationRate { get; set; } = 0.135f;
    public Vector2 Velocity { get; set; }
    public bool IsDragging { get; internal set; }

    public event Action<Vector2>? ValueChanged;

    private Vector2 Range => Vector2.Max(Vector2.Zero, Content.Size - Size);

    private Vector2 TopLeft => new(-Anchor.X * Size.X, -Anchor.Y * Size.Y);

    public Vector2 NormalizedPosition
    {
        get
        {
            var range = Range;
            var offset = TopLeft - Content.Position;
            return new Vector2(range.X > 0 ? offset.X / range.X : 0f, range.Y > 0 ? offset.Y / range.Y : 0f);
        }
        set
        {
            var range = Range;
            var clamped = Vector2.Clamp(value, Vector2.Zero, Vector2.One);
            Content.Position = TopLeft - clamped * range;
            ValueChanged?.Invoke(NormalizedPosition);
        }
    }

    /// <summary>Moves the content by a drag delta in canvas units, within its range.</summary>
    public void DragBy(Vector2 delta)
    {
        var d = new Vector2(Horizontal ? delta.X : 0f, Vertical ? delta.Y : 0f);
        SetContentPosition(Content.Position + d);
    }

    public void SetContentPosition(Vector2 position)
    {
        var min = TopLeft - Range;
        Content.Position = Vector2.Clamp(position, min, TopLeft);
        ValueChanged?.Invoke(NormalizedPosition);
    }

    /// <summary>Glides after a release; called once per frame by the UI input.</summary>
    internal void Glide(float deltaTime)
    {
        if (IsDragging || Velocity == Vector2.Zero) return;
        var before = Content.Position;
        DragBy(Velocity * deltaTime);
        Velocity *= MathF.Pow(DecelerationRate, deltaTime);
        if (Velocity.Length() < 1f || Content.Position == before) Velocity = Vector2.Zero;
    }
}
