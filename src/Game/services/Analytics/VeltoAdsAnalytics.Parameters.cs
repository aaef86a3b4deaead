using System.Globalization;

namespace Analytics;

public sealed partial class VeltoAdsAnalytics
{
    private const int StaticParameterCount = 7;
    private static readonly object Yes = true;
    private static readonly object No = false;

    // Replacing an entry keeps its place in the map, so a caller's own "is_bonus" stays where the caller put it.
    public OrderedDictionary<string, object> SetDefaultParameters(OrderedDictionary<string, object>? customEventParams)
    {
        var map = customEventParams ?? new OrderedDictionary<string, object>(StaticParameterCount, StringComparer.Ordinal);
        map["event_timestamp"] = NowTimestampMilliseconds.ToString(CultureInfo.InvariantCulture);
        map["level_number"] = LevelNumber.ToString(CultureInfo.InvariantCulture);
        map["session_id"] = sessionId.ToString(CultureInfo.InvariantCulture);
        map["coins"] = CoinsText(Coins);
        map["secs_in_game"] = SecondsInGame;
        map["is_bonus"] = IsBonusLevel ? Yes : No;
        map["location"] = Location;
        return map;
    }

    // Whole milliseconds since 1970-01-01 UTC, the fraction cut off.
    public long NowTimestampMilliseconds => (RunEngine.Clock.UtcNow - DateTime.UnixEpoch).Ticks / TimeSpan.TicksPerMillisecond;

    private int SecondsInGame => (int)Math.Min(RunEngine.Time.RealtimeSinceStartup, int.MaxValue);

    private GameEngine RunEngine =>
        _engine ?? GameEngine.Current ?? throw new InvalidOperationException("No engine runs on this thread.");

    // Half a coin rounds away from zero, and a negative zero would read "-0".
    internal static string CoinsText(double coins) =>
        (Math.Round(coins, MidpointRounding.AwayFromZero) + 0d).ToString("0", CultureInfo.InvariantCulture);
}
