/*
 * Keeps the player's level progress and the attempt, revive and session counters in PlayerPrefs.
 * The progress is a plain field that LoadData fills and SaveData writes back, so a change to it
 * lasts only once SaveData runs. The counters instead go through ReadCounter and WriteCounter,
 * which read the store on demand and write it at each assignment. Progress counts the levels
 * passed, which makes it the 0-based index of the next level; adding 1 gives the level number that
 * the bonus-level checks take.
 */
namespace LevelPlay;

public partial class BombGameManager
{
    /// <summary>
    /// These strings name values already stored on players' devices; changing one makes its value
    /// read as 0 again.
    /// </summary>
    public const string PlayerOverallProgressKey = "PlayerOverallProgress";
    public const string CurrentLevelProgressionKey = "currentLevelProgression";
    public const string AttemptsCounterKey = "attemptsCounter";
    public const string ReviveCounterKey = "reviveCounter";
    public const string LevelStartSessionCounterKey = "levelStartSessionCounter";
    public const string ReviveSessionCounterKey = "reviveSessionCounter";

    /// <summary>
    /// Caches of the stored counters, where 0 also means not read yet.
    /// </summary>
    [NonSerialized] private int m_CurrentLevelProgression;
    [NonSerialized] private int m_AttemptsCounter;
    [NonSerialized] private int m_ReviveCounter;
    [NonSerialized] private int m_LevelStartSessionCounter;
    [NonSerialized] private int m_ReviveSessionCounter;

    /// <summary>The level's stage: 0 while it is played, 1 after its disarm.</summary>
    public int CurrentLevelProgression
    {
        get => ReadCounter(ref m_CurrentLevelProgression, CurrentLevelProgressionKey);
        set => WriteCounter(ref m_CurrentLevelProgression, CurrentLevelProgressionKey, value);
    }

    /// <summary>Set-ups of the current level since its last win.</summary>
    public int AttemptsCounter
    {
        get => ReadCounter(ref m_AttemptsCounter, AttemptsCounterKey);
        set => WriteCounter(ref m_AttemptsCounter, AttemptsCounterKey, value);
    }

    /// <summary>
    /// Raised by UseSecondChance and put back to 0 by SetBombPackage and GameOver.
    /// </summary>
    public int ReviveCounter
    {
        get => ReadCounter(ref m_ReviveCounter, ReviveCounterKey);
        set => WriteCounter(ref m_ReviveCounter, ReviveCounterKey, value);
    }

    /// <summary>Level set-ups in the analytics session.</summary>
    public int LevelStartSessionCounter
    {
        get => ReadCounter(ref m_LevelStartSessionCounter, LevelStartSessionCounterKey);
        set => WriteCounter(ref m_LevelStartSessionCounter, LevelStartSessionCounterKey, value);
    }

    /// <summary>
    /// Goes up together with ReviveCounter, but a new set-up or a lost level leaves it standing.
    /// </summary>
    public int ReviveSessionCounter
    {
        get => ReadCounter(ref m_ReviveSessionCounter, ReviveSessionCounterKey);
        set => WriteCounter(ref m_ReviveSessionCounter, ReviveSessionCounterKey, value);
    }

    /// <summary>The level to play next is a bonus level.</summary>
    public bool IsBonusLevel => BonusLevelsController.IsBonusLevelNumber(playerOverallProgress + 1);

    /// <summary>The level number the HUD shows, bonus levels not counted.</summary>
    public int GetLevelNumber() => BonusLevelsController.GetLevelNumberWithoutBonusLevels(BombLevel + 1);

    public BonusLevelsController.BonusLevelProgress? GetBonusLevelProgress(int completedLevel) => BonusLevelsController.GetBonusLevelProgress(completedLevel);

    public bool HasAnyNextBonusLevel() => BonusLevelsController.HasAnyNextBonusLevel(playerOverallProgress + 1);

    /// <summary>
    /// With 50 levels this turns true at progress 50, when index 49 has been passed; without a
    /// config the count is 0, so it is true at once.
    /// </summary>
    public bool IsAllLevelsCompleted() => playerOverallProgress >= (m_LevelsConfig?.levels.Count ?? 0);

    public virtual void SaveData()
    {
        PlayerPrefs.SetInt(PlayerOverallProgressKey, playerOverallProgress);
        SaveUserCommand?.Execute();
    }

    public virtual void LoadData()
    {
        // Must come first, since IsBonusLevel and the hub's level number are worked out from it.
        playerOverallProgress = ReadCount(PlayerOverallProgressKey);
        if (Hub is { } hub)
        {
            hub.LevelNumber = playerOverallProgress + 1;
            hub.IsBonusLevel = IsBonusLevel;
            if (User is { } user) hub.Location = user.UserModel.UnlockRoomNumber + 1;
        }

        CopyBombEntries();
        CheckLevelOrder();
    }

    // The level's own copy of the bomb entries, which the bomb choice reads.
    protected void CopyBombEntries()
    {
        // Clone copies the array itself, so replacing an element here leaves the config's array as
        // it was; no config gives an empty array.
        allBombInfos = BombsLevelConfigAddressable is { } bombs ? (BombsLevelConfigAddressable.BombInfo[])bombs.bombInfos.Clone() : [];
        if (BombsLevelConfigAddressable is { } list && list.bombs.Length != list.bombInfos.Length)
            Log.Error($"The bomb list has {list.bombs.Length} templates and {list.bombInfos.Length} entries; only the first {BombCount} are played.");
    }

    /// <summary>
    /// Changes memory only; the caller has to run SaveData, as CheckConfirmedBonusLevel does after
    /// its skips.
    /// </summary>
    public void IncreasePlayerOverallProgress() => playerOverallProgress += 1;

    /// <summary>
    /// Clears the progress alone: the counters keep their values and SaveUserCommand is not run.
    /// </summary>
    public void ResetData()
    {
        playerOverallProgress = 0;
        PlayerPrefs.SetInt(PlayerOverallProgressKey, 0);
        Log.Info("Player Prefs Data has been reset.");
    }

    /// <summary>A new set-up of the level: one attempt and one level start counted.</summary>
    public void SetBombPackage(int levelId)
    {
        secondChanceUsed = false;
        AttemptsCounter += 1;
        ReviveCounter = 0;
        LevelStartSessionCounter += 1;
    }

    // A stored count that is negative, or not a number, reads as 0.
    private static int ReadCount(string key) => Math.Max(0, PlayerPrefs.GetInt(key, 0));

    private static int ReadCounter(ref int cache, string key)
    {
        // A cached 0 is looked up again at each read, which costs a store access but gives the
        // same 0 after a WriteCounter of 0.
        if (cache == 0) cache = ReadCount(key);
        return cache;
    }

    private static void WriteCounter(ref int cache, string key, int value)
    {
        cache = value;
        PlayerPrefs.SetInt(key, value);
    }
}
