namespace Game.Content.Localization;

/// <summary>The texts of the level list and the lobby's button to it.</summary>
public static class LevelSelectionTexts
{
    public const string Levels = "Selection/Levels";

    public static readonly IReadOnlyList<(string Term, string English, string Russian)> Terms =
    [
        (Levels, "LEVELS", "УРОВНИ"),
    ];
}
