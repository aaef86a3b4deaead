using System.Diagnostics.CodeAnalysis;
using System.Globalization;

namespace Engine;

/// <summary>
/// Translated texts by term and language. File form:
/// <c>{"languages": ["English", "Russian"], "terms": {"Menu/Play": {"English": "Play", "Russian": "Играть"}}}</c>.
/// Lookups use the current language, then English, then the term itself; an empty text counts as missing.
/// </summary>
public sealed class LocalizationTable
{
    /// <summary>The language every lookup falls back to.</summary>
    public const string English = "English";

    private readonly string[] _languages;
    private readonly Dictionary<string, int> _languageIndex = new(StringComparer.OrdinalIgnoreCase);
    private readonly Dictionary<string, string?[]> _terms = new(StringComparer.Ordinal);
    private readonly HashSet<string> _warned = new(StringComparer.Ordinal);
    private readonly int _englishIndex;
    private int _currentIndex;

    /// <summary>Makes an empty table for the given languages; the current language is English when listed, else the first.</summary>
    /// <exception cref="ArgumentException">No languages, an empty name or a name given twice.</exception>
    public LocalizationTable(IEnumerable<string> languages)
    {
        ArgumentNullException.ThrowIfNull(languages);
        _languages = [.. languages];
        if (_languages.Length == 0) throw new ArgumentException("a localization table needs at least one language", nameof(languages));
        for (var i = 0; i < _languages.Length; i++)
        {
            if (string.IsNullOrWhiteSpace(_languages[i])) throw new ArgumentException("a language name is empty", nameof(languages));
            if (!_languageIndex.TryAdd(_languages[i], i))
                throw new ArgumentException($"language '{_languages[i]}' is listed twice", nameof(languages));
        }

        _englishIndex = _languageIndex.GetValueOrDefault(English, -1);
        _currentIndex = Math.Max(_englishIndex, 0);
    }

    /// <summary>Raised after <see cref="CurrentLanguage"/> changes.</summary>
    public event Action? LanguageChanged;

    /// <summary>The table's languages, in file order.</summary>
    public IReadOnlyList<string> Languages => _languages;

    /// <summary>The terms of the table.</summary>
    public IReadOnlyCollection<string> Terms => _terms.Keys;

    /// <summary>The language texts are looked up in. Setting a language the table lacks logs a warning and keeps the old one.</summary>
    public string CurrentLanguage
    {
        get => _languages[_currentIndex];
        set
        {
            if (value is null || !_languageIndex.TryGetValue(value, out var index))
            {
                Log.Warning($"localization: no language '{value}' in the table; staying with {CurrentLanguage}");
                return;
            }

            if (index == _currentIndex) return;
            _currentIndex = index;
            LanguageChanged?.Invoke();
        }
    }

    /// <summary>Reads a table from its JSON form.</summary>
    /// <exception cref="ConfigLoadException">The text is not a valid table.</exception>
    public static LocalizationTable Parse(string json, string sourceName)
    {
        var data = ConfigAssetLoader.LoadFromText<LocalizationData>(json, sourceName);
        return FromData(data, sourceName);
    }

    /// <summary>Reads a table from a JSON file.</summary>
    /// <exception cref="ConfigLoadException">The file cannot be read or is not a valid table.</exception>
    public static LocalizationTable Load(string filePath) =>
        FromData(ConfigAssetLoader.Load<LocalizationData>(filePath), filePath);

    /// <summary>The table's own spelling of a language, if it has it (names match ignoring case).</summary>
    public bool TryGetLanguage(string language, [NotNullWhen(true)] out string? name)
    {
        name = language is not null && _languageIndex.TryGetValue(language, out var index) ? _languages[index] : null;
        return name is not null;
    }

    /// <summary>True when the table has the language.</summary>
    public bool HasLanguage(string language) => language is not null && _languageIndex.ContainsKey(language);

    /// <summary>Sets the text of a term in one language.</summary>
    public void SetText(string term, string language, string? text)
    {
        ArgumentNullException.ThrowIfNull(term);
        if (language is null || !_languageIndex.TryGetValue(language, out var index))
            throw new ArgumentException($"no language '{language}' in the table", nameof(language));
        if (!_terms.TryGetValue(term, out var row)) _terms[term] = row = new string?[_languages.Length];
        row[index] = text;
    }

    /// <summary>The text of the term in the current language, else in English; false when neither has one.</summary>
    public bool TryGet(string term, [MaybeNullWhen(false)] out string text)
    {
        text = null;
        if (term is null || !_terms.TryGetValue(term, out var row)) return false;
        text = row[_currentIndex];
        if (string.IsNullOrEmpty(text) && _englishIndex >= 0) text = row[_englishIndex];
        return !string.IsNullOrEmpty(text);
    }

    /// <summary>The text of the term; the term itself, with a warning once per term, when there is none.</summary>
    public string Get(string term)
    {
        if (TryGet(term, out var text)) return text;
        var key = term ?? "";
        if (_warned.Add(key))
        {
            Log.Warning(!_terms.ContainsKey(key) ? $"localization: missing term '{key}'"
                : _currentIndex == _englishIndex ? $"localization: term '{key}' has no {English} text"
                : $"localization: term '{key}' has no text in {CurrentLanguage} or {English}");
        }

        return key;
    }

    /// <summary>The text of the term with "{0}"-style parameters filled in, formatted with the invariant culture.</summary>
    public string Get(string term, params object?[] args)
    {
        var text = Get(term);
        if (args is null || args.Length == 0) return text;
        try
        {
            return string.Format(CultureInfo.InvariantCulture, text, args);
        }
        catch (FormatException ex)
        {
            Log.Warning($"localization: text of term '{term}' does not take its parameters: {ex.Message}");
            return text;
        }
    }

    /// <summary>The text of the term with each "{[NAME]}" replaced by its value; unknown names stay as written.</summary>
    public string Get(string term, IReadOnlyDictionary<string, string> parameters)
    {
        ArgumentNullException.ThrowIfNull(parameters);
        return TextParameters.Apply(Get(term), parameters);
    }

    private static LocalizationTable FromData(LocalizationData data, string source)
    {
        LocalizationTable table;
        try
        {
            table = new LocalizationTable(data.Languages ?? []);
        }
        catch (ArgumentException ex)
        {
            throw new ConfigLoadException(source, "$.languages", ex.Message.Split(" (Parameter", 2)[0], ex);
        }

        foreach (var (term, texts) in data.Terms ?? [])
        {
            if (texts is null) continue;
            foreach (var (language, text) in texts)
            {
                if (!table.HasLanguage(language))
                    throw new ConfigLoadException(source, $"$.terms['{term}'].{language}", $"language '{language}' is not in \"languages\"");
                table.SetText(term, language, text);
            }
        }

        return table;
    }
}
