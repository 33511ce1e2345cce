using System.Globalization;
using System.Text.Json;
using Brindova.Game.Common;

namespace Brindova.Game.Online;

/// <summary>
/// How the cloud's flat maps carry one field: every value as text, by the field's type. Numbers use
/// the invariant culture; a list is its elements joined by "," without spaces.
/// </summary>
public static class CloudValueText
{
    /// <summary>The text of a save field's value; a missing string is "null", a missing list "".</summary>
    public static string Format(object? value, Type type)
    {
        if (type == typeof(bool)) return (bool)value! ? "True" : "False";
        if (type == typeof(int)) return ((int)value!).ToString(CultureInfo.InvariantCulture);
        if (type == typeof(long)) return ((long)value!).ToString(CultureInfo.InvariantCulture);
        if (type == typeof(string)) return (string?)value ?? "null";
        if (type == typeof(GameState)) return StateName((GameState)value!);
        if (type == typeof(List<int>)) return value is List<int> ints ? string.Join(",", ints.Select(i => i.ToString(CultureInfo.InvariantCulture))) : "";
        if (type == typeof(List<string>)) return value is List<string> texts ? string.Join(",", texts) : "";
        throw new ArgumentException("The cloud copy carries no field of type " + type.Name, nameof(type));
    }

    /// <summary>
    /// Reads <paramref name="text"/> as a value of <paramref name="type"/>; false with the reason when
    /// it does not read. A number that is not finite does not read: it would stop every level's goal.
    /// </summary>
    public static bool TryParse(string text, Type type, out object? value, out string problem)
    {
        problem = "";
        value = null;
        if (type == typeof(string))
        {
            value = text;
            return true;
        }
        if (type == typeof(GameState))
        {
            value = StateOf(text);
            return true;
        }
        if (type == typeof(List<string>))
        {
            value = text.Length == 0 ? new List<string>() : text.Split(',').ToList();
            return true;
        }
        if (type == typeof(List<int>)) return TryList(text, typeof(int), parts => parts.Cast<int>().ToList(), out value, out problem);
        if (type == typeof(int[])) return TryList(text, typeof(int), parts => parts.Cast<int>().ToArray(), out value, out problem);
        if (type == typeof(float[])) return TryList(text, typeof(float), parts => parts.Cast<float>().ToArray(), out value, out problem);
        if (type == typeof(bool[])) return TryList(text, typeof(bool), parts => parts.Cast<bool>().ToArray(), out value, out problem);
        if (type == typeof(string[]))
        {
            value = text.Split(',');
            return true;
        }
        return TryScalar(text, type, out value, out problem);
    }

    /// <summary>The stored name of a game state: "tutorial", "mainScene", "levelUp", "endGame", "restart".</summary>
    public static string StateName(GameState state) => JsonNamingPolicy.CamelCase.ConvertName(state.ToString());

    private static GameState StateOf(string text)
    {
        foreach (var state in Enum.GetValues<GameState>())
        {
            if (StateName(state) == text) return state;
        }
        return GameState.MainScene;
    }

    private static bool TryScalar(string text, Type type, out object? value, out string problem)
    {
        problem = "";
        value = null;
        if (type == typeof(bool))
        {
            if (bool.TryParse(text, out var flag)) value = flag;
            else problem = "\"" + text + "\" is neither true nor false";
        }
        else if (type == typeof(int))
        {
            if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number)) value = number;
            else problem = "\"" + text + "\" is not a whole number of 32 bits";
        }
        else if (type == typeof(long))
        {
            if (long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number)) value = number;
            else problem = "\"" + text + "\" is not a whole number of 64 bits";
        }
        else if (type == typeof(float))
        {
            // A decimal comma, as a device in such a language writes it, reads too.
            if (TryFinite(text, out var number) || TryFinite(text.Replace(',', '.'), out number)) value = number;
            else problem = "\"" + text + "\" is not a finite decimal number";
        }
        else
        {
            throw new ArgumentException("No cloud value reads as " + type.Name, nameof(type));
        }
        return value != null;
    }

    private static bool TryFinite(string text, out float number) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out number) && float.IsFinite(number);

    private static bool TryList(string text, Type element, Func<List<object>, object> build, out object? value, out string problem)
    {
        value = null;
        problem = "";
        var parts = new List<object>();
        foreach (var part in text.Split(','))
        {
            if (!TryScalar(part, element, out var one, out problem))
            {
                problem = "\"" + text + "\" holds " + problem;
                return false;
            }
            parts.Add(one!);
        }
        value = build(parts);
        return true;
    }
}
