public sealed partial class SimulatedAdService
{
    // Queued during one frame, delivered in a later one, in the order queued.
    private void Queue(SimulatedAdCallbackKind kind, AdError? error = null, string? placement = null, bool flag = false) =>
        _pending.Add(new SimulatedAdCallback(kind, Time.FrameCount + 1, error, placement, flag));

    /// <summary>
    /// Update calls this before Tick, so whatever Tick queues waits for a later frame. Entries are
    /// not removed singly; _head marks the first one not yet delivered.
    /// </summary>
    private void Deliver()
    {
        var frame = Time.FrameCount;
        // A callback may queue more; those are due later and stay.
        while (_head < _pending.Count && _pending[_head].DueFrame <= frame)
        {
            // The entry is copied and _head moved on before raising, because a handler may add to
            // the list, and an entry whose handler throws is not raised again.
            var callback = _pending[_head++];
            Raise(callback);
        }

        // Clearing waits until nothing is left, as _head is an index into this list. With two
        // entries due and one more queued by a handler, the loop stops at 2 of 3 and the third is
        // delivered next time.
        if (_head == _pending.Count)
        {
            _pending.Clear();
            _head = 0;
        }
    }

    /// <summary>
    /// Where a callback changes the service's state, the state is set before the event is raised,
    /// so a handler that queries or loads again sees the new state.
    /// </summary>
    private void Raise(in SimulatedAdCallback callback)
    {
        var e = Events;
        switch (callback.Kind)
        {
            case SimulatedAdCallbackKind.RewardedOpened: e.RaiseRewardedVideoAdOpened(); break;
            case SimulatedAdCallbackKind.RewardedStarted: e.RaiseRewardedVideoAdStarted(); break;
            case SimulatedAdCallbackKind.RewardedEnded: e.RaiseRewardedVideoAdEnded(); break;
            case SimulatedAdCallbackKind.RewardedRewarded: e.RaiseRewardedVideoAdRewarded(callback.Placement ?? ""); break;
            case SimulatedAdCallbackKind.RewardedClosed: e.RaiseRewardedVideoAdClosed(); break;
            // Failure kinds are queued with an error, which is why the null check is waived here
            // and in the other failure cases.
            case SimulatedAdCallbackKind.RewardedShowFailed: e.RaiseRewardedVideoAdShowFailed(callback.Error!); break;
            case SimulatedAdCallbackKind.RewardedAvailabilityChanged: e.RaiseRewardedVideoAvailabilityChanged(callback.Flag); break;
            case SimulatedAdCallbackKind.InterstitialReady:
                _interstitial = InterstitialState.Ready;
                e.RaiseInterstitialAdReady();
                break;
            case SimulatedAdCallbackKind.InterstitialLoadFailed:
                // Back to None first, so the handler can request another load straight away.
                _interstitial = InterstitialState.None;
                e.RaiseInterstitialAdLoadFailed(callback.Error!);
                break;
            case SimulatedAdCallbackKind.InterstitialOpened: e.RaiseInterstitialAdOpened(); break;
            case SimulatedAdCallbackKind.InterstitialShowSucceeded: e.RaiseInterstitialAdShowSucceeded(); break;
            case SimulatedAdCallbackKind.InterstitialShowFailed: e.RaiseInterstitialAdShowFailed(callback.Error!); break;
            case SimulatedAdCallbackKind.InterstitialClosed: e.RaiseInterstitialAdClosed(); break;
            case SimulatedAdCallbackKind.BannerLoaded:
                _bannerLoading = false;
                _bannerLoaded = true;
                _overlay?.SetBannerShown(_bannerWanted);
                e.RaiseBannerAdLoaded();
                break;
            case SimulatedAdCallbackKind.BannerLoadFailed:
                _bannerLoading = false;
                e.RaiseBannerAdLoadFailed(callback.Error!);
                break;
        }
    }
}
