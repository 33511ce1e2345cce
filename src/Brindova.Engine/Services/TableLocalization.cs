/*
 * Looks a term up in the current language's table, then in the English one, and at last gives back
 * the term itself, so a missing translation shows as its key. FromFolder reads the tables and
 * hands them to the constructor, which starts on English and then switches to the requested
 * language. SetLanguage only swaps which loaded table is current and reads no file.
 */
using System.Text.Json;

namespace Brindova.Engine.Services;

/// <summary>
/// Term tables loaded from a folder of "&lt;Language&gt;.json" files, each an object of term → text
/// (for example assets/localization/English.json).
/// </summary>
public sealed class TableLocalization : ILocalization
{
    public const string Fallback = "English";

    private readonly Dictionary<string, Dictionary<string, string>> _tables = new(StringComparer.Ordinal);
    private readonly ILog _log;
    private Dictionary<string, string> _current;
    private readonly Dictionary<string, string> _fallback;

    public TableLocalization(IReadOnlyDictionary<string, Dictionary<string, string>> tables, ILog log, string language = Fallback)
    {
        _log = log;
        foreach (var (name, table) in tables) _tables[name] = table;
        // Without an English table an empty one stands in, so the fallback is never null and
        // English is listed in Languages even when it has no file.
        if (!_tables.ContainsKey(Fallback)) _tables[Fallback] = new Dictionary<string, string>();
        _fallback = _tables[Fallback];
        _current = _fallback;
        CurrentLanguage = Fallback;
        // An unknown language logs a warning here and leaves English current.
        if (language != Fallback) SetLanguage(language);
    }

    public static TableLocalization FromFolder(string folder, ILog log, string language = Fallback)
    {
        var tables = new Dictionary<string, Dictionary<string, string>>(StringComparer.Ordinal);
        if (Directory.Exists(folder))
        {
            foreach (var file in Directory.EnumerateFiles(folder, "*.json").Order(StringComparer.Ordinal))
            {
                // Caught per file, so one damaged table costs only its own language and the rest
                // still load.
                try
                {
                    var table = JsonSerializer.Deserialize(File.ReadAllBytes(file), LocalizationJsonContext.Default.DictionaryStringString);
                    // A file holding just the JSON literal null deserializes to null and adds no
                    // language.
                    if (table != null) tables[Path.GetFileNameWithoutExtension(file)] = table;
                }
                catch (Exception e) when (e is JsonException or IOException)
                {
                    log.Error($"Term table {Path.GetFileName(file)} could not be read: {e.Message}");
                }
            }
        }
        else
        {
            log.Warning($"No term tables in {folder}; texts show their keys");
        }
        return new TableLocalization(tables, log, language);
    }

    /// <summary>The languages a folder has term tables for, by file name, without reading them.</summary>
    public static IReadOnlyList<string> LanguagesIn(string folder) =>
        Directory.Exists(folder)
            ? Directory.EnumerateFiles(folder, "*.json").Select(Path.GetFileNameWithoutExtension).OfType<string>().Order(StringComparer.Ordinal).ToArray()
            : [];

    public string CurrentLanguage { get; private set; }
    public IReadOnlyList<string> Languages => _tables.Keys.Order(StringComparer.Ordinal).ToArray();

    public event Action? LanguageChanged;

    public string Get(string term)
    {
        if (_current.TryGetValue(term, out var text)) return text;
        return _fallback.TryGetValue(term, out var english) ? english : term;
    }

    public bool Has(string term) => _current.ContainsKey(term) || _fallback.ContainsKey(term);

    /// <summary>
    /// Current texts come first, then English ones only for terms the current table lacks; with
    /// English current the second part is empty.
    /// </summary>
    public IEnumerable<string> Texts => _current.Values.Concat(_fallback.Where(pair => !_current.ContainsKey(pair.Key)).Select(pair => pair.Value));

    public void SetLanguage(string language)
    {
        if (!_tables.TryGetValue(language, out var table))
        {
            _log.Warning($"Language \"{language}\" has no term table; keeping {CurrentLanguage}");
            return;
        }
        // Table and name change before the event, so handlers that call Get already see the new
        // language. Choosing the current language again raises it too.
        _current = table;
        CurrentLanguage = language;
        LanguageChanged?.Invoke();
    }
}
