using System.Text.Json.Serialization;

namespace Brindova.Game.Rules.Progress;

/// <summary>
/// The writer of the save, which is written after every move. Its number handling is left at the
/// default, which keeps the generated writing path that allocates nothing; the save holds no
/// floating-point field, the only kind that number handling changes, so it writes the very bytes
/// of the records' own options.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(ProgressSave))]
internal sealed partial class RecordJsonSaveContext : JsonSerializerContext;
