namespace LevelPlay;

public enum FeedbackType
{
    // A module solved.
    Positive = 0,

    // A bad module completed.
    Negative = 1,
}
