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

    protected virtual void Awake() { }
    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void LateUpdate() { }
    protected virtual void OnPause() { }
    protected virtual void OnResume() { }
    protected virtual void OnQuit() { }
    protected virtual void OnDestroy() { }

    internal void CallAwake() => Awake();
    internal void CallStart() => Start();
    internal void CallUpdate() => Update();
    internal void CallLateUpdate() => LateUpdate();
    internal void CallPause() => OnPause();
    internal void CallResume() => OnResume();
    internal void CallQuit() => OnQuit();
    internal void CallDestroy() => OnDestroy();

    /// <summary>Starts a timed sequence owned by this component; it stops when the component is destroyed.</summary>
    public SequenceHandle StartSequence(IEnumerator<Wait> routine) => World.Sequences.Start(routine, this);

    public void StopSequences() => World.Sequences.StopAll(this);
}
