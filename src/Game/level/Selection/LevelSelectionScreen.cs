namespace LevelPlay;

/// <summary>The level list opened from the lobby: the grid of level buttons and a close button.</summary>
public class LevelSelectionScreen : DefaultScreen
{
    public LevelSelectionManager? levelSelectionManager;

    /// <summary>Fills the grid for the player's progress, opens on the page of the current level and shows the screen.</summary>
    public void SetScreen(BombsLevelConfigAddressable.BombInfo[] bombsConfig, int playerOverallProgress, Action<int> StartLevel,
        BonusLevelsController? bonusLevels = null, IReadOnlyCollection<int>? confirmedBonusLevels = null)
    {
        if (levelSelectionManager is { } manager)
        {
            manager.ConfigLevels(bombsConfig, playerOverallProgress, StartLevel, bonusLevels, confirmedBonusLevels);
            manager.UpdatePages(manager.PageOf(Math.Min(playerOverallProgress, bombsConfig.Length - 1)));
        }

        EnableScreen();
    }

    public override void EnableScreen()
    {
        base.EnableScreen();
        levelSelectionManager?.GameObject.SetActive(true);
    }

    public bool IsOpen => levelSelectionManager is { } manager && manager.GameObject.ActiveInHierarchy;
}
