/*
 * Names the terms of the revive, lose and steps texts and gives their English and Russian wording,
 * which GameTexts.Install adds to the engine's table last.
 */
namespace Game.Content.Localization;

/// <summary>The texts of the revive offer, the lose panel and the instructions row.</summary>
public static class ReviveTexts
{
    public const string Title = "Revive/Title";
    public const string Hint = "Revive/Hint";
    public const string Continue = "Revive/Continue";
    public const string NoThanks = "Revive/NoThanks";
    public const string LoseTitle = "Lose/Title";
    public const string LoseHint = "Lose/Hint";
    public const string Retry = "Lose/Retry";
    public const string Menu = "Lose/Menu";
    public const string Steps = "Hud/Steps";

    /// <summary>
    /// GameTexts skips a term the table already has, so a key that repeats one from an earlier
    /// table would silently keep the earlier text. "Hud/Steps" shares its prefix with "Hud/Skip" in
    /// LevelScreenTexts and must stay distinct from it.
    /// </summary>
    public static readonly IReadOnlyList<(string Term, string English, string Russian)> Terms =
    [
        (Title, "Second chance?", "Второй шанс?"),
        (Hint, "That was the wrong part! Watch a video to try this bomb again.", "Это была не та деталь! Посмотри видео и попробуй снова."),
        (Continue, "CONTINUE", "ПРОДОЛЖИТЬ"),
        (NoThanks, "no thanks", "нет, спасибо"),
        (LoseTitle, "BOOM!", "БУМ!"),
        (LoseHint, "The bomb went off. Try the level again!", "Бомба взорвалась. Попробуй ещё раз!"),
        (Retry, "RETRY", "ЕЩЁ РАЗ"),
        (Menu, "MENU", "МЕНЮ"),
        (Steps, "STEPS", "ШАГИ"),
    ];
}
