using System.Text.Json.Serialization.Metadata;
using Brindova.Game.Rules.Progress;

namespace Brindova.Game.Online;

/// <summary>
/// The save and the balance values as the cloud's flat maps: one key per field, named like the
/// field, its value as text (<see cref="CloudValueText"/>).
/// </summary>
public static class CloudRecords
{
    /// <summary>The lists go up first, in this order; then every other field in the record's order.</summary>
    public static readonly IReadOnlyList<string> ListsFirst = ["hintsAvailibility", "hintsUnlockLevel", "facebookIds", "facebookAskedIds", "cellLevels"];

    /// <summary>Which undo history file belongs to the board is this computer's business, not the cloud copy's.</summary>
    private const string LocalOnlyField = "backMovesNum";

    /// <summary>The save as the cloud's user data, in upload order.</summary>
    public static List<KeyValuePair<string, string>> UserData(ProgressSave save)
    {
        var fields = Fields<ProgressSave>();
        var map = new List<KeyValuePair<string, string>>(fields.Count);
        foreach (var name in ListsFirst) map.Add(Entry(fields.First(f => f.Name == name), save));
        foreach (var field in fields)
        {
            if (field.Name != LocalOnlyField && !ListsFirst.Contains(field.Name)) map.Add(Entry(field, save));
        }
        return map;
    }

    /// <summary>
    /// A new save from the cloud copy: each field the cloud holds is read from it, each other one is
    /// the local save's. A value that does not read is reported and the local save's is kept: a damaged
    /// cloud value never takes what the player has here.
    /// </summary>
    public static ProgressSave MergedSave(IReadOnlyDictionary<string, string> cloud, ProgressSave local, Action<string> unreadable)
    {
        var merged = new ProgressSave();
        foreach (var field in Fields<ProgressSave>())
        {
            if (field.Name != LocalOnlyField && cloud.TryGetValue(field.Name, out var text) && Read(field, merged, text, unreadable)) continue;
            field.Set!(merged, Copy(field.Get!(local)));
        }
        return merged;
    }

    /// <summary>
    /// New balance values from the cloud's title data: each field the title data name is read from
    /// them (a value that does not read keeps the built-in one), each other one is the live record's.
    /// </summary>
    public static ProgressData TitleData(IReadOnlyDictionary<string, string> title, ProgressData live, Action<string> unreadable)
    {
        var data = new ProgressData();
        foreach (var field in Fields<ProgressData>())
        {
            if (title.TryGetValue(field.Name, out var text)) _ = Read(field, data, text, unreadable);
            else field.Set!(data, Copy(field.Get!(live)));
        }
        return data;
    }

    private static IList<JsonPropertyInfo> Fields<T>() => RecordJson.Info<T>().Properties;

    private static KeyValuePair<string, string> Entry(JsonPropertyInfo field, ProgressSave save) =>
        new(field.Name, CloudValueText.Format(field.Get!(save), field.PropertyType));

    /// <summary>Reads the cloud's text into the record's field; false, reported, when it does not read.</summary>
    private static bool Read(JsonPropertyInfo field, object record, string text, Action<string> unreadable)
    {
        // An absent list goes up as ""; it comes back absent, as the new record has it, with nothing to report.
        if (text.Length == 0 && field.PropertyType == typeof(List<int>)) return true;
        if (CloudValueText.TryParse(text, field.PropertyType, out var value, out var problem))
        {
            field.Set!(record, value);
            return true;
        }
        unreadable(field.Name + ": " + problem);
        return false;
    }

    // The new record owns its lists: a later change to one record must not show in the other.
    private static object? Copy(object? value) => value switch
    {
        List<int> ints => new List<int>(ints),
        List<string> texts => new List<string>(texts),
        Array array => array.Clone(),
        _ => value,
    };
}
