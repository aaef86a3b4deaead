namespace Analytics;

// No event of the game is meant for this service; the adapter is here to activate the app on start and on
// every return to it.
public sealed class FacebookAnalyticsManager : AnalyticsManager
{
    [NonSerialized] private Action? _onInitComplete;

    public override AnalyticsType AnalyticsType => AnalyticsType.Facebook;

    protected override void Awake()
    {
        ActivateApp();
        base.Awake();
    }

    protected override void OnApplicationPause(bool paused)
    {
        base.OnApplicationPause(paused);
        if (!paused) ActivateApp();
    }

    public override void SendEvent(string eventName, OrderedDictionary<string, object> parameters) =>
        Services.Facebook.LogAppEvent(eventName, 0f, parameters);

    private void ActivateApp()
    {
        var facebook = Services.Facebook;
        if (facebook.IsInitialized)
        {
            facebook.ActivateApp();
            return;
        }

        facebook.Init(_onInitComplete ??= OnInitComplete);
    }

    private void OnInitComplete()
    {
        var facebook = Services.Facebook;
        if (facebook.IsInitialized) facebook.ActivateApp();
        else Log.Warning("facebook: the service did not start; the app is not activated");
    }
}
