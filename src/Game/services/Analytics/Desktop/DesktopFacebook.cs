namespace Analytics;

// Stand-in of the social network's app events: it is ready as soon as it is asked to start.
public sealed class DesktopFacebook(AnalyticsFileSink? sink) : IFacebookService
{
    public const string ServiceName = "facebook";

    public bool IsInitialized { get; private set; }

    public int Activations { get; private set; }

    public void Init(Action onInitComplete)
    {
        IsInitialized = true;
        onInitComplete?.Invoke();
    }

    public void ActivateApp()
    {
        Activations++;
        Log.Debug("facebook: app activated");
    }

    public void LogAppEvent(string eventName, float valueToSum, IReadOnlyDictionary<string, object> parameters)
    {
        if (sink is not { IsWriting: true }) return;
        var writer = sink.BeginLine(ServiceName, eventName);
        foreach (var (name, value) in parameters) AnalyticsJson.WriteValue(writer, name, value);
        sink.EndLine();
    }
}
