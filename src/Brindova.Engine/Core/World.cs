using Brindova.Engine.Clips;
using Brindova.Engine.Input;
using Brindova.Engine.Nodes;
using Brindova.Engine.Sequences;
using Brindova.Engine.Tweens;

namespace Brindova.Engine.Core;

/// <summary>
/// Everything one running game owns: the node tree, its components, time, input, the schedulers
/// and the services. A test builds a fresh world and drops it; nothing is shared between worlds.
/// </summary>
public sealed class World
{
    private readonly List<Component> _components = new();
    private readonly List<Component> _pendingStart = new();
    private readonly List<Action> _endOfFrame = new();
    private readonly Dictionary<Type, object> _features = new();
    private bool _componentsChanged;
    private Component[] _snapshot = Array.Empty<Component>();
    private int _snapshotCount;

    public World(WorldServices services, CanvasLayout layout)
    {
        Services = services;
        Layout = layout;
        Sequences = new Scheduler(services.Log, Time);
        Root = new Node("Canvas") { Size = layout.Size, Anchor = default };
        Root.AttachToWorld(this);
    }

    public WorldServices Services { get; }
    public CanvasLayout Layout { get; }
    public GameTime Time { get; } = new();
    public InputState Input { get; } = new();
    public UiInput Ui { get; } = new();
    public Camera Camera { get; } = new();
    public Node Root { get; }
    public Scheduler Sequences { get; }
    public TweenRunner Tweens { get; } = new();
    public ClipSystem Clips { get; } = new();
    public PlayerPresence Presence { get; } = new();

    /// <summary>Set when the game asks to close the app (the back key on the start screen); the backend quits.</summary>
    public bool QuitRequested { get; private set; }

    public void RequestQuit() => QuitRequested = true;

    /// <summary>Attaches the one object of its type that this world's game owns (its session, its views), for its components to find.</summary>
    public void SetFeature<T>(T feature) where T : class => _features[typeof(T)] = feature;

    /// <summary>The object of type <typeparamref name="T"/> attached with <see cref="SetFeature{T}"/>.</summary>
    public T GetFeature<T>() where T : class =>
        _features.TryGetValue(typeof(T), out var feature)
            ? (T)feature
            : throw new InvalidOperationException("This world has no " + typeof(T).Name + ".");

    public T? FindFeature<T>() where T : class => _features.TryGetValue(typeof(T), out var feature) ? (T)feature : null;

    /// <summary>Runs after every late update and on pause and quit: the place for once-per-frame writes.</summary>
    public void OnEndOfFrame(Action action) => _endOfFrame.Add(action);

    public T AddComponent<T>(Node node) where T : Component, new() => AddComponent(node, new T());

    public T AddComponent<T>(Node node, T component) where T : Component
    {
        component.Attach(this, node);
        node.AddComponentInternal(component);
        _components.Add(component);
        _pendingStart.Add(component);
        _componentsChanged = true;
        if (component is ClipPlayer player) Clips.Register(player);
        component.CallAwake();
        return component;
    }

    public void Destroy(Component component)
    {
        if (component.IsDestroyed) return;
        component.MarkDestroyed();
        Sequences.StopAll(component);
        if (component is ClipPlayer player) Clips.Unregister(player);
        _components.Remove(component);
        _pendingStart.Remove(component);
        component.Node.RemoveComponentInternal(component);
        _componentsChanged = true;
        component.CallDestroy();
    }

    /// <summary>Removes a node with its subtree, its components, their sequences and the node's tweens.</summary>
    public void Destroy(Node node)
    {
        for (var i = node.Children.Count - 1; i >= 0; i--) Destroy(node.Children[i]);
        for (var i = node.Components.Count - 1; i >= 0; i--) Destroy(node.Components[i]);
        Tweens.CancelAll(node);
        node.Parent?.Remove(node);
    }

    public IEnumerable<T> FindComponents<T>() where T : Component => _components.OfType<T>();

    internal void RunStarts()
    {
        while (_pendingStart.Count > 0)
        {
            var component = _pendingStart[0];
            _pendingStart.RemoveAt(0);
            if (component.IsDestroyed || component.Started) continue;
            component.Started = true;
            Guard(component.CallStart);
        }
    }

    internal void RunUpdates() => ForEachActive(static c => c.CallUpdate());

    internal void RunLateUpdates() => ForEachActive(static c => c.CallLateUpdate());

    internal void RunEndOfFrame()
    {
        for (var i = 0; i < _endOfFrame.Count; i++) Guard(_endOfFrame[i]);
    }

    internal void Broadcast(Action<Component> call)
    {
        TakeSnapshot();
        for (var i = 0; i < _snapshotCount; i++)
        {
            var component = _snapshot[i];
            if (!component.IsDestroyed) Guard(() => call(component));
        }
    }

    private void ForEachActive(Action<Component> call)
    {
        TakeSnapshot();
        for (var i = 0; i < _snapshotCount; i++)
        {
            var component = _snapshot[i];
            if (component.IsDestroyed || !component.Started || !component.Enabled || !component.Node.ActiveInHierarchy) continue;
            try
            {
                call(component);
            }
            catch (Exception e)
            {
                Services.Log.Exception(e);
            }
        }
    }

    private void TakeSnapshot()
    {
        if (!_componentsChanged) return;
        if (_snapshot.Length < _components.Count) _snapshot = new Component[Math.Max(16, _components.Count * 2)];
        _components.CopyTo(_snapshot);
        _snapshotCount = _components.Count;
        _componentsChanged = false;
    }

    private void Guard(Action action)
    {
        try
        {
            action();
        }
        catch (Exception e)
        {
            Services.Log.Exception(e);
        }
    }
}
