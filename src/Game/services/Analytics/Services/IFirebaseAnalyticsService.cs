/*
 * Takes events whose parameters are already converted to name-and-text pairs.
 */
namespace Analytics;

public interface IFirebaseAnalyticsService
{
    void LogEvent(string eventName, FirebaseParameter[] parameters);
}
