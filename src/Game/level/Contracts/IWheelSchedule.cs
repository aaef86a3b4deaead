namespace LevelPlay;

/// <summary>Whether the fortune wheel follows a won level, and the values the victory panel's wheel bar is drawn from.</summary>
public interface IWheelSchedule
{
    bool Enabled { get; }

    /// <summary>The first level (1-based) the wheel bar counts toward.</summary>
    int OpenWheelLevel { get; }

    /// <summary>Every how many levels after the last listed one the wheel comes back; 0 or less for never.</summary>
    int Interval { get; }

    /// <summary>The listed wheel levels (1-based), ascending.</summary>
    IReadOnlyList<int> ListedLevels { get; }

    /// <summary>True when the wheel follows the won level with 1-based number <paramref name="level"/>.</summary>
    bool HasWheelForLevel(int level);
}
