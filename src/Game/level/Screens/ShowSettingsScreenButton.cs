namespace LevelPlay;

/// <summary>Opens the settings and hides the screen content behind them.</summary>
public class ShowSettingsScreenButton : Behaviour
{
    public SettingsPanel? m_settingsPanel;
    public GameObject? m_safeArea;

    public void OnClickShowSettings()
    {
        if (m_settingsPanel is not { IsDestroyed: false } panel) return;
        if (panel.GameObject.ActiveInHierarchy && panel.Enabled) return;
        panel.ShowPanel();
        m_safeArea?.SetActive(false);
    }
}
