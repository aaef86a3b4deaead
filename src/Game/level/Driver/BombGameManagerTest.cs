namespace LevelPlay;

/// <summary>
/// The driver of test scenes: it always plays as if 999 levels were done and saves no progress. Unlike a plain
/// progress read, its load still takes its copy of the bomb entries, so the first bomb choice has a list to read.
/// </summary>
public class BombGameManagerTest : BombGameManagerCasual
{
    public const int TestProgress = 999;

    public override void SaveData()
    {
    }

    public override void LoadData()
    {
        playerOverallProgress = TestProgress;
        CopyBombEntries();
    }
}
