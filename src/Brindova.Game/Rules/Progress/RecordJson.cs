using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Brindova.Game.Rules.Progress;

/// <summary>
/// How records read and write their fields. A list, array or string that a file does not hold
/// reads as null, so that the loader can see it and fill it from the defaults; numbers and flags
/// that a file does not hold keep their defaults.
/// </summary>
internal static class RecordJson
{
    public static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
        TypeInfoResolver = RecordJsonContext.Default.WithAddedModifier(ClearReferenceFieldsBeforeReading),
    };

    public static JsonTypeInfo<T> Info<T>() => (JsonTypeInfo<T>)Options.GetTypeInfo(typeof(T));

    public static JsonTypeInfo Info(Type type) => Options.GetTypeInfo(type);

    /// <summary>How a <typeparamref name="T"/> is written: the save by its own fast writer, every other record as it is read.</summary>
    public static JsonTypeInfo<T> WriteInfo<T>() => RecordJsonSaveContext.Default.GetTypeInfo(typeof(T)) as JsonTypeInfo<T> ?? Info<T>();

    /// <summary>A short, stable name of a record type, kept in the file so that a file of another record does not read.</summary>
    public static string TypeTag(Type type)
    {
        if (!type.IsGenericType) return type.Name;
        var name = type.Name;
        var tick = name.IndexOf('`', StringComparison.Ordinal);
        if (tick >= 0) name = name[..tick];
        return name + "<" + string.Join(",", type.GetGenericArguments().Select(TypeTag)) + ">";
    }

    private static void ClearReferenceFieldsBeforeReading(JsonTypeInfo info)
    {
        if (info.Kind != JsonTypeInfoKind.Object) return;
        var references = info.Properties.Where(p => !p.PropertyType.IsValueType && p.Set != null).ToArray();
        if (references.Length == 0) return;
        info.OnDeserializing = record =>
        {
            foreach (var property in references) property.Set!(record, null);
        };
    }
}
