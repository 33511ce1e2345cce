using System.Globalization;
using Brindova.Game.Common;

namespace Brindova.Game.Screens;

/// <summary>
/// Reads a clip manifest of the audio assets: one clip per line, "name", a tab and the length in
/// seconds, in the designer's list order.
/// </summary>
public static class ClipManifest
{
    public static IReadOnlyList<(string Name, float Length)> Parse(string text)
    {
        var clips = new List<(string, float)>();
        var number = 0;
        foreach (var line in text.Split('\n'))
        {
            number++;
            var entry = line.TrimEnd('\r');
            if (entry.Length == 0) continue;
            var parts = entry.Split('\t');
            if (parts.Length == 2 && parts[0].Length > 0
                && float.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var length) && length >= 0f)
            {
                clips.Add((parts[0], length));
            }
            else
            {
                Debug.LogError("Clip manifest line " + number + " is not \"name<TAB>seconds\": " + entry);
            }
        }
        return clips;
    }

    /// <summary>The clips of a manifest file; none, with a log line, when it cannot be read.</summary>
    public static IReadOnlyList<(string Name, float Length)> Load(string path)
    {
        try
        {
            return Parse(File.ReadAllText(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError("Clip manifest " + path + " cannot be read: " + e.Message);
            return [];
        }
    }
}
