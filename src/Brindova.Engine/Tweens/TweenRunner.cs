using System.Numerics;
using Brindova.Engine.Core;
using Brindova.Engine.Nodes;

namespace Brindova.Engine.Tweens;

/// <summary>Runs pooled tweens once per frame, in the frame step after the sequences.</summary>
public sealed class TweenRunner
{
    private readonly List<Tween> _active = new();
    private readonly Stack<Tween> _pool = new();

    public int ActiveCount => _active.Count;

    /// <summary>Moves a node's world position to <paramref name="target"/>.</summary>
    public TweenHandle MoveTo(Node node, Vector2 target, float duration, Ease ease = Ease.InOutSine, Action? onComplete = null, bool unscaled = false)
    {
        var tween = Rent();
        tween.SetupMove(node, target, duration, ease, onComplete, local: false, unscaled);
        return Add(tween);
    }

    /// <summary>Moves a node's local position (relative to its parent) to <paramref name="target"/>.</summary>
    public TweenHandle MoveLocalTo(Node node, Vector2 target, float duration, Ease ease = Ease.InOutSine, Action? onComplete = null, bool unscaled = false)
    {
        var tween = Rent();
        tween.SetupMove(node, target, duration, ease, onComplete, local: true, unscaled);
        return Add(tween);
    }

    /// <summary>Drives any float from one value to another; <paramref name="owner"/> lets the tween die with its node.</summary>
    public TweenHandle Value(float from, float to, float duration, Action<float> setter, Ease ease = Ease.Linear, Action? onComplete = null, Node? owner = null, bool unscaled = false)
    {
        var tween = Rent();
        tween.SetupValue(owner, from, to, duration, ease, setter, onComplete, unscaled);
        return Add(tween);
    }

    public void CancelAll(Node node)
    {
        for (var i = _active.Count - 1; i >= 0; i--)
        {
            var tween = _active[i];
            if (!ReferenceEquals(tween.Target, node)) continue;
            tween.Cancel();
        }
    }

    internal void Tick(GameTime time)
    {
        for (var i = 0; i < _active.Count; i++)
        {
            var tween = _active[i];
            if (!tween.Active) continue;
            if (!tween.Advance(time.DeltaTime, time.UnscaledDeltaTime)) continue;
            var callback = tween.Complete();
            callback?.Invoke();
        }

        for (var i = _active.Count - 1; i >= 0; i--)
        {
            if (_active[i].Active) continue;
            _pool.Push(_active[i]);
            _active.RemoveAt(i);
        }
    }

    private Tween Rent() => _pool.Count > 0 ? _pool.Pop() : new Tween();

    private TweenHandle Add(Tween tween)
    {
        _active.Add(tween);
        return new TweenHandle(tween);
    }
}
