public sealed partial class SimulatedAdService
{
    [NonSerialized] private string m_placement = "";
    [NonSerialized] private float m_remaining;
    [NonSerialized] private bool m_countdownDone;

    // Seconds left on the countdown of the ad on screen.
    public float SecondsLeft => Showing == SimulatedAdKind.None ? 0f : MathF.Max(0f, m_remaining);

    // The close button: ends the ad on screen. A rewarded video closed before its countdown ran out gives no reward.
    public void Close()
    {
        var kind = Showing;
        if (kind == SimulatedAdKind.None) return;
        Showing = SimulatedAdKind.None;
        m_overlay?.HideAd();
        if (kind == SimulatedAdKind.Interstitial)
        {
            Queue(SimulatedAdCallbackKind.InterstitialClosed);
            return;
        }

        if (!m_countdownDone) Queue(SimulatedAdCallbackKind.RewardedClosed);
        else if (m_settings.RewardOrder == AdRewardOrder.RewardThenClose)
        {
            Queue(SimulatedAdCallbackKind.RewardedRewarded, placement: m_placement);
            Queue(SimulatedAdCallbackKind.RewardedClosed);
        }
        else
        {
            Queue(SimulatedAdCallbackKind.RewardedClosed);
            Queue(SimulatedAdCallbackKind.RewardedRewarded, placement: m_placement);
        }

        LookForRewardedVideo();
    }

    private void Open(SimulatedAdKind kind, string placement, float seconds, bool closeAtOnce)
    {
        Showing = kind;
        m_placement = placement;
        m_remaining = seconds;
        m_countdownDone = false;
        m_overlay?.ShowAd(placement, closeAtOnce);
        m_overlay?.SetCountdown(seconds);
    }

    private void Tick(float deltaTime)
    {
        TickRewardedAvailability(deltaTime);
        if (Showing == SimulatedAdKind.None || m_countdownDone) return;
        m_remaining -= deltaTime;
        if (m_remaining > 0f)
        {
            m_overlay?.SetCountdown(m_remaining);
            return;
        }

        m_countdownDone = true;
        if (Showing == SimulatedAdKind.RewardedVideo)
        {
            m_overlay?.EndCountdown(RewardEarnedText);
            Queue(SimulatedAdCallbackKind.RewardedEnded);
        }
        else m_overlay?.EndCountdown(null);

        m_overlay?.ShowClose();
    }
}
