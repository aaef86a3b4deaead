/*
 * Holds the result screens' rows, which GameTexts.Install adds to the engine's localization table
 * before the other term tables, so a key repeated in a later table keeps the text from here.
 */
namespace Game.Content.Localization;

/// <summary>The texts of the result screen, the victory panel and its follow-up screens.</summary>
public static class ResultTexts
{
    /// <summary>
    /// Keys are spelled out here without constants, so code that looks one up must match it
    /// exactly. The last row uses its English sentence as key: the second column can be reworded
    /// freely, the first cannot.
    /// </summary>
    public static readonly IReadOnlyList<(string Term, string English, string Russian)> Terms =
    [
        ("result_header", "Level complete!", "Уровень пройден!"),
        ("result_next", "Next", "Дальше"),
        ("result_no_thanks", "no thanks", "нет, спасибо"),
        ("result_multiply_hint", "Watch a video to multiply your coins", "Посмотри видео и умножь монеты"),
        ("result_wheel_progress", "Fortune wheel", "Колесо фортуны"),
        ("result_bonus_progress", "Bonus level", "Бонусный уровень"),
        ("result_bonus", "Bonus level unlocked!", "Открыт бонусный уровень!"),
        ("result_bonus_yes", "Play it", "Играть"),
        ("result_bonus_no", "No thanks", "Нет, спасибо"),
        ("result_customskin", "A special look, just for you!", "Особый облик для тебя!"),
        ("result_customskin_yes", "Get it", "Забрать"),
        ("result_customskin_no", "No thanks", "Нет, спасибо"),
        ("Error! Try again later.", "Error! Try again later.", "Ошибка! Попробуйте позже."),
    ];
}
