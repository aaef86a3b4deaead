// Real services report a finished rewarded video as reward-then-close or close-then-reward; the stand-in
// can do either so both paths of the ad layer run.
public enum AdRewardOrder
{
    RewardThenClose,
    CloseThenReward,
}
