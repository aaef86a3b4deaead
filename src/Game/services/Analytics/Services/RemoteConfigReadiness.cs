namespace Analytics;

// A readiness that is set by hand: the state until the remote-configuration manager is plugged in, and the
// tests' switch.
public sealed class RemoteConfigReadiness : IRemoteConfigReadiness
{
    public bool IsReady { get; set; }
}
