/*
 * Pairs each term of the level's screens with its English and Russian text, and looks a term up at
 * run time. GameTexts.Install copies Terms into the engine's table and Get reads that table
 * through the current engine, so Install has to run first for Get to find these texts. With no
 * engine or no table, Get hands back the term itself.
 */
namespace Game.Content.Localization;

/// <summary>The texts of the level's screens: the lobby, the HUD, the settings, the tutorial and the bombs' goal.</summary>
public static class LevelScreenTexts
{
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

    /// <summary>
    /// The order is term, English, Russian; all three are strings, so a swapped pair still
    /// compiles. Rows keyed by constants of other classes follow those constants when their values
    /// change.
    /// </summary>
    public static readonly IReadOnlyList<(string Term, string English, string Russian)> Terms =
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
        (LevelPlay.BombInfo.DecoyWarningTerm, "Never touch the striped ones!", "Не трогай полосатые!"),
        (VeltoAdsManagerProxy.NotAvailableTerm, "Error! Try again later.", "Ошибка! Попробуйте позже."),
    ];

    /// <summary>The text of <paramref name="term"/> in the current language of the current engine.</summary>
    public static string Get(string term) =>
        GameEngine.Current?.Services.TryGet<LocalizationTable>() is { } table ? table.Get(term) : term;
}
