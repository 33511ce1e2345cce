using System.Text.Json;
using Brindova.Game.Common;

namespace Brindova.Game.Rules.Progress;

/// <summary>Completes a record read from an older file: every list, array or string it lacks takes the default.</summary>
internal static class RecordFill
{
    public static void FillNullFields<T>(T record, T defaults, GameLog debug) where T : class
    {
        foreach (var property in RecordJson.Info<T>().Properties)
        {
            if (property.PropertyType.IsValueType || property.Get == null || property.Set == null) continue;
            if (property.Get(record) != null) continue;
            var value = property.Get(defaults);
            // A field a new record lacks too (the hints' lists until the hints first need them) has nothing to fill.
            if (value == null) continue;
            debug.LogError(property.Name + " [old = null] [new = " + Describe(value, property.PropertyType) + "]");
            property.Set(record, value);
        }
    }

    private static string Describe(object? value, Type type) =>
        value == null ? "null" : JsonSerializer.Serialize(value, RecordJson.Info(type));
}
