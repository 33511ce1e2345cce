using System.Text.Json.Nodes;

namespace Brindova.Game.Online;

/// <summary>Reading the fields of a Client answer, which may lack any of them or hold another kind of value.</summary>
internal static class PlayFabJson
{
    /// <summary>A field of a JSON object; none when the node is no object or lacks it.</summary>
    public static JsonNode? Field(JsonNode? node, string name) => node is JsonObject entries ? entries[name] : null;

    /// <summary>A string field; none when it is missing or no string.</summary>
    public static string? Text(JsonNode? node, string name) =>
        Field(node, name) is JsonValue value && value.TryGetValue<string>(out var text) ? text : null;

    /// <summary>A JSON object's string values by key (each found through <paramref name="valueOf"/>); other values are left out.</summary>
    public static Dictionary<string, string> StringMap(JsonNode? node, Func<JsonNode?, JsonNode?> valueOf)
    {
        var map = new Dictionary<string, string>(StringComparer.Ordinal);
        if (node is not JsonObject entries) return map;
        foreach (var (key, entry) in entries)
        {
            if (valueOf(entry) is JsonValue value && value.TryGetValue<string>(out var text)) map[key] = text;
        }
        return map;
    }
}
