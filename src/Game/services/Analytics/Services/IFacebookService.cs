namespace Analytics;

public interface IFacebookService
{
    bool IsInitialized { get; }

    // Calls back once the service reports itself ready; that may be during the call or later.
    void Init(Action onInitComplete);

    void ActivateApp();

    void LogAppEvent(string eventName, float valueToSum, IReadOnlyDictionary<string, object> parameters);
}
