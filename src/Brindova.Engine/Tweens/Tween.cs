/*
 * Holds the state of one animation run and is reused for later runs. A setup method starts the run
 * through Begin, then Advance is called once per tick until it returns true, and Complete or
 * Cancel ends it through Release. TweenRunner owns the instances and returns inactive ones to its
 * pool after the tick's loop, while a TweenHandle recognises its run by Version.
 */
using System.Numerics;
using Brindova.Engine.Nodes;

namespace Brindova.Engine.Tweens;

/// <summary>One pooled animation of a node's position or of a float value.</summary>
internal sealed class Tween
{
    internal enum TweenKind : byte { MoveWorld, MoveLocal, Value }

    /// <summary>
    /// Rises when a run begins and again when it ends. A handle made in the first run stores 1;
    /// Release makes it 2, so that handle goes stale even if the object is reused.
    /// </summary>
    public int Version { get; private set; }
    public bool Active { get; private set; }
    public Node? Target { get; private set; }

    private TweenKind _kind;
    private Vector2 _from;
    private Vector2 _to;
    private float _fromValue;
    private float _toValue;
    private Action<float>? _setter;
    private Action? _onComplete;
    private float _duration;
    private float _elapsed;
    private Ease _ease;
    private bool _unscaled;
    private bool _started;

    public void SetupMove(Node node, Vector2 to, float duration, Ease ease, Action? onComplete, bool local, bool unscaled)
    {
        Begin(duration, ease, onComplete, unscaled);
        _kind = local ? TweenKind.MoveLocal : TweenKind.MoveWorld;
        Target = node;
        _to = to;
    }

    public void SetupValue(Node? owner, float from, float to, float duration, Ease ease, Action<float> setter, Action? onComplete, bool unscaled)
    {
        // Must come before the assignments below, because Begin clears the setter.
        Begin(duration, ease, onComplete, unscaled);
        _kind = TweenKind.Value;
        Target = owner;
        _fromValue = from;
        _toValue = to;
        _setter = setter;
    }

    private void Begin(float duration, Ease ease, Action? onComplete, bool unscaled)
    {
        Version++;
        Active = true;
        _duration = Math.Max(0f, duration);
        _ease = ease;
        _onComplete = onComplete;
        _unscaled = unscaled;
        _elapsed = 0f;
        _started = false;
        _setter = null;
    }

    /// <summary>Advances the tween; true when it has just finished.</summary>
    public bool Advance(float scaledDelta, float unscaledDelta)
    {
        // The start position is read on the first Advance, not at setup, so a move begins wherever
        // the node is by then.
        if (!_started)
        {
            _started = true;
            if (_kind == TweenKind.MoveWorld) _from = Target!.WorldPosition;
            else if (_kind == TweenKind.MoveLocal) _from = Target!.Position;
        }

        _elapsed += _unscaled ? unscaledDelta : scaledDelta;
        // A zero duration skips the division and finishes on the first Advance; an elapsed time
        // past the end is capped at 1.
        var progress = _duration <= 0f ? 1f : Math.Min(1f, _elapsed / _duration);
        Apply(Easing.Evaluate(_ease, progress));
        return progress >= 1f - 1e-6f;
    }

    /// <summary>Ends the run and returns its callback, which the runner calls after recycling.</summary>
    public Action? Complete()
    {
        // Copied first because Release clears the field.
        var callback = _onComplete;
        Release();
        return callback;
    }

    public void Cancel() => Release();

    private void Release()
    {
        Active = false;
        Target = null;
        _onComplete = null;
        _setter = null;
        Version++;
    }

    /// <summary>
    /// k may exceed 1 with OutBack, and neither Lerp nor the float formula clamps it: from 0 to 10,
    /// k = 1.088 gives 10.88.
    /// </summary>
    private void Apply(float k)
    {
        switch (_kind)
        {
            case TweenKind.MoveWorld:
                Target!.WorldPosition = Vector2.Lerp(_from, _to, k);
                break;
            case TweenKind.MoveLocal:
                Target!.Position = Vector2.Lerp(_from, _to, k);
                break;
            case TweenKind.Value:
                _setter!(_fromValue + (_toValue - _fromValue) * k);
                break;
        }
    }
}
