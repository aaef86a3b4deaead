namespace Analytics;

// Whether the remote-configuration service found its dependencies. Its analytics and the milestone counter
// wait for it; the remote-configuration manager is the one that knows.
public interface IRemoteConfigReadiness
{
    bool IsReady { get; }
}
