namespace Services.RemoteConfig;

// What the service's dependency check found; only Available lets the game use it.
public enum RemoteDependencyStatus
{
    Available = 0,
    Missing = 1,
    Disabled = 2,
    Failed = 3,
}
