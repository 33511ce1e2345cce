/*
 * Defines the JSON layout of the settings, with one object for each kind of value, and the
 * generated serializer context that FileSettingsStore uses.
 */
using System.Text.Json.Serialization;

namespace Brindova.Engine.Services;

/// <summary>The stored settings as they sit on disk.</summary>
internal sealed class SettingsFile
{
    /// <summary>
    /// The explicit JSON names keep stored files readable if a property is renamed.
    /// </summary>
    [JsonPropertyName("ints")] public Dictionary<string, int> Ints { get; set; } = new();
    [JsonPropertyName("floats")] public Dictionary<string, float> Floats { get; set; } = new();
    [JsonPropertyName("strings")] public Dictionary<string, string> Strings { get; set; } = new();
}

[JsonSerializable(typeof(SettingsFile))]
[JsonSourceGenerationOptions(WriteIndented = true)]
internal sealed partial class SettingsJsonContext : JsonSerializerContext;
