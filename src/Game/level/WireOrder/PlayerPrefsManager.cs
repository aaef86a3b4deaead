namespace LevelPlay;

/// <summary>The wire-order game's high score in the preference store.</summary>
public static class PlayerPrefsManager
{
    public const string KEY_HIGHSCORE = "HIGHSCORE";

    /// <summary>The stored high score; 0 when none is stored or the stored value is no integer.</summary>
    public static int GetHighScore()
    {
        Log.Debug("Getting Highscore");
        if (PlayerPrefs.HasKey(KEY_HIGHSCORE) && PlayerPrefs.GetInt(KEY_HIGHSCORE, int.MinValue) == int.MinValue)
        {
            Log.Warning("The stored high score is no integer; it reads 0.");
            return 0;
        }

        return PlayerPrefs.GetInt(KEY_HIGHSCORE, 0);
    }

    public static void SaveHighScore(int score)
    {
        PlayerPrefs.SetInt(KEY_HIGHSCORE, score);
        Log.Debug("Saved New Highscore");
    }
}
