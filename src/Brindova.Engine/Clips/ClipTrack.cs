namespace Brindova.Engine.Clips;

/// <summary>Keyframes of one property of one node; <see cref="Path"/> is relative to the player's node ("" = itself).</summary>
public sealed class ClipTrack
{
    public ClipTrack(string path, NodeProperty property, IReadOnlyList<Keyframe> keys)
    {
        if (keys.Count == 0) throw new ArgumentException("A track needs at least one keyframe.", nameof(keys));
        Path = path;
        Property = property;
        Keys = keys.OrderBy(k => k.Time).ToArray();
    }

    public string Path { get; }
    public NodeProperty Property { get; }
    public IReadOnlyList<Keyframe> Keys { get; }

    /// <summary>Linear between keys, held before the first and after the last.</summary>
    public float Evaluate(float time)
    {
        var keys = Keys;
        if (time <= keys[0].Time) return keys[0].Value;
        for (var i = 1; i < keys.Count; i++)
        {
            var b = keys[i];
            if (time > b.Time) continue;
            var a = keys[i - 1];
            var span = b.Time - a.Time;
            return span <= 0f ? b.Value : a.Value + (b.Value - a.Value) * ((time - a.Time) / span);
        }
        return keys[^1].Value;
    }
}
