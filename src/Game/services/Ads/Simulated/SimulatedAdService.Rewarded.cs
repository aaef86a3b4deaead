public sealed partial class SimulatedAdService
{
    [NonSerialized] private bool m_rewardedAvailable;
    [NonSerialized] private float m_rewardedRetry;

    public bool IsRewardedVideoAvailable() => m_rewardedAvailable && Showing == SimulatedAdKind.None;

    public void ShowRewardedVideo(string placement)
    {
        placement ??= "";
        if (!IsInitialised(AdUnit.RewardedVideo)) Queue(SimulatedAdCallbackKind.RewardedShowFailed, NotInitialised(AdUnit.RewardedVideo));
        else if (Showing != SimulatedAdKind.None) Queue(SimulatedAdCallbackKind.RewardedShowFailed, AlreadyShowing());
        else if (!m_rewardedAvailable) Queue(SimulatedAdCallbackKind.RewardedShowFailed, NoFill("rewarded video"));
        else if (RollShowFailure()) Queue(SimulatedAdCallbackKind.RewardedShowFailed, ShowFailure());
        else
        {
            // The video is used up; the next one is looked for when this one closes.
            SetRewardedAvailable(false);
            Open(SimulatedAdKind.RewardedVideo, placement, m_settings.VideoSecondsClamped, m_settings.RewardedCloseAtOnce);
            Queue(SimulatedAdCallbackKind.RewardedOpened);
            Queue(SimulatedAdCallbackKind.RewardedStarted);
        }
    }

    private void LookForRewardedVideo()
    {
        m_rewardedRetry = RewardedRetrySeconds;
        if (RollAvailable()) SetRewardedAvailable(true);
    }

    private void TickRewardedAvailability(float deltaTime)
    {
        if (m_rewardedAvailable || Showing != SimulatedAdKind.None || !IsInitialised(AdUnit.RewardedVideo)) return;
        m_rewardedRetry -= deltaTime;
        if (m_rewardedRetry <= 0f) LookForRewardedVideo();
    }

    private void SetRewardedAvailable(bool available)
    {
        if (m_rewardedAvailable == available) return;
        m_rewardedAvailable = available;
        Queue(SimulatedAdCallbackKind.RewardedAvailabilityChanged, flag: available);
    }
}
