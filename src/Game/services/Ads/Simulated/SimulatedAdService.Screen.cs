public sealed partial class SimulatedAdService
{
    [NonSerialized] private string _placement = "";
    /// <summary>
    /// Can fall below zero on the last tick; SecondsLeft clamps it.
    /// </summary>
    [NonSerialized] private float _remaining;
    /// <summary>
    /// Decides whether Close gives the reward, and keeps Tick from ending the same countdown twice.
    /// </summary>
    [NonSerialized] private bool _countdownDone;

    // Seconds left on the countdown of the ad on screen.
    public float SecondsLeft => Showing == SimulatedAdKind.None ? 0f : MathF.Max(0f, _remaining);

    // The close button: ends the ad on screen. A rewarded video closed before its countdown ran out gives no reward.
    public void Close()
    {
        var kind = Showing;
        // A second press after the ad has closed queues nothing.
        if (kind == SimulatedAdKind.None) return;
        Showing = SimulatedAdKind.None;
        _overlay?.HideAd();
        if (kind == SimulatedAdKind.Interstitial)
        {
            Queue(SimulatedAdCallbackKind.InterstitialClosed);
            return;
        }

        if (!_countdownDone) Queue(SimulatedAdCallbackKind.RewardedClosed);
        else if (_settings.RewardOrder == AdRewardOrder.RewardThenClose)
        {
            Queue(SimulatedAdCallbackKind.RewardedRewarded, placement: _placement);
            Queue(SimulatedAdCallbackKind.RewardedClosed);
        }
        else
        {
            Queue(SimulatedAdCallbackKind.RewardedClosed);
            Queue(SimulatedAdCallbackKind.RewardedRewarded, placement: _placement);
        }

        // Comes after the close and reward are queued, so a new video's availability is announced
        // after both. An interstitial returns earlier and looks for nothing.
        LookForRewardedVideo();
    }

    private void Open(SimulatedAdKind kind, string placement, float seconds, bool closeAtOnce)
    {
        Showing = kind;
        _placement = placement;
        _remaining = seconds;
        _countdownDone = false;
        // ShowAd must precede SetCountdown, because it resets the number that SetCountdown
        // compares with.
        _overlay?.ShowAd(placement, closeAtOnce);
        _overlay?.SetCountdown(seconds);
    }

    private void Tick(float deltaTime)
    {
        TickRewardedAvailability(deltaTime);
        if (Showing == SimulatedAdKind.None || _countdownDone) return;
        // Update passes unscaled time, so the countdown keeps running when game time is slowed or
        // stopped.
        _remaining -= deltaTime;
        if (_remaining > 0f)
        {
            _overlay?.SetCountdown(_remaining);
            return;
        }

        // Reached once per ad; only Open clears the flag.
        _countdownDone = true;
        if (Showing == SimulatedAdKind.RewardedVideo)
        {
            _overlay?.EndCountdown(RewardEarnedText);
            // This reports the end of the video only; the reward itself is queued by Close.
            Queue(SimulatedAdCallbackKind.RewardedEnded);
        }
        else _overlay?.EndCountdown(null);

        // Changes nothing for an ad opened with its close button already shown.
        _overlay?.ShowClose();
    }
}
