/*
 * Holds the level flow's tuning numbers as public fields whose initializers are the defaults. All
 * but the randomizing switch are also exposed through get-only properties, which read the field on
 * each call, so a value assigned later shows at the next read. Nothing here checks ranges or
 * converts units.
 */
using Services.RemoteConfig;

namespace LevelPlay;

/// <summary>General tuning of the level flow.</summary>
public sealed class Config : FirebaseConfig
{
    /// <summary>
    /// The attribute ties the field to its remote key by string, so renaming the field leaves the
    /// key intact, while changing the string breaks the match with the remote side.
    /// </summary>
    [RemoteBoolField("use_all_levels_for_randomizing")]
    public bool useAllLevelsForRandomizing = true;

    // Revive
    public float m_ReviveShowDelay = 2f;
    public float m_ReviveTimerDuration = 5f;
    public float m_ReviveTimeOutBonusTime = 15f;
    public float m_ReviveFailStepBonusTime = 10f;
    public float m_ReviveShowNoThanksBtnDelay = 2f;

    // Max rank
    public int m_BombsCount = 3;

    // Tutor
    public float m_TutorAutoShowHintDelay = 5f;

    // The level numbers, both included, whose HUD selects its timer.
    public Vector2Int m_SelectTimerLevelsRange = new(2, 6);

    // BonusTime rv
    public int m_minStartLevelForBonusTimeRv = 10;
    public float m_bonusTimePercent = 30f;
    public float m_bonusTimeDurationMonutes = 30f;

    public float ReviveShowDelay => m_ReviveShowDelay;

    public float ReviveTimerDuration => m_ReviveTimerDuration;

    public float ReviveTimeOutBonusTime => m_ReviveTimeOutBonusTime;

    public float ReviveFailStepBonusTime => m_ReviveFailStepBonusTime;

    public float ReviveShowNoThanksBtnDelay => m_ReviveShowNoThanksBtnDelay;

    public int BombsCount => m_BombsCount;

    public float TutorAutoShowHintDelay => m_TutorAutoShowHintDelay;

    /// <summary>
    /// With the default pair, levels 2 through 6 fall inside, while 1 and 7 fall outside.
    /// </summary>
    public Vector2Int SelectTimerLevelsRange => m_SelectTimerLevelsRange;

    public int MinStartLevelForBonusTimeRv => m_minStartLevelForBonusTimeRv;

    public float BonusTimePercent => m_bonusTimePercent;

    public float BonusTimeDurationMonutes => m_bonusTimeDurationMonutes;
}
