namespace Game.Content.Localization;

/// <summary>
/// The game's texts in its two languages, English and Russian: one table per engine, in the engine's services,
/// where every screen looks its terms up. A table put there before start-up (a test's, say) keeps its texts and
/// gets the game's terms it lacks.
/// </summary>
public static class GameTexts
{
    public static readonly IReadOnlyList<string> Languages = [LocalizationTable.English, "Russian"];

    public static LocalizationTable Install(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var table = engine.Services.GetOrAdd(static () => new LocalizationTable(Languages));
        Add(table, ResultTexts.Terms);
        Add(table, ServiceTexts.Terms);
        Add(table, LevelScreenTexts.Terms);
        Add(table, GoalTexts.Terms);
        Add(table, WireOrderTexts.Terms);
        Add(table, LevelSelectionTexts.Terms);
        Add(table, ReviveTexts.Terms);
        return table;
    }

    private static void Add(LocalizationTable table, IReadOnlyList<(string Term, string English, string Russian)> terms)
    {
        var known = new HashSet<string>(table.Terms, StringComparer.Ordinal);
        foreach (var (term, english, russian) in terms)
        {
            if (known.Contains(term)) continue;
            if (table.HasLanguage(LocalizationTable.English)) table.SetText(term, LocalizationTable.English, english);
            if (table.HasLanguage("Russian")) table.SetText(term, "Russian", russian);
        }
    }
}
