using Brindova.Engine.Core;
using Brindova.Engine.Nodes;

namespace Brindova.Engine.Clips;

/// <summary>
/// Plays named clips on its node and the node's children. Several clips may play at once; each
/// raises its events once as the play head passes them, forwards or backwards.
/// </summary>
public sealed class ClipPlayer : Component
{
    private readonly Dictionary<string, ClipState> _states = new(StringComparer.Ordinal);
    private readonly List<ClipState> _order = new();
    private readonly Dictionary<string, Action> _handlers = new(StringComparer.Ordinal);
    private ClipState[] _snapshot = new ClipState[4];

    /// <summary>Raised for every clip event, with the event's name.</summary>
    public event Action<string>? EventRaised;

    public bool UseUnscaledTime { get; set; }
    public float Speed { get; set; } = 1f;

    public void Add(Clip clip)
    {
        var state = new ClipState(clip, Node);
        if (_states.TryGetValue(clip.Name, out var old)) _order.Remove(old);
        _states[clip.Name] = state;
        _order.Add(state);
    }

    public void Add(IEnumerable<Clip> clips)
    {
        foreach (var clip in clips) Add(clip);
    }

    /// <summary>Calls <paramref name="handler"/> whenever an event of that name is raised.</summary>
    public void On(string eventName, Action handler) => _handlers[eventName] = handler;

    public bool Has(string clipName) => _states.ContainsKey(clipName);

    public Clip? GetClip(string clipName) => _states.TryGetValue(clipName, out var s) ? s.Clip : null;

    public float GetLength(string clipName) => GetClip(clipName)?.Length ?? 0f;

    /// <summary>Plays a clip forwards from its start. Unknown names are logged and ignored.</summary>
    public bool Play(string clipName) => Begin(clipName, backward: false);

    /// <summary>Plays a clip backwards from its end.</summary>
    public bool PlayBackward(string clipName) => Begin(clipName, backward: true);

    /// <summary>Plays a clip forwards from <paramref name="time"/> seconds into it; events before that point are not raised.</summary>
    public bool PlayFrom(string clipName, float time)
    {
        if (!Begin(clipName, backward: false)) return false;
        var state = _states[clipName];
        state.Time = Math.Clamp(time, 0f, state.Clip.Length);
        state.FreshStart = false;
        Apply(state);
        return true;
    }

    public void Stop(string clipName)
    {
        if (_states.TryGetValue(clipName, out var state)) state.Playing = false;
    }

    public void Stop()
    {
        foreach (var state in _order) state.Playing = false;
    }

    public bool IsPlaying(string clipName) => _states.TryGetValue(clipName, out var s) && s.Playing;

    public bool IsPlaying()
    {
        foreach (var state in _order)
        {
            if (state.Playing) return true;
        }
        return false;
    }

    /// <summary>A clip that comes to an end is playing (endless loops do not count).</summary>
    public bool IsPlayingToAnEnd()
    {
        foreach (var state in _order)
        {
            if (state.Playing && !state.Clip.Loop) return true;
        }
        return false;
    }

    public float GetTime(string clipName) => _states.TryGetValue(clipName, out var s) ? s.Time : 0f;

    /// <summary>Poses the nodes as the clip has them at <paramref name="time"/>, without events.</summary>
    public void Sample(string clipName, float time)
    {
        if (!_states.TryGetValue(clipName, out var state)) return;
        state.Time = Math.Clamp(time, 0f, state.Clip.Length);
        Apply(state);
    }

    private bool Begin(string clipName, bool backward)
    {
        if (!_states.TryGetValue(clipName, out var state))
        {
            World.Services.Log.Warning($"Clip \"{clipName}\" not found on {Node.Name}");
            return false;
        }

        state.Playing = true;
        state.Held = false;
        state.Backward = backward;
        state.FreshStart = true;
        state.Generation++;
        state.Time = backward ? state.Clip.Length : 0f;
        Apply(state);
        return true;
    }

