namespace Brindova.Engine.Services;

/// <summary>Term tables by language: the current language, then English, then the key itself.</summary>
public interface ILocalization
{
    string CurrentLanguage { get; }
    IReadOnlyList<string> Languages { get; }
    string Get(string term);
    bool Has(string term);
    /// <summary>Every text <see cref="Get"/> can give in the current language: its own, and English for the terms it lacks.</summary>
    IEnumerable<string> Texts { get; }
    /// <summary>Switches language; unknown names are logged and ignored.</summary>
    void SetLanguage(string language);
    event Action? LanguageChanged;
}
