namespace LevelPlay;

/// <summary>Whether the fortune wheel follows a won level.</summary>
public interface IWheelSchedule
{
    /// <summary>True when the wheel follows the won level with 1-based number <paramref name="level"/>.</summary>
    bool HasWheelForLevel(int level);
}
