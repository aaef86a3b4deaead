namespace Services;

// Whether the device reports a reachable network.
public interface INetworkStatus
{
    bool IsReachable { get; }
}
