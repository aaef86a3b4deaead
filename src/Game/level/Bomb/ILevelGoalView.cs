namespace LevelPlay;

/// <summary>The HUD's goal box as the bomb fills it: the goal's icon and sentence, and how long it first stays open.</summary>
public interface ILevelGoalView
{
    void SetGoalInfo(Sprite? icon, string textKey);

    void Init(float time);
}
