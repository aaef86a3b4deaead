using Services.RemoteConfig;

namespace LevelPlay;

/// <summary>Rate-us tuning carried with the level flow; the prompt follows its own rules.</summary>
public sealed class GameConfig : FirebaseConfig
{
    [RemoteIntField("rate_us_show_after")]
    public int rateUsLevel = 4;

    [RemoteBoolField("rate_us_show_stars_in_header")]
    public bool rateUsShowStarsInHeader;

    [RemoteIntField("rate_us_reward")]
    public int rateUsRewards;
}
