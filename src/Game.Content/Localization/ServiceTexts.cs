/*
 * Holds the service screens' rows, which GameTexts.Install adds to the engine's localization table
 * unless it already has the term.
 */
namespace Game.Content.Localization;

/// <summary>The texts of the service screens: the consent dialog, its terms link and the rate-us prompt.</summary>
public static class ServiceTexts
{
    /// <summary>
    /// Each key is the English text itself, so a lookup that falls back to the term still shows
    /// readable English. To reword a text, change the second column and leave the key, or lookups
    /// by the old key miss.
    /// </summary>
    public static readonly IReadOnlyList<(string Term, string English, string Russian)> Terms =
    [
        ("Information", "Information", "Информация"),
        ("By pressing Accept you confirm that you agree with Terms of Use.", "By pressing Accept you confirm that you agree with Terms of Use.",
            "Нажимая «Принять», вы подтверждаете согласие с Условиями использования."),
        ("Accept", "Accept", "Принять"),
        ("Terms of Use", "Terms of Use", "Условия использования"),
        ("Privacy Policy", "Privacy Policy", "Политика конфиденциальности"),
        ("Enjoying the game? Rate us!", "Enjoying the game? Rate us!", "Нравится игра? Оцените нас!"),
        ("No, thanks", "No, thanks", "Нет, спасибо"),
        ("Thank you for your feedback!", "Thank you for your feedback!", "Спасибо за отзыв!"),
    ];
}
