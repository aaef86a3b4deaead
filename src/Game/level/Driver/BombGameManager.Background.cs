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
    }
}
