using System.Globalization;

namespace Brindova.Engine.Services;

/// <summary>
/// The clip lists the game ships (assets/audio/sounds.txt and music.txt): one clip a line,
/// "name&lt;TAB&gt;length_seconds", in the designer's order. A missing file is simply no clips.
/// </summary>
public static class AudioManifest
{
    public const string SoundsFile = "sounds.txt";
    public const string MusicFile = "music.txt";

    /// <summary>Reads a manifest file; a missing or unreadable file gives an empty list.</summary>
    public static IReadOnlyList<(string Name, float Length)> Read(string path, ILog log)
    {
        if (!File.Exists(path)) return [];
        try
        {
            return Parse(File.ReadAllText(path), log, Path.GetFileName(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Clip list {Path.GetFileName(path)} could not be read: {e.Message}");
            return [];
        }
    }

    /// <summary>Parses manifest text; blank lines are skipped, damaged lines and repeated names are logged and skipped.</summary>
    public static IReadOnlyList<(string Name, float Length)> Parse(string text, ILog log, string source)
    {
        var clips = new List<(string Name, float Length)>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var lineNumber = 0;
        foreach (var rawLine in text.Split('\n'))
        {
            lineNumber++;
            var line = rawLine.TrimEnd('\r');
            if (string.IsNullOrWhiteSpace(line)) continue;
            var fields = line.Split('\t');
            var name = fields[0].Trim();
            if (fields.Length != 2 || !IsClipName(name) || !TryParseLength(fields[1], out var length))
            {
                log.Warning($"{source} line {lineNumber} is not \"name<TAB>seconds\": \"{line}\"; skipped");
                continue;
            }
            if (!seen.Add(name))
            {
                log.Warning($"{source} line {lineNumber} repeats the clip \"{name}\"; the first one is kept");
                continue;
            }
            clips.Add((name, length));
        }
        return clips;
    }

    /// <summary>Clip names become file names, so they stay plain: no folders, no dots at the start.</summary>
    private static bool IsClipName(string name) =>
        name.Length > 0 && !name.StartsWith('.') && name.IndexOfAny(['/', '\\', ':', '\0']) < 0;

    private static bool TryParseLength(string field, out float length) =>
        float.TryParse(field.Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out length) && float.IsFinite(length) && length >= 0;
}
