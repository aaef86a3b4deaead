using Services.RemoteConfig;

namespace Analytics.Bridges;

// The analytics wait for the remote configuration's manager to have found its service.
public sealed class RemoteConfigReadinessBridge : IRemoteConfigReadiness
{
    public bool IsReady => FirebaseManager.Instance is { IsReady: true };
}
