using System.Text.Json.Serialization;

namespace Brindova.Game.Progress;

/// <summary>Serialization metadata of every record the game keeps in a file.</summary>
[JsonSourceGenerationOptions(IncludeFields = true, NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals)]
[JsonSerializable(typeof(ProgressSave))]
[JsonSerializable(typeof(ProgressData))]
[JsonSerializable(typeof(Board.BackMovesLists))]
[JsonSerializable(typeof(List<Cake>))]
internal sealed partial class RecordJsonContext : JsonSerializerContext;
