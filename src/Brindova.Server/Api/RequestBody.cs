/*
 * Gives methods typed access to the fields of a JSON object. The getters all go through Find,
 * which treats an absent field and a null alike, and then check the JSON type. A value of the
 * wrong type throws RequestFieldException, which ClientEndpoint turns into an InvalidParams reply
 * naming the field, so callers need no checks of their own.
 */
using System.Text.Json;

namespace Brindova.Server.Api;

/// <summary>
/// The JSON object of a call. Fields are matched by exact name first, then ignoring case; unknown fields are
/// ignored and a null reads as absent, so clients that send every field (nulls included) are served.
/// </summary>
public sealed class RequestBody(JsonElement root)
{
    /// <summary>
    /// Must be a JSON object, which ClientEndpoint checks for the call's body and OptionalObject
    /// for nested ones. It views the parsed document and is unusable once that is disposed.
    /// </summary>
    public JsonElement Root { get; } = root;

    public string? OptionalString(string name)
    {
        var value = Find(name);
        if (value is null) return null;
        return value.Value.ValueKind == JsonValueKind.String
            ? value.Value.GetString()
            : throw new RequestFieldException(name, "must be a string");
    }

    /// <summary>
    /// An empty string counts as missing, but one made of spaces passes, so callers for whom that
    /// matters must trim.
    /// </summary>
    public string RequiredString(string name)
    {
        var text = OptionalString(name);
        return string.IsNullOrEmpty(text) ? throw new RequestFieldException(name, "is required") : text;
    }

    public bool? OptionalBool(string name)
    {
        var value = Find(name);
        // The null arm is the absent field; text such as "true" is refused and not converted.
        return value?.ValueKind switch
        {
            null => null,
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => throw new RequestFieldException(name, "must be true or false"),
        };
    }

    public long? OptionalInteger(string name, long min, long max)
    {
        var value = Find(name);
        if (value is null) return null;
        // The kind is tested first because TryGetInt64 throws on anything but a number. It returns
        // false for a fraction such as 1.5 or a value beyond 64 bits, and both bounds are allowed
        // values.
        if (value.Value.ValueKind != JsonValueKind.Number || !value.Value.TryGetInt64(out var number) || number < min || number > max)
        {
            throw new RequestFieldException(name, $"must be a whole number from {min} to {max}");
        }
        return number;
    }

    public IReadOnlyList<string>? OptionalStringList(string name)
    {
        var value = Find(name);
        if (value is null) return null;
        if (value.Value.ValueKind != JsonValueKind.Array) throw new RequestFieldException(name, "must be a list of strings");
        var list = new List<string>(value.Value.GetArrayLength());
        foreach (var item in value.Value.EnumerateArray())
        {
            // A null inside the list is an error, although a null in place of the list reads as
            // absent.
            if (item.ValueKind != JsonValueKind.String) throw new RequestFieldException(name, "must be a list of strings");
            list.Add(item.GetString()!);
        }
        return list;
    }

    /// <summary>An object of string values; a null value stays null (the protocol's "remove this key").</summary>
    public IReadOnlyList<KeyValuePair<string, string?>>? OptionalStringMap(string name)
    {
        var value = Find(name);
        if (value is null) return null;
        if (value.Value.ValueKind != JsonValueKind.Object) throw new RequestFieldException(name, "must be an object of strings");
        // A list and not a dictionary, so a key sent twice shows up twice, in the order sent, and
        // the caller decides what that means.
        var map = new List<KeyValuePair<string, string?>>();
        foreach (var property in value.Value.EnumerateObject())
        {
            var text = property.Value.ValueKind switch
            {
                JsonValueKind.String => property.Value.GetString(),
                JsonValueKind.Null => null,
                _ => throw new RequestFieldException(name, $"the value of {property.Name} must be a string or null"),
            };
            map.Add(new(property.Name, text));
        }
        return map;
    }

    public JsonElement? OptionalObject(string name)
    {
        var value = Find(name);
        if (value is null) return null;
        // Returns the element itself, so it too depends on the document staying open.
        return value.Value.ValueKind == JsonValueKind.Object ? value : throw new RequestFieldException(name, "must be an object");
    }

    public JsonElement? OptionalArray(string name)
    {
        var value = Find(name);
        if (value is null) return null;
        return value.Value.ValueKind == JsonValueKind.Array ? value : throw new RequestFieldException(name, "must be a list");
    }

    private JsonElement? Find(string name)
    {
        // An exact match ends the search even when it is null: with {"Name": null, "name": "x"},
        // looking for Name gives null and not "x".
        if (Root.TryGetProperty(name, out var exact)) return exact.ValueKind == JsonValueKind.Null ? null : exact;
        // Reached only without an exact match; the first name in document order that matches
        // ignoring case wins.
        foreach (var property in Root.EnumerateObject())
        {
            if (string.Equals(property.Name, name, StringComparison.OrdinalIgnoreCase))
            {
                return property.Value.ValueKind == JsonValueKind.Null ? null : property.Value;
            }
        }
        return null;
    }
}
