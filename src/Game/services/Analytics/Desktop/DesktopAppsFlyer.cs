namespace Analytics;

// Stand-in of the attribution service. The developer key is kept for the start call only and never written
// anywhere: the events file and the log may be shared, the key may not.
public sealed class DesktopAppsFlyer(AnalyticsFileSink? sink) : IAppsFlyerService
{
    public const string ServiceName = "appsflyer";

    private string _developerKey = "";

    public string AppId { get; private set; } = "";

    public bool IsStarted { get; private set; }

    public void SetDeveloperKey(string developerKey) => _developerKey = developerKey ?? "";

    public void SetAppId(string appId) => AppId = appId ?? "";

    public void StartSdk(string developerKey, string callbackObjectName)
    {
        if (string.IsNullOrEmpty(developerKey) && string.IsNullOrEmpty(_developerKey))
        {
            Log.Warning("appsflyer: no developer key is set; attribution stays off");
            return;
        }

        IsStarted = true;
        Log.Debug($"appsflyer: started for app '{AppId}', callbacks to '{callbackObjectName}'");
    }

    public void SendEvent(string eventName, Dictionary<string, string> values)
    {
        if (sink is not { IsWriting: true }) return;
        var writer = sink.BeginLine(ServiceName, eventName);
        foreach (var (name, value) in values) writer.WriteString(name, value);
        sink.EndLine();
    }
}
