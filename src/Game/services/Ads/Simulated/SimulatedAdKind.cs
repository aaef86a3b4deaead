// What the simulated service has on screen.
public enum SimulatedAdKind
{
    None,
    RewardedVideo,
    Interstitial,
}
