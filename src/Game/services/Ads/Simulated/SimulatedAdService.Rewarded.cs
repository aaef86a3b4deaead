public sealed partial class SimulatedAdService
{
    [NonSerialized] private bool _rewardedAvailable;
    /// <summary>
    /// Seconds until the next look for a video, counted down only while none is available.
    /// </summary>
    [NonSerialized] private float _rewardedRetry;

    /// <summary>
    /// Any ad on screen makes this false, but the field keeps its value and no availability
    /// callback is queued for it.
    /// </summary>
    public bool IsRewardedVideoAvailable() => _rewardedAvailable && Showing == SimulatedAdKind.None;

    public void ShowRewardedVideo(string placement)
    {
        placement ??= "";
        // The first check that fails decides the error. The failure roll comes last and leaves the
        // video available, unlike an interstitial, which is used up by a failed show.
        if (!IsInitialised(AdUnit.RewardedVideo)) Queue(SimulatedAdCallbackKind.RewardedShowFailed, NotInitialised(AdUnit.RewardedVideo));
        else if (Showing != SimulatedAdKind.None) Queue(SimulatedAdCallbackKind.RewardedShowFailed, AlreadyShowing());
        else if (!_rewardedAvailable) Queue(SimulatedAdCallbackKind.RewardedShowFailed, NoFill("rewarded video"));
        else if (RollShowFailure()) Queue(SimulatedAdCallbackKind.RewardedShowFailed, ShowFailure());
        else
        {
            // The video is used up; the next one is looked for when this one closes.
            SetRewardedAvailable(false);
            Open(SimulatedAdKind.RewardedVideo, placement, _settings.VideoSecondsClamped, _settings.RewardedCloseAtOnce);
            Queue(SimulatedAdCallbackKind.RewardedOpened);
            Queue(SimulatedAdCallbackKind.RewardedStarted);
        }
    }

    private void LookForRewardedVideo()
    {
        // Restarted whether or not the roll succeeds, so after a miss the next roll comes about
        // five seconds later.
        _rewardedRetry = RewardedRetrySeconds;
        if (RollAvailable()) SetRewardedAvailable(true);
    }

    private void TickRewardedAvailability(float deltaTime)
    {
        // The wait stands still while an ad is on screen.
        if (_rewardedAvailable || Showing != SimulatedAdKind.None || !IsInitialised(AdUnit.RewardedVideo)) return;
        _rewardedRetry -= deltaTime;
        if (_rewardedRetry <= 0f) LookForRewardedVideo();
    }

    private void SetRewardedAvailable(bool available)
    {
        // Only a real change is reported, so repeated looks without success stay silent.
        if (_rewardedAvailable == available) return;
        _rewardedAvailable = available;
        Queue(SimulatedAdCallbackKind.RewardedAvailabilityChanged, flag: available);
    }
}
