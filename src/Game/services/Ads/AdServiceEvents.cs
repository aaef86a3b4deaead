// The callbacks of the mediation service. An adapter raises them (on the main thread); the ad layer subscribes
// while it is enabled. A subscriber that throws is logged and the others still hear the callback.
public sealed partial class AdServiceEvents
{
    /// <summary>
    /// Has to come before the close and the reward of the same video, since AdManager clears its
    /// flags for both here.
    /// </summary>
    public event Action? RewardedVideoAdOpenedEvent;
    public event Action? RewardedVideoAdClosedEvent;
    public event Action<bool>? RewardedVideoAvailabilityChangedEvent;
    public event Action? RewardedVideoAdStartedEvent;
    public event Action? RewardedVideoAdEndedEvent;
    public event Action<string>? RewardedVideoAdRewardedEvent;
    public event Action<AdError>? RewardedVideoAdShowFailedEvent;

    public void RaiseRewardedVideoAdOpened() => Raise(RewardedVideoAdOpenedEvent, nameof(RewardedVideoAdOpenedEvent));

    /// <summary>
    /// May be raised before or after the reward; AdManager pairs the two in either order.
    /// </summary>
    public void RaiseRewardedVideoAdClosed() => Raise(RewardedVideoAdClosedEvent, nameof(RewardedVideoAdClosedEvent));

    public void RaiseRewardedVideoAvailabilityChanged(bool available) =>
        Raise(RewardedVideoAvailabilityChangedEvent, available, nameof(RewardedVideoAvailabilityChangedEvent));

    public void RaiseRewardedVideoAdStarted() => Raise(RewardedVideoAdStartedEvent, nameof(RewardedVideoAdStartedEvent));

    public void RaiseRewardedVideoAdEnded() => Raise(RewardedVideoAdEndedEvent, nameof(RewardedVideoAdEndedEvent));

    /// <summary>
    /// A null placement is turned into an empty string, so handlers receive a real string.
    /// </summary>
    public void RaiseRewardedVideoAdRewarded(string placement) =>
        Raise(RewardedVideoAdRewardedEvent, placement ?? "", nameof(RewardedVideoAdRewardedEvent));

    public void RaiseRewardedVideoAdShowFailed(AdError error) =>
        Raise(RewardedVideoAdShowFailedEvent, error, nameof(RewardedVideoAdShowFailedEvent));

    /// <summary>
    /// Calls the handlers one by one, in the order they subscribed, because invoking the combined
    /// delegate would stop at the first exception.
    /// </summary>
    private static void Raise(Action? handlers, string name)
    {
        if (handlers is null) return;
        // The list is a snapshot: a handler that subscribes or unsubscribes during the callback
        // changes only the next raise.
        foreach (var handler in handlers.GetInvocationList())
        {
            try
            {
                ((Action)handler)();
            }
            catch (Exception e)
            {
                Log.Exception(e, $"ad service callback {name}");
            }
        }
    }

    /// <summary>
    /// The same loop for callbacks with an argument; each handler gets the same value, so a handler
    /// that altered a shared object would be seen by those after it.
    /// </summary>
    private static void Raise<T>(Action<T>? handlers, T value, string name)
    {
        if (handlers is null) return;
        foreach (var handler in handlers.GetInvocationList())
        {
            try
            {
                ((Action<T>)handler)(value);
            }
            catch (Exception e)
            {
                Log.Exception(e, $"ad service callback {name}");
            }
        }
    }
}
