/*
 * Holds the placement names as constants and builds the two numbered ones. Numbers are formatted
 * with the invariant culture, so a name does not change with the machine's language settings.
 */
using System.Globalization;

// The names of the places that offer ads, as they reach the ad events' "placement".
public static class AdPlacements
{
    /// <summary>
    /// The {0} is filled in by CoinsEarned.
    /// </summary>
    public const string CoinsEarnedFormat = "x{0}_coins_earned";
    public const string BonusItem = "bonus_item";
    public const string CustomizedItem = "customized_item";
    public const string LevelSkipped = "level_skipped";
    public const string LogoBonusTime = "logo_bonus_time";
    public const string BetweenLevels = "between_levels";
    public const string Gift = "gift";
    public const string ChestKeys = "chest_keys";
    public const string WheelSpin = "wheel_spin";
    public const string PeriodicRewardPrefix = "get_periodic_reward_";
    public const string RandomSkinKnife = "random_skin_knife";
    public const string RandomSkinTable = "random_skin_table";
    /// <summary>
    /// Written with spaces, unlike the underscored names, and it reaches the events exactly so.
    /// </summary>
    public const string ReceivedMoneyForReward = "received money for reward";
    public const string OfflineIncome = "offline_income";
    public const string UpgradeLobby = "upgrade_lobby";
    public const string UpgradeCashbox = "upgrade_cashbox";
    public const string UpgradeIncome = "upgrade_income";
    public const string UpgradeMeta = "upgrade_meta";

    /// <summary>
    /// A multiplier of 3 gives "x3_coins_earned".
    /// </summary>
    public static string CoinsEarned(int multiplier) => string.Format(CultureInfo.InvariantCulture, CoinsEarnedFormat, multiplier);

    /// <summary>
    /// The count is appended unchecked and unpadded: 2 gives "get_periodic_reward_2".
    /// </summary>
    public static string PeriodicReward(int rewardCount) => PeriodicRewardPrefix + rewardCount.ToString(CultureInfo.InvariantCulture);
}
