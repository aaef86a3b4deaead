/*
 * Keeps reported events and non-fatal messages in call order, so that tests can compare them as
 * whole lists.
 */
using Services.RemoteConfig;

namespace Game.Tests.Services.RemoteConfig;

public sealed class RecordingReporter : IRemoteConfigReporter
{
    public List<string> Events { get; } = [];
    public List<string> NonFatals { get; } = [];

    public void ReportEvent(string eventName) => Events.Add(eventName);

    public void ReportNonFatal(string message) => NonFatals.Add(message);
}
