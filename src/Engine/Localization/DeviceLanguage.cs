namespace Engine;

/// <summary>The language the machine is set to, as a localization language name ("English", "Russian").</summary>
public static class DeviceLanguage
{
    // Read in this order; the first one set to something other than the neutral locale wins.
    private static readonly string[] Variables = ["LC_ALL", "LC_MESSAGES", "LANG", "LANGUAGE"];

    private static readonly Dictionary<string, string> Names = new(StringComparer.OrdinalIgnoreCase)
    {
        ["en"] = "English", ["ru"] = "Russian", ["de"] = "German", ["fr"] = "French", ["es"] = "Spanish",
        ["pt"] = "Portuguese", ["it"] = "Italian", ["tr"] = "Turkish", ["ja"] = "Japanese", ["ko"] = "Korean",
        ["zh"] = "Chinese", ["pl"] = "Polish", ["uk"] = "Ukrainian", ["nl"] = "Dutch", ["sv"] = "Swedish",
        ["no"] = "Norwegian", ["nb"] = "Norwegian", ["nn"] = "Norwegian", ["da"] = "Danish", ["fi"] = "Finnish",
        ["cs"] = "Czech", ["sk"] = "Slovak", ["hu"] = "Hungarian", ["ro"] = "Romanian", ["bg"] = "Bulgarian",
        ["el"] = "Greek", ["ar"] = "Arabic", ["he"] = "Hebrew", ["iw"] = "Hebrew", ["hi"] = "Hindi",
        ["id"] = "Indonesian", ["in"] = "Indonesian", ["ms"] = "Malay", ["th"] = "Thai", ["vi"] = "Vietnamese",
        ["be"] = "Belarusian", ["kk"] = "Kazakh", ["hr"] = "Croatian", ["sr"] = "Serbian", ["sl"] = "Slovenian",
        ["lt"] = "Lithuanian", ["lv"] = "Latvian", ["et"] = "Estonian", ["ca"] = "Catalan", ["fa"] = "Persian",
    };

    /// <summary>The language of this process's environment.</summary>
    public static string Detect() => Detect(Environment.GetEnvironmentVariable);

    /// <summary>
    /// The language named by LC_ALL, LC_MESSAGES, LANG or LANGUAGE, whichever is first set ("C" and "POSIX" do not
    /// count); English when none is set or its code is unknown.
    /// </summary>
    public static string Detect(Func<string, string?> environment)
    {
        ArgumentNullException.ThrowIfNull(environment);
        foreach (var variable in Variables)
        {
            var value = environment(variable);
            if (string.IsNullOrWhiteSpace(value)) continue;
            var code = LanguageCode(value);
            if (code.Length == 0 || code is "C" or "POSIX") continue;
            return FromCode(code) ?? LocalizationTable.English;
        }

        return LocalizationTable.English;
    }

    /// <summary>The language name of a locale or ISO 639-1 code ("ru", "pt_BR.UTF-8"); null when unknown.</summary>
    public static string? FromCode(string locale) =>
        locale is not null && Names.TryGetValue(LanguageCode(locale), out var name) ? name : null;

    /// <summary>
    /// The language to show: the device language when the table has it, else English (else the table's first
    /// language, for a table without English).
    /// </summary>
    public static string SelectLanguage(LocalizationTable table, string deviceLanguage)
    {
        ArgumentNullException.ThrowIfNull(table);
        if (table.TryGetLanguage(deviceLanguage, out var name)) return name;
        return table.TryGetLanguage(LocalizationTable.English, out var english) ? english : table.Languages[0];
    }

    // "pt_BR.UTF-8@euro" -> "pt"; LANGUAGE may list several ("ru:en"), the first counts.
    private static string LanguageCode(string locale)
    {
        var text = locale.Trim();
        var colon = text.IndexOf(':');
        if (colon >= 0) text = text[..colon];
        var end = text.IndexOfAny(['_', '-', '.', '@']);
        return end < 0 ? text : text[..end];
    }
}
