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

    public bool Enabled => enabled;

    public int OpenWheelLevel => m_openWheelLevel;

    public int Interval => showIntervalInRandomLevels;

    /// <summary>The listed levels, ascending; the list is put in order whenever remote values replace it.</summary>
    public IReadOnlyList<int> ListedLevels
    {
        get
        {
            if (_listed is null || _listedFrom != postLevelsWheels.Count)
            {
                SortLevels();
                var levels = new List<int>(postLevelsWheels.Count);
                foreach (var entry in postLevelsWheels)
                {
                    if (entry is not null) levels.Add(entry.level_number);
                }

                _listed = levels;
                _listedFrom = postLevelsWheels.Count;
            }

            return _listed;
        }
    }

    [NonSerialized] private List<int>? _listed;
    [NonSerialized] private int _listedFrom = -1;

    public override void UpdateConfig()
    {
        base.UpdateConfig();
        SortLevels();
    }

    public override void SetJSON(string fieldName, string value)
    {
        base.SetJSON(fieldName, value);
        SortLevels();
    }

    // The wheel bar walks the listed levels in order, so they are kept ascending.
    private void SortLevels()
    {
        postLevelsWheels.RemoveAll(static e => e is null);
        postLevelsWheels.Sort(static (a, b) => a.level_number.CompareTo(b.level_number));
        _listed = null;
    }
}
