using System.Text.Json.Serialization;

namespace Brindova.Engine.Services;

[JsonSerializable(typeof(Dictionary<string, string>))]
internal sealed partial class LocalizationJsonContext : JsonSerializerContext;
