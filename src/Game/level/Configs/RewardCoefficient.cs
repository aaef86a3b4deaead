namespace LevelPlay;

/// <summary>
/// The coefficient the workshop's income upgrade sets and every level's coin profit is multiplied by, kept in
/// the preference store. A stored value that is negative or not a finite number reads as the nearest sound one.
/// </summary>
public static class RewardCoefficient
{
    public const string Key = "reward_coef";
    public const float Default = 1f;

    /// <summary>The stored coefficient: 1 when absent, 0 for a negative value, 1 for one that is not finite.</summary>
    public static float Read()
    {
        var value = PlayerPrefs.GetFloat(Key, Default);
        if (!float.IsFinite(value)) return Default;
        return value < 0f ? 0f : value;
    }

    public static void Write(float value) => PlayerPrefs.SetFloat(Key, value);
}
