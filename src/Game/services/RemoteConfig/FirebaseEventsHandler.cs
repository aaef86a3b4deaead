using System.Text.Json;

namespace Services.RemoteConfig;

// Reports how applying the remote values went: an event when the fetch came through, and an issue line (with a
// non-fatal crash report after a good fetch) listing every key whose value could not be used.
public static class FirebaseEventsHandler
{
    public const string REMOTE_CONFIG_APPLIED = "remote_config_applied";
    public const string REMOTE_CONFIG_RECEIVED = "remote_config_received";
    public const string REMOTE_CONFIG_TIMEOUT = "remote_config_timeout";
    public const string ERROR_NAME = "remote_config_issue";

    // The list and the reporter belong to the engine of the run, so the next run (or test) starts empty.
    public static IReadOnlyList<AffectedParameter> AffectedParameters => Run.m_affectedParameters;

    public static IRemoteConfigReporter Reporter
    {
        get => Run.Reporter;
        set => Run.Reporter = value ?? new LoggingRemoteConfigReporter();
    }

    private static RunState Run =>
        (GameEngine.Current ?? throw new InvalidOperationException("The remote-config report needs a running engine."))
        .Services.GetOrAdd(static () => new RunState());

    public static void AddAffectedParameter(AffectedParameter parameter)
    {
        ArgumentNullException.ThrowIfNull(parameter);
        Run.m_affectedParameters.Add(parameter);
    }

    public static void LogRemoteConfigParametersEvent(bool isTimeOut)
    {
        if (isTimeOut)
        {
            TryLogAffectedParameters(true);
            return;
        }

        if (Run.m_affectedParameters.Count == 0)
        {
            LogEvent(REMOTE_CONFIG_APPLIED);
            return;
        }

        LogEvent(REMOTE_CONFIG_RECEIVED);
        TryLogAffectedParameters(false);
    }

    // Logged even when nothing was affected, so a time-out always leaves a line.
    public static void TryLogAffectedParameters(bool isTimeOut)
    {
        var issue = new RemoteConfigIssue(FirebaseManager.Instance?.AppVersion ?? "", Run.m_affectedParameters);
        var message = $"[{ERROR_NAME}]: {JsonSerializer.Serialize(issue, RemoteJson.WriteOptions)}";
        Log.Error(message);
        if (!isTimeOut) Run.Reporter.ReportNonFatal(message);
    }

    public static void LogEvent(string eventName)
    {
        Run.Reporter.ReportEvent(eventName);
        Log.Debug($"[event_appmetrica] {eventName} ()");
    }

    public static void LogTimeOutEvent() => LogEvent(REMOTE_CONFIG_TIMEOUT);

    private sealed class RunState
    {
        public readonly List<AffectedParameter> m_affectedParameters = [];
        public IRemoteConfigReporter Reporter = new LoggingRemoteConfigReporter();
    }
}
