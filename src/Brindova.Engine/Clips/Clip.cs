namespace Brindova.Engine.Clips;

/// <summary>A named animation clip as data: its length, whether it loops, its tracks and its events.</summary>
public sealed class Clip
{
    private readonly List<ClipTrack> _tracks = new();
    private readonly List<ClipEvent> _events = new();

    public Clip(string name, float length, bool loop = false)
    {
        Name = name;
        Length = Math.Max(0f, length);
        Loop = loop;
    }

    public string Name { get; }
    public float Length { get; }
    public bool Loop { get; }
    public IReadOnlyList<ClipTrack> Tracks => _tracks;
    public IReadOnlyList<ClipEvent> Events => _events;

    public Clip Track(string path, NodeProperty property, params Keyframe[] keys)
    {
        _tracks.Add(new ClipTrack(path, property, keys));
        return this;
    }

    /// <summary>Shorthand for a track of (time, value) pairs.</summary>
    public Clip Track(string path, NodeProperty property, params (float Time, float Value)[] keys) =>
        Track(path, property, keys.Select(k => new Keyframe(k.Time, k.Value)).ToArray());

    public Clip Event(float time, string name)
    {
        _events.Add(new ClipEvent(Math.Clamp(time, 0f, Length), name));
        _events.Sort((a, b) => a.Time.CompareTo(b.Time));
        return this;
    }
}
