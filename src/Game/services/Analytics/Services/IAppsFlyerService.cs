namespace Analytics;

// The attribution service: set up once at start, then sent the user-acquisition milestones.
public interface IAppsFlyerService
{
    void SetDeveloperKey(string developerKey);

    void SetAppId(string appId);

    void StartSdk(string developerKey, string callbackObjectName);

    void SendEvent(string eventName, Dictionary<string, string> values);
}
