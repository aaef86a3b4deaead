/*
 * Names the wire-order game's terms and gives their English and Russian wording, which
 * GameTexts.Install adds to the engine's localization table.
 */
namespace Game.Content.Localization;

/// <summary>The texts of the wire-order game.</summary>
public static class WireOrderTexts
{
    public const string Title = "Wires/Title";
    public const string Entry = "Wires/Entry";
    public const string Best = "Wires/Best";
    public const string Order = "Wires/Order";
    public const string Ranking = "Wires/Ranking";
    public const string Score = "Wires/Score";
    public const string Boom = "Wires/Boom";
    public const string PlayAgain = "Wires/PlayAgain";
    public const string Menu = "Wires/Menu";

    /// <summary>
    /// "Wires/Menu" and "Lose/Menu" in ReviveTexts carry the same words under separate keys, so
    /// either can be reworded alone. The constants above are the keys, so a renamed value carries
    /// through to its row.
    /// </summary>
    public static readonly IReadOnlyList<(string Term, string English, string Russian)> Terms =
    [
        (Title, "WIRE ORDER", "ПОРЯДОК ПРОВОДОВ"),
        (Entry, "WIRES", "ПРОВОДА"),
        (Best, "BEST", "РЕКОРД"),
        (Order, "CUT IN THIS ORDER", "РЕЖЬ В ЭТОМ ПОРЯДКЕ"),
        (Ranking, "RANKING", "РЕЙТИНГ"),
        (Score, "SCORE", "СЧЁТ"),
        (Boom, "BOOM!", "БУМ!"),
        (PlayAgain, "PLAY AGAIN", "ЕЩЁ РАЗ"),
        (Menu, "MENU", "МЕНЮ"),
    ];
}
