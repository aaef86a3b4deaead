namespace LevelPlay;

public partial class BombGameManager
{
    // The scene's background behind the bomb, and the plain backdrop it replaces.
    public KR.GradientBackground? m_gradient;

    /// <summary>The new bomb's colours go behind it; the plain backdrop is hidden in any case.</summary>
    protected void ApplyBombBackground(BombInfo? bomb)
    {
        if (bomb?.BackConfig is { } config && m_gradient is { IsDestroyed: false } gradient)
        {
            try
            {
                gradient.SetConfig(config);
            }
            catch (ArgumentOutOfRangeException e)
            {
                Log.Exception(e, $"The background of '{bomb.Name}'");
            }
        }

        if (m_mainBackground is { IsDestroyed: false } background) background.GameObject.SetActive(false);
        // Out of the lobby's box the bomb grows in first; its stand takes its pose once it is in.
        if (lobbyScreenConfig is not { enabled: true }) HoldBombStand(bomb);
    }

    /// <summary>What stands still under the turning bomb (its stand) holds its pose, as it is now, to the bombs' root.</summary>
    protected void HoldBombStand(BombInfo? bomb)
    {
        if (bomb is null || m_bombsRoot is null) return;
        foreach (var hold in bomb.GetComponentsInChildren<HoldPosition>(includeInactive: true)) hold.root ??= m_bombsRoot;
    }
}
