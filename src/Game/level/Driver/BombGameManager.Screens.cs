namespace LevelPlay;

public partial class BombGameManager : ILevelScreensDriver
{
    public bool IsBombInFront => currentGameState is GameState.Ready or GameState.Play;

    /// <summary>Starts play as the first press on the bomb does; false when the level is not waiting for it.</summary>
    public bool TryStartPlay()
    {
        if (currentGameState != GameState.Ready || CurrentBomb is not { IsDestroyed: false } bomb) return false;
        IsCanRotate = true;
        currentGameState = GameState.Play;
        bomb.StartSolveBomb();
        return true;
    }
}
