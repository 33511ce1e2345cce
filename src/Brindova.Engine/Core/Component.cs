using Brindova.Engine.Nodes;
using Brindova.Engine.Sequences;

namespace Brindova.Engine.Core;

/// <summary>
/// Behaviour attached to a node. The world calls Awake when it is added, Start before its first
/// update, then Update and LateUpdate every frame while it is enabled and its node is active.
/// </summary>
public abstract class Component
{
    private World? _world;

    public Node Node { get; private set; } = null!;
    public World World => _world ?? throw new InvalidOperationException("The component is not attached to a world.");
    public bool Enabled { get; set; } = true;
    public bool IsDestroyed { get; private set; }
    internal bool Started { get; set; }

    internal void Attach(World world, Node node)
    {
        _world = world;
        Node = node;
    }

    internal void MarkDestroyed() => IsDestroyed = true;

    protected internal virtual void Awake() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnPause() { }
    protected internal virtual void OnResume() { }
    protected internal virtual void OnQuit() { }
    protected internal virtual void OnDestroy() { }

    /// <summary>Starts a timed sequence owned by this component; it stops when the component is destroyed.</summary>
    public SequenceHandle StartSequence(IEnumerator<Wait> routine) => World.Sequences.Start(routine, this);

    public void StopSequences() => World.Sequences.StopAll(this);
}
