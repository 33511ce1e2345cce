namespace Brindova.Desktop.Platform;

/// <summary>Turns the --lang value (a language name or a short code) into a term table's name.</summary>
public static class LanguageChoice
{
    private static readonly Dictionary<string, string> NamesByCode = new(StringComparer.OrdinalIgnoreCase)
    {
        ["en"] = "English",
        ["ru"] = "Russian",
        ["uk"] = "Ukrainian",
        ["tr"] = "Turkish",
        ["de"] = "German",
        ["fr"] = "French",
        ["es"] = "Spanish",
        ["it"] = "Italian",
    };

    /// <summary>The table name that matches <paramref name="requested"/>, ignoring case; null when no table does.</summary>
    public static string? Resolve(string requested, IReadOnlyList<string> available)
    {
        var name = NamesByCode.TryGetValue(requested.Trim(), out var byCode) ? byCode : requested.Trim();
        foreach (var language in available)
        {
            if (string.Equals(language, name, StringComparison.OrdinalIgnoreCase)) return language;
        }
        return null;
    }
}
