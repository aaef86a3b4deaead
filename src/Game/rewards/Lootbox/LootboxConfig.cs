using Services.RemoteConfig;

namespace Rewards;

/// <summary>The lootbox's tuning: whether it is on and how many keys open it.</summary>
public class LootboxConfig : FirebaseConfig
{
    public int MaxKeys = 3;
    public int MaxChests = 9;
    public int MaxAdViews = 2;
    public bool Enabled = true;
    public string DefaultReward = "coins_25";
    public bool ShowPreview = true;
}
