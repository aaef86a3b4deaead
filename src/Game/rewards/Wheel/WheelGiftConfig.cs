using LevelPlay;
using Services.RemoteConfig;

namespace Rewards;

/// <summary>When the fortune wheel follows a won level: the listed levels, then every few levels after the last.</summary>
public class WheelGiftConfig : FirebaseConfig, IWheelSchedule
{
    public bool enabled = true;

    [RemoteJSONField("config_postlevel_wheels", typeof(List<PostLevelWheels>))]
    public List<PostLevelWheels> postLevelsWheels = [];

    public int m_openWheelLevel = 5;

    [RemoteIntField("wheel_show_in_random_levels")]
    public int showIntervalInRandomLevels = 4;

    [RemoteIntField("wheel_spin_count")]
    public int m_maxTurnWheelCount = 3;

    /// <summary>The highest listed level number; none listed counts as no level at all.</summary>
    public int TriggerLevel
    {
        get
        {
            var max = int.MaxValue;
            foreach (var entry in postLevelsWheels)
            {
                if (entry is null) continue;
                max = max == int.MaxValue ? entry.level_number : Math.Max(max, entry.level_number);
            }

            return max;
        }
    }

    /// <summary>Whether the wheel follows the won level with 1-based number <paramref name="level"/>.</summary>
    public bool HasWheelForLevel(int level)
    {
        if (enabled)
        {
            foreach (var entry in postLevelsWheels)
            {
                if (entry is not null && entry.level_number == level) return true;
            }
        }

        var trigger = TriggerLevel;
        return level > trigger && showIntervalInRandomLevels > 0 && (level - trigger) % showIntervalInRandomLevels == 0;
    }
}
