using System.Numerics;
using Brindova.Engine.Core;
using Brindova.Engine.Input;
using Brindova.Engine.Nodes;

namespace Brindova.Game.Presentation.Playfield;

/// <summary>
/// Hands the game's touches (those the UI did not take) to registered listeners by priority,
/// highest first; the first listener that accepts a new touch owns it until it ends.
/// </summary>
public sealed class TouchProcessor : GameBehaviour
{
    private readonly List<(int Priority, ITouchable Listener)> _listeners = new();
    private ITouchable? _touchObject;
    private Vector2 _prevTouch;

    public ITouchable? CurrentITouchable => _touchObject;
    public Vector2 LastTouchPosition => _prevTouch;
    public IReadOnlyList<(int Priority, ITouchable Listener)> Listeners => _listeners;

    /// <summary>The scene's dispatcher, or a new one on a node named "TouchProcessor".</summary>
    public static TouchProcessor Ensure(World world)
    {
        // A destroyed dispatcher does not count, so a new one is built in its place.
        if (GameViews.Of(world).TouchProcessor is { IsDestroyed: false } touches) return touches;
        var node = world.Root.Add(new Node("TouchProcessor"));
        return world.AddComponent<TouchProcessor>(node);
    }

    protected override void OnQuit() => World.Destroy(Node);

    public bool AddListener(ITouchable listener, int priority)
    {
        // Compared by reference. A second registration is refused and the first priority stays; to
        // change it, remove the listener and add it again.
        if (_listeners.Any(l => ReferenceEquals(l.Listener, listener))) return false;
        _listeners.Add((priority, listener));
        Sort();
        return true;
    }

    public bool RemoveListener(ITouchable listener)
    {
        var index = _listeners.FindIndex(l => ReferenceEquals(l.Listener, listener));
        if (index < 0) return false;
        _listeners.RemoveAt(index);
        // The removed listener loses its touch without a TouchEnd call, and the rest of that touch
        // reaches nobody in single-touch mode.
        if (ReferenceEquals(_touchObject, listener)) _touchObject = null;
        Sort();
        return true;
    }

    public void ClearListeners()
    {
        _listeners.Clear();
        _touchObject = null;
    }

    /// <summary>The world point under a canvas point (the main camera's mapping).</summary>
    public Vector2 GetTouchPoint(Vector2 canvasPoint) => World.Camera.CanvasToWorld(canvasPoint);

    protected override void Update() => ReadTouch(World.Input.Touches);

    /// <summary>The game takes one touch at a time: the first, unless a button took it.</summary>
    private void ReadTouch(IReadOnlyList<Touch> touches)
    {
        if (FirstGameTouch(touches) is not { } touch) return;
        var p = GetTouchPoint(touch.Position);
        NotifyListeners(p, touch.Phase);
        _prevTouch = p;
    }

    private static Touch? FirstGameTouch(IReadOnlyList<Touch> touches)
    {
        // Only the first entry counts: when the UI holds it, a second finger is not used instead.
        if (touches.Count == 0 || touches[0].TakenByUi) return null;
        return touches[0];
    }

    private void NotifyListeners(Vector2 p, TouchPhase phase)
    {
        switch (phase)
        {
            case TouchPhase.Ended:
            case TouchPhase.Canceled:
                var owner = _touchObject;
                // Ownership is released before the callback, so code run from TouchEnd already
                // sees no current owner.
                _touchObject = null;
                owner?.TouchEnd(p);
                break;
            case TouchPhase.Began:
                if (_touchObject != null) return;
                _touchObject = FirstAccepting(p);
                break;
            case TouchPhase.Moved:
                _touchObject?.TouchMove(p);
                break;
        }
    }

    private ITouchable? FirstAccepting(Vector2 p)
    {
        // A listener may register or leave while it is asked; ask a copy.
        foreach (var (_, listener) in _listeners.ToArray())
        {
            if (listener.TouchBegan(p)) return listener;
        }
        return null;
    }

    // Highest priority first; equal priorities keep their order of registration.
    private void Sort()
    {
        // Priorities 5, 10, 5 added as A, B, C give B, A, C. The list is refilled in place because
        // Listeners exposes this same instance.
        var ordered = _listeners.Select((l, i) => (l, i)).OrderByDescending(x => x.l.Priority).ThenBy(x => x.i).Select(x => x.l).ToList();
        _listeners.Clear();
        _listeners.AddRange(ordered);
    }
}
