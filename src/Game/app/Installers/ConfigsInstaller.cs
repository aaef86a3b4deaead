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
        Assets.Clear();
        Assets.AddRange(m_otherConfigs);
        base.Install(container);
    }
}
