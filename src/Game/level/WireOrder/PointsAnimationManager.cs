namespace LevelPlay;

/// <summary>Lets an animation move the wire-order game on to the next level after a short pause.</summary>
public sealed class PointsAnimationManager : Behaviour
{
    public float timeBeforeNextLevel = 1f;

    public void NextLevel() => Invoke(nameof(GameManagerNextLevel), timeBeforeNextLevel);

    public void GameManagerNextLevel() => GameManager.instance?.NextLevel();
}