    internal void Tick(GameTime time, bool playerAway)
    {
        var count = _order.Count;
        if (count == 0) return;
        if (_snapshot.Length < count) _snapshot = new ClipState[count * 2];
        _order.CopyTo(_snapshot);
        var delta = (UseUnscaledTime ? time.UnscaledDeltaTime : time.DeltaTime) * Speed;
        for (var i = 0; i < count; i++)
        {
            var state = _snapshot[i];
            if (!state.Playing) continue;
            if (!playerAway) state.Held = false;
            if (!state.Held) Advance(state, delta, playerAway);
        }
    }

    private void Advance(ClipState state, float delta, bool playerAway)
    {
        var clip = state.Clip;
        var generation = state.Generation;
        var fresh = state.FreshStart;
        state.FreshStart = false;
        var previous = state.Time;

        if (!state.Backward)
        {
            var now = previous + delta;
            if (now < clip.Length || (clip.Loop && clip.Length > 0f))
            {
                if (now >= clip.Length)
                {
                    RaiseBetween(state, previous, clip.Length, fresh, includeEnd: true, generation);
                    if (state.Generation != generation) return;
                    // Nobody is watching: the cycle ends on the start pose and holds there.
                    if (playerAway)
                    {
                        now = 0f;
                        state.Held = true;
                    }
                    now %= clip.Length;
                    state.Time = now;
                    RaiseBetween(state, 0f, now, includeStart: true, includeEnd: true, generation);
                }
                else
                {
                    state.Time = now;
                    RaiseBetween(state, previous, now, fresh, includeEnd: true, generation);
                }
                if (state.Generation == generation) Apply(state);
                return;
            }

            state.Time = clip.Length;
            Apply(state);
            state.Playing = false;
            RaiseBetween(state, previous, clip.Length, fresh, includeEnd: true, generation);
            return;
        }

        var back = previous - delta;
        if (back > 0f)
        {
            state.Time = back;
            RaiseBackward(state, back, previous, fresh, generation);
            if (state.Generation == generation) Apply(state);
            return;
        }

        state.Time = 0f;
        Apply(state);
        state.Playing = false;
        RaiseBackward(state, 0f, previous, fresh, generation);
    }

    // Forward: events in (from, to], or [from, to] on the first step of a play.
    private void RaiseBetween(ClipState state, float from, float to, bool includeStart, bool includeEnd, int generation)
    {
        var events = state.Clip.Events;
        for (var i = 0; i < events.Count; i++)
        {
            var e = events[i];
            var after = includeStart ? e.Time >= from : e.Time > from;
            var before = includeEnd ? e.Time <= to : e.Time < to;
            if (!after || !before) continue;
            Raise(e.Name);
            if (state.Generation != generation) return;
        }
    }

    // Backward: events in [to, from), or [to, from] on the first step of a play.
    private void RaiseBackward(ClipState state, float to, float from, bool includeStart, int generation)
    {
        var events = state.Clip.Events;
        for (var i = events.Count - 1; i >= 0; i--)
        {
            var e = events[i];
            var inside = e.Time >= to && (includeStart ? e.Time <= from : e.Time < from);
            if (!inside) continue;
            Raise(e.Name);
            if (state.Generation != generation) return;
        }
    }

    private void Raise(string name)
    {
        try
        {
            if (_handlers.TryGetValue(name, out var handler)) handler();
            EventRaised?.Invoke(name);
        }
        catch (Exception e)
        {
            World.Services.Log.Exception(e);
        }
    }

    private static void Apply(ClipState state)
    {
        var tracks = state.Clip.Tracks;
        for (var i = 0; i < tracks.Count; i++)
        {
            var target = state.Targets[i];
            if (target != null) target.SetAnimated(tracks[i].Property, tracks[i].Evaluate(state.Time));
        }
    }
}
