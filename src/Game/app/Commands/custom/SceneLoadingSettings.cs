// One scene a start-up step loads, and how.
[Serializable]
public sealed class SceneLoadingSettings
{
    public LoadSceneMode m_mode;
    public string m_name = "";

    public SceneLoadingSettings()
    {
    }

    public SceneLoadingSettings(string name, LoadSceneMode mode)
    {
        m_name = name;
        m_mode = mode;
    }

    public override string ToString() => $"{m_name} ({m_mode})";
}
