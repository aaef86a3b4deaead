namespace LevelPlay;

/// <summary>
/// The victory panel's wheel bar: whether it shows, and how full it is before and after a won level. Every test
/// compares 1-based level numbers.
/// </summary>
public static class WheelProgress
{
    /// <summary>Whether the panel may show the wheel bar (and the wheel) after the won level with number <paramref name="level"/>.</summary>
    public static bool CanShow(IWheelSchedule? wheel, int level)
    {
        if (wheel is not { Enabled: true } || wheel.ListedLevels.Count == 0) return false;
        if (wheel.Interval > 0) return true;
        return wheel.Interval == 0 && level <= TriggerLevel(wheel);
    }

    /// <summary>The bar's fill before and after the won level with number <paramref name="level"/>, each within 0 and 1.</summary>
    public static (float Before, float After) For(IWheelSchedule wheel, int level)
    {
        ArgumentNullException.ThrowIfNull(wheel);
        var open = wheel.OpenWheelLevel;
        if (level < open || wheel.ListedLevels.Count == 0) return (1f, 1f);
        var trigger = TriggerLevel(wheel);
        var interval = wheel.Interval;
        int previous, next;
        if (level <= trigger)
        {
            previous = Math.Max(open - 1, 0);
            next = 0;
            foreach (var listed in wheel.ListedLevels)
            {
                if (listed < level) previous = listed;
                else
                {
                    next = listed;
                    break;
                }
            }
        }
        else
        {
            var steps = interval >= 1 ? (level - trigger) / interval : 1;
            var reached = trigger + steps * interval;
            previous = reached == level ? reached - interval : reached;
            next = previous + interval;
        }

        // A span of nothing (no interval after the last listed level) counts as one level, so the bar still fills.
        var span = Math.Max(next - previous, 1);
        return (Clamp01((float)(level - previous - 1) / span), Clamp01((float)(level - previous) / span));
    }

    private static int TriggerLevel(IWheelSchedule wheel) => wheel.ListedLevels[^1];

    private static float Clamp01(float value) => Math.Clamp(value, 0f, 1f);
}
