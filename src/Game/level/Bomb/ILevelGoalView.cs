namespace LevelPlay;

/// <summary>The HUD's goal box as the bomb fills it: the goal's icon and sentence, and how long it first stays open.</summary>
public interface ILevelGoalView
{
    /// <summary>The goal's icon and sentence; <paramref name="warningKey"/>, when given, adds a warning after it.</summary>
    void SetGoalInfo(Sprite? icon, string textKey, string? warningKey = null);

    void Init(float time);
}
