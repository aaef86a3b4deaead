namespace Services.RemoteConfig;

// The remotely tunable config assets, each with the path it was listed under; the two lists stay in step.
// The content fills it through AddConfig; the game only reads it.
public sealed class FirebaseConfigsManager : ConfigAsset
{
    private readonly List<string> m_configsPathes = [];
    private readonly List<FirebaseConfig> m_firebaseConfigs = [];

    public IReadOnlyList<FirebaseConfig> FirebaseConfigs => m_firebaseConfigs;

    public IReadOnlyList<string> ConfigsPathes => m_configsPathes;

    public void AddConfig(string path, FirebaseConfig config)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(config);
        if (m_configsPathes.Contains(path)) return;
        m_configsPathes.Add(path);
        m_firebaseConfigs.Add(config);
    }

    public bool RemoveConfig(string path)
    {
        var index = m_configsPathes.IndexOf(path);
        if (index < 0) return false;
        m_configsPathes.RemoveAt(index);
        m_firebaseConfigs.RemoveAt(index);
        return true;
    }
}
