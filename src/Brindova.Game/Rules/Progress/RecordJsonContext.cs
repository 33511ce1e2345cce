using System.Text.Json.Serialization;

namespace Brindova.Game.Rules.Progress;

/// <summary>Serialization metadata of every record the game keeps in a file.</summary>
[JsonSourceGenerationOptions(IncludeFields = true, NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals)]
[JsonSerializable(typeof(ProgressSave))]
[JsonSerializable(typeof(ProgressData))]
[JsonSerializable(typeof(Rules.Play.BackMovesLists))]
[JsonSerializable(typeof(List<Cake>))]
internal sealed partial class RecordJsonContext : JsonSerializerContext;
