using Engine.Injection;

namespace Installers;

/// <summary>
/// Binds every listed config asset under its own type, so any component can ask for a config by its type.
/// </summary>
public class ConfigsInstaller : ConfigAssetInstaller
{
    public ConfigAsset[] m_otherConfigs = [];

    public override void Install(DiContainer container)
    {
        Sync();
        base.Install(container);
    }

    /// <summary>The one listed config that is a <typeparamref name="T"/>; fails when there is none or more than one.</summary>
    public new T Get<T>() where T : ConfigAsset
    {
        Sync();
        return base.Get<T>();
    }

    private void Sync()
    {
        Assets.Clear();
        Assets.AddRange(m_otherConfigs);
    }
}
