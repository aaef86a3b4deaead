namespace Game.Content.Localization;

/// <summary>
/// The game's own texts in English and Russian, by term. The table is set on the engine when the content is
/// configured, in the machine's language when the table has it.
/// </summary>
public static class GameTexts
{
    public const string Russian = "Russian";

    public const string Level = "Level/Level";
    public const string Play = "Lobby/Play";
    public const string Skins = "Lobby/Skins";
    public const string Skip = "Hud/Skip";
    public const string Settings = "Settings/Title";
    public const string Sound = "Settings/Sound";
    public const string Vibration = "Settings/Vibration";
    public const string PrivacyPolicy = "Settings/PrivacyPolicy";
    public const string TermsOfService = "Settings/TermsOfService";
    public const string TutorialTap = "Tutorial/TapToSolve";

    private static readonly (string Term, string English, string Russian)[] Rows =
    [
        (Level, "LEVEL", "УРОВЕНЬ"),
        (Play, "PLAY", "ИГРАТЬ"),
        (Skins, "SKINS", "СКИНЫ"),
        (Skip, "SKIP", "ПРОПУСК"),
        (Settings, "SETTINGS", "НАСТРОЙКИ"),
        (Sound, "Sound", "Звук"),
        (Vibration, "Vibration", "Вибрация"),
        (PrivacyPolicy, "Privacy Policy", "Конфиденциальность"),
        (TermsOfService, "Terms of Service", "Условия использования"),
        (TutorialTap, "Tap here to solve it!", "Нажми, чтобы решить!"),
        (LevelPlay.BombInfo.DefaultGoalText, "Solve every module to disarm the bomb", "Реши все модули и обезвредь бомбу"),

        // The services' prompts name their texts by the English text itself.
        ("Information", "Information", "Информация"),
        ("By pressing Accept you confirm that you agree with Terms of Use.", "By pressing Accept you confirm that you agree with Terms of Use.",
            "Нажимая «Принять», вы соглашаетесь с Условиями использования."),
        ("Accept", "Accept", "Принять"),
        ("Terms of Use", "Terms of Use", "Условия использования"),
        ("Privacy Policy", "Privacy Policy", "Политика конфиденциальности"),
        ("Enjoying the game? Rate us!", "Enjoying the game? Rate us!", "Нравится игра? Оцените нас!"),
        ("No, thanks", "No, thanks", "Нет, спасибо"),
        ("Thank you for your feedback!", "Thank you for your feedback!", "Спасибо за отзыв!"),
        ("Error! Try again later.", "Error! Try again later.", "Ошибка! Попробуйте позже."),
    ];

    public static IEnumerable<string> Terms => Rows.Select(static r => r.Term);

    public static LocalizationTable Build()
    {
        var table = new LocalizationTable([LocalizationTable.English, Russian]);
        foreach (var (term, english, russian) in Rows)
        {
            table.SetText(term, LocalizationTable.English, english);
            table.SetText(term, Russian, russian);
        }

        return table;
    }

    /// <summary>The engine's table, made and set to the machine's language on first use.</summary>
    public static LocalizationTable For(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return engine.Services.GetOrAdd(static () =>
        {
            var table = Build();
            table.CurrentLanguage = DeviceLanguage.SelectLanguage(table, DeviceLanguage.Detect());
            return table;
        });
    }

    /// <summary>The text of <paramref name="term"/> in the current language of the current engine.</summary>
    public static string Get(string term) =>
        GameEngine.Current?.Services.TryGet<LocalizationTable>() is { } table ? table.Get(term) : term;
}
