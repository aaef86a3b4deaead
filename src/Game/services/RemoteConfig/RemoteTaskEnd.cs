namespace Services.RemoteConfig;

// How an asynchronous request of the service ended.
public enum RemoteTaskEnd
{
    Completed = 0,
    Faulted = 1,
    Cancelled = 2,
}
