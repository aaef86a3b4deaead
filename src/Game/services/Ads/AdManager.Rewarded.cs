public sealed partial class AdManager
{
    /// <summary>
    /// This flag and the next let close and reward arrive in either order: whichever callback comes
    /// second sees the other's flag and completes the reward.
    /// </summary>
    [NonSerialized] private bool m_RewardedVideoAdClosed;
    [NonSerialized] private bool m_RewardedVideoAdRewarded;
    [NonSerialized] private string m_rewardedPlacement = "";
    /// <summary>
    /// Set only while a close waits a frame for its reward; a reward arriving in that time cancels
    /// the wait.
    /// </summary>
    [NonSerialized] private Routine? m_AnalyticSendRewardedClosedCoroutine;

    /// <summary>
    /// Runs on close, with or without a reward.
    /// </summary>
    [NonSerialized] private Action? OnRewardedVideoAdClosedCommonAction;
    /// <summary>
    /// Runs as soon as the reward is reported, which may be before the close.
    /// </summary>
    [NonSerialized] private Action? OnRewardedVideoAdFinishedCommonAction;
    /// <summary>
    /// Runs only once both the close and the reward have come.
    /// </summary>
    [NonSerialized] private Action? OnRewardedVideoAdFinishedSuccessAction;
    [NonSerialized] private Action<AdError>? OnRewardedVideoAdErrorAction;

    public event Action<bool>? OnRewardedVideoAvailabilityChangedEvent;

    /// <summary>
    /// Ends in one of three ways: the skip switch grants the reward at once, an available video is
    /// started and its callbacks kept for later, or the error callback runs straight away.
    /// </summary>
    public void ShowRewardedVideo(Action? closedCommonAction, Action? finishedCommonAction, Action? finishedSuccessAction,
        Action<AdError>? errorAction, string placement)
    {
        if (_state.IsSkipAd)
        {
            // All three run before this method returns; no event is sent and the volume is left
            // alone.
            finishedCommonAction?.Invoke();
            finishedSuccessAction?.Invoke();
            closedCommonAction?.Invoke();
            return;
        }

        if (isRewardedVideoAvailable)
        {
            m_rewardedPlacement = placement ?? "";
            // Stored ahead of the service call, which may raise callbacks before it returns.
            OnRewardedVideoAdClosedCommonAction = closedCommonAction;
            OnRewardedVideoAdFinishedCommonAction = finishedCommonAction;
            OnRewardedVideoAdFinishedSuccessAction = finishedSuccessAction;
            OnRewardedVideoAdErrorAction = errorAction;
            _service!.ShowRewardedVideo(m_rewardedPlacement);
            SendPlacementEvent("rewarded_start", m_rewardedPlacement);
            return;
        }

        // Nothing has been stored on this path, so callbacks of an earlier video are left as they
        // were.
        errorAction?.Invoke(new AdError(-1, RewardedNotAvailableDescription));
    }

    // The reward is complete: it came with the close, in either order.
    private void AnalyticsSendRewardedShow()
    {
        // Reached with a waiting close when the reward came second. Stopping it keeps
        // rewarded_closed from being sent beside rewarded_show; after the frame has passed, both
        // are sent.
        if (m_AnalyticSendRewardedClosedCoroutine is not null)
        {
            StopCoroutine(m_AnalyticSendRewardedClosedCoroutine);
            m_AnalyticSendRewardedClosedCoroutine = null;
        }

        SendPlacementEvent("rewarded_show", m_rewardedPlacement);
        Take(ref OnRewardedVideoAdFinishedSuccessAction)?.Invoke();
    }

    // A close may be followed by its reward a moment later; only a close still alone a frame on counts as closed.
    private System.Collections.IEnumerator SendRewardedClosedNextFrame()
    {
        yield return null;
        // Cleared first, so a later reward does not try to stop a routine that has done its work.
        m_AnalyticSendRewardedClosedCoroutine = null;
        SendPlacementEvent("rewarded_closed", m_rewardedPlacement);
    }

    private void RewardedVideoAdOpenedEvent()
    {
        Log.Info("OXA RewardedVideoAdOpenedEvent");
        // Flags left from the previous video would make this one's reward look complete before its
        // close.
        m_RewardedVideoAdClosed = false;
        m_RewardedVideoAdRewarded = false;
        SetVolume(0f);
    }

    private void RewardedVideoAdClosedEvent()
    {
        Log.Info("OXA RewardedVideoAdClosedEvent");
        m_RewardedVideoAdClosed = true;
        // A rewarded video also restarts the interstitial interval, so an interstitial does not
        // follow right behind it.
        _state.InterstitialTimer = 0f;
        Take(ref OnRewardedVideoAdClosedCommonAction)?.Invoke();
        // Reward came first: complete it now. Otherwise wait a frame in case it is still on its
        // way.
        if (m_RewardedVideoAdRewarded) AnalyticsSendRewardedShow();
        else
        {
            if (m_AnalyticSendRewardedClosedCoroutine is not null) StopCoroutine(m_AnalyticSendRewardedClosedCoroutine);
            m_AnalyticSendRewardedClosedCoroutine = StartCoroutine(SendRewardedClosedNextFrame());
        }

        SetVolume(1f);
    }

    private void RewardedVideoAvailabilityChangedEvent(bool available)
    {
        Log.Info("OXA RewardedVideoAvailabilityChangedEvent " + (available ? "True" : "False"));
        OnRewardedVideoAvailabilityChangedEvent?.Invoke(available);
    }

    private void RewardedVideoAdStartedEvent() => Log.Info("OXA RewardedVideoAdStartedEvent");

    private void RewardedVideoAdEndedEvent() => Log.Info("OXA RewardedVideoAdEndedEvent");

    private void RewardedVideoAdRewardedEvent(string placement)
    {
        Log.Info("OXA RewardedVideoAdRewardedEvent " + placement);
        m_RewardedVideoAdRewarded = true;
        Take(ref OnRewardedVideoAdFinishedCommonAction)?.Invoke();
        // Close came first, so this reward completes the pair. If not, RewardedVideoAdClosedEvent
        // does it later.
        if (m_RewardedVideoAdClosed) AnalyticsSendRewardedShow();
    }

    private void RewardedVideoAdShowFailedEvent(AdError error)
    {
        Log.Warning("OXA RewardedVideoAdShowFailedEvent " + error);
        SendEvent("rewarded_failed", new Dictionary<string, object> { ["error"] = error.Description, ["placement"] = m_rewardedPlacement });
        // A failure means nothing is on screen, whatever the service said before it.
        SetVolume(1f);
        Take(ref OnRewardedVideoAdErrorAction)?.Invoke(error);
    }

    // Clears a callback before it runs, so a callback that starts the next ad keeps the new one.
    private static T? Take<T>(ref T? action) where T : Delegate
    {
        // The ref parameter lets the caller's field itself be emptied. With nothing stored the
        // result is null, hence the ?. at the calls.
        var taken = action;
        action = null;
        return taken;
    }
}
