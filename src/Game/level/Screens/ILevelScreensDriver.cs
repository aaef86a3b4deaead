namespace LevelPlay;

/// <summary>What the level's screens ask of the level driver, so they never name the driver itself.</summary>
public interface ILevelScreensDriver
{
    event Action<BombInfo?, BombInfo?>? OnBombChanged;

    BombInfo? CurrentBomb { get; }

    /// <summary>The 0-based level index being played.</summary>
    int CurrentLevel { get; }

    bool IsBonusLevel { get; }

    /// <summary>True while the bomb is in front of the player or in play: what the skip offer and the tutorial wait for.</summary>
    bool IsBombInFront { get; }

    /// <summary>True while a won level is played again for practice, which offers no skip.</summary>
    bool IsPracticing { get; }

    /// <summary>The level number shown to the player, bonus levels not counted; -1 on a bonus level.</summary>
    int GetLevelNumber();

    bool IsAllLevelsCompleted();

    void SkipCurrentLevel(float delay);

    /// <summary>Starts play as the first press on the bomb does; false when the level is not waiting for it.</summary>
    bool TryStartPlay();

    /// <summary>The revive offer's video succeeded: the level goes on.</summary>
    void UseSecondChance(float extraTime);

    /// <summary>The revive offer was refused or ran out: the level is lost.</summary>
    void RefuseSecondChance();
}

/// <summary>The level driver of the running scene as the screens reach it.</summary>
public static class LevelScreens
{
    public static ILevelScreensDriver? Driver => ModuleDriver.Current as ILevelScreensDriver;
}
