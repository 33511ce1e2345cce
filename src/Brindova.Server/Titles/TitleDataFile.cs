/*
 * Serves title data from memory and loads the file again when its write time or length differs
 * from the last read. Read compares the current stamp with the one in the shared snapshot, and on
 * a difference calls Load or Missing and swaps in a new snapshot. A missing, malformed or
 * unreadable file gives an empty dictionary and a log line instead of an exception.
 */
using System.Text.Json;

namespace Brindova.Server.Titles;

/// <summary>
/// The title data the operator keeps in a JSON file of keys and text values; read again whenever the file
/// changes, so an edit takes effect without a restart.
/// </summary>
public sealed class TitleDataFile(string path, ILogger<TitleDataFile> logger)
{
    private Snapshot? _snapshot;

    public string Path { get; } = path;

    public IReadOnlyDictionary<string, string> Read()
    {
        var info = new FileInfo(Path);
        // A missing file gets length -1, which no real file has, so creating even an empty file
        // changes the stamp.
        var stamp = info.Exists ? (info.LastWriteTimeUtc, info.Length) : (DateTime.MinValue, -1L);
        var current = Volatile.Read(ref _snapshot);
        if (current is not null && current.Stamp == stamp) return current.Data;
        // The stamp is taken before loading, so an edit made in between shows as a new stamp on
        // the next call. Empty results are kept too, so their message is logged once per stamp,
        // not on each read.
        var fresh = new Snapshot(stamp, info.Exists ? Load() : Missing());
        // Stamp and data are published as one object, so a concurrent reader never pairs one with
        // the wrong other.
        Volatile.Write(ref _snapshot, fresh);
        return fresh.Data;
    }

    private Dictionary<string, string> Missing()
    {
        logger.LogInformation("No title data file at {Path}; the title data are empty", Path);
        return [];
    }

    private Dictionary<string, string> Load()
    {
        try
        {
            using var stream = File.OpenRead(Path);
            using var document = JsonDocument.Parse(stream, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                logger.LogError("The title data file {Path} does not hold a JSON object; the title data are empty", Path);
                return [];
            }
            var data = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var property in document.RootElement.EnumerateObject())
            {
                var text = AsText(property.Value);
                if (text is null)
                {
                    logger.LogWarning("Title data key {Key} is skipped: its value must be a text, a number or true/false", property.Name);
                    continue;
                }
                // The indexer lets the last of duplicate keys win, where Add would throw.
                data[property.Name] = text;
            }
            logger.LogInformation("Title data read from {Path}: {Count} keys", Path, data.Count);
            return data;
        }
        catch (Exception exception) when (exception is JsonException or IOException or UnauthorizedAccessException)
        {
            logger.LogError("The title data file {Path} could not be read ({Reason}); the title data are empty", Path, exception.Message);
            return [];
        }
    }

    /// <summary>Title values are text in the protocol; numbers keep their digits and booleans read as the game writes them.</summary>
    private static string? AsText(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.String => value.GetString(),
        JsonValueKind.Number => value.GetRawText(),
        JsonValueKind.True => "True",
        JsonValueKind.False => "False",
        _ => null,
    };

    private sealed record Snapshot((DateTime WrittenAt, long Length) Stamp, IReadOnlyDictionary<string, string> Data);
}
