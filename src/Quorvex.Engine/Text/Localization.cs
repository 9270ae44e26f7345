using System.Globalization;
using System.Text.Json;

namespace Quorvex.Engine.Text;

/// <summary>
/// The game's languages and their string tables. Lookups fall back from the current language to
/// the first language to the term itself, so a missing translation shows readable text rather than nothing.
/// </summary>
public sealed class Localization
{
    readonly IReadOnlyList<Language> languages;
    readonly Dictionary<string, Dictionary<string, string>> tables = new(StringComparer.Ordinal);
    string currentLanguage;

    /// <summary>
    /// Starts in the language named by <paramref name="languageSetting"/> (a name or a code), or the
    /// system's language when it is null or unknown, or else the first of <paramref name="languages"/>.
    /// </summary>
    public Localization(IReadOnlyList<Language> languages, string? languageSetting)
    {
        if (languages.Count == 0) throw new ArgumentException("a game speaks at least one language", nameof(languages));
        this.languages = languages;
        currentLanguage = Choose(languageSetting, CultureInfo.CurrentUICulture.TwoLetterISOLanguageName, Environment.GetEnvironmentVariable);
    }

    /// <summary>Raised after <see cref="CurrentLanguage"/> changes, so visible text can be rebuilt.</summary>
    public event Action? LanguageChanged;

    /// <summary>The name of one of the game's languages; setting it also accepts its code ("zh", "zh-CN").</summary>
    public string CurrentLanguage
    {
        get => currentLanguage;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            string language = Parse(value) ?? throw new ArgumentException($"unknown language \"{value}\"", nameof(value));
            if (language == currentLanguage) return;
            currentLanguage = language;
            LanguageChanged?.Invoke();
        }
    }

    /// <summary>Adds translations for <paramref name="language"/>; a term given twice keeps the later translation.</summary>
    public void AddTable(string language, IReadOnlyDictionary<string, string> terms)
    {
        ArgumentNullException.ThrowIfNull(language);
        ArgumentNullException.ThrowIfNull(terms);
        if (!tables.TryGetValue(language, out var table))
        {
            table = new Dictionary<string, string>(StringComparer.Ordinal);
            tables.Add(language, table);
        }
        foreach (var (term, translation) in terms)
        {
            table[term] = translation ?? throw new ArgumentException($"term \"{term}\" has no translation", nameof(terms));
        }
    }

    /// <summary>Adds every table in a JSON object of the form { "English": { term: text }, "Chinese": { ... } }.</summary>
    public void LoadTableJson(string json)
    {
        ArgumentNullException.ThrowIfNull(json);
        using JsonDocument document = JsonDocument.Parse(json);
        if (document.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("a string table must be a JSON object of languages");
        // Parse everything before adding anything, so a bad file does not leave half a table behind.
        var parsed = new List<(string Language, Dictionary<string, string> Terms)>();
        foreach (JsonProperty language in document.RootElement.EnumerateObject())
        {
            if (language.Value.ValueKind != JsonValueKind.Object) throw new JsonException($"language \"{language.Name}\" must map to an object of terms");
            var terms = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (JsonProperty term in language.Value.EnumerateObject())
            {
                if (term.Value.ValueKind != JsonValueKind.String) throw new JsonException($"term \"{term.Name}\" in \"{language.Name}\" must be a string");
                terms[term.Name] = term.Value.GetString()!;
            }
            parsed.Add((language.Name, terms));
        }
        foreach (var (language, terms) in parsed) AddTable(language, terms);
    }

    /// <summary>The text to show for <paramref name="term"/> in the current language.</summary>
    public string Get(string term)
    {
        ArgumentNullException.ThrowIfNull(term);
        if (tables.TryGetValue(currentLanguage, out var table) && table.TryGetValue(term, out string? text)) return text;
        if (tables.TryGetValue(languages[0].Name, out table) && table.TryGetValue(term, out text)) return text;
        return term;
    }

    // Settings win; then the UI culture; then the POSIX locale variables, because with invariant
    // globalization the culture is always invariant and says nothing about the player.
    internal string Choose(string? setting, string cultureTwoLetterName, Func<string, string?> getVariable)
    {
        if (setting is not null && Parse(setting) is string chosen) return chosen;
        if (Parse(cultureTwoLetterName) is string fromCulture) return fromCulture;
        // POSIX precedence: the first non-empty of these is the locale in effect for messages.
        foreach (string variable in (ReadOnlySpan<string>)["LC_ALL", "LC_MESSAGES", "LANG"])
        {
            string? value = getVariable(variable);
            if (string.IsNullOrEmpty(value)) continue;
            return Parse(value) ?? languages[0].Name;
        }
        return languages[0].Name;
    }

    // A language's name or code, alone or followed by a region ("zh-CN", "zh_CN.UTF-8"); null for
    // anything else, so a stray settings value falls back to the system language.
    string? Parse(string setting)
    {
        string s = setting.Trim();
        foreach (var language in languages)
        {
            if (s.Equals(language.Name, StringComparison.OrdinalIgnoreCase) || s.Equals(language.Code, StringComparison.OrdinalIgnoreCase)
                || s.StartsWith(language.Code + "-", StringComparison.OrdinalIgnoreCase) || s.StartsWith(language.Code + "_", StringComparison.OrdinalIgnoreCase))
                return language.Name;
        }
        return null;
    }
}
