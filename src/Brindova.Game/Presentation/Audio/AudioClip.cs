namespace Brindova.Game.Presentation.Audio;

/// <summary>A sound or music clip the game ships: its name in the designer's list and its length.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, float length)
    {
        Name = name;
        Length = length;
    }

    public string Name { get; }

    /// <summary>Length in seconds.</summary>
    public float Length { get; }

    public override string ToString() => Name;

    /// <summary>The first clip, in list order, whose name contains the fragment; none for an empty fragment.</summary>
    public static AudioClip? Find(IReadOnlyList<AudioClip> clips, string? fragment)
    {
        if (string.IsNullOrEmpty(fragment)) return null;
        foreach (var clip in clips)
        {
            if (clip.Name.Contains(fragment, StringComparison.Ordinal)) return clip;
        }
        return null;
    }
}
