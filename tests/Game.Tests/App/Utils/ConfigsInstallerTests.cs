/*
 * Checks that ConfigsInstaller finds a config by its concrete type and binds it under that type,
 * so that both Resolve and field injection return the very same object.
 */
using Engine.Injection;
using Installers;

namespace Game.Tests.App.Utils;

public class ConfigsInstallerTests
{
    private sealed class SpeedConfig : ConfigAsset
    {
        public float Speed = 2f;
    }

    private sealed class ColourConfig : ConfigAsset;

    private sealed class NeedsSpeed
    {
        [Inject] public SpeedConfig? Config;
    }

    [Fact]
    public void Configs_are_bound_by_their_own_type_and_found_by_it()
    {
        var speed = new SpeedConfig();
        // The second config has another type, so the lookup has to choose by type and not by
        // position.
        var installer = new ConfigsInstaller { m_otherConfigs = [speed, new ColourConfig()] };
        Assert.Same(speed, installer.Get<SpeedConfig>());

        var container = new DiContainer();
        container.Install(installer);
        Assert.Same(speed, container.Resolve<SpeedConfig>());
        Assert.Same(speed, container.Instantiate<NeedsSpeed>().Config);

        // A type must occur exactly once: two configs of it, or none as in the empty list below,
        // make Get throw.
        installer.m_otherConfigs = [speed, new SpeedConfig()];
        Assert.Throws<InvalidOperationException>(() => installer.Get<SpeedConfig>());
        installer.m_otherConfigs = [];
        Assert.Throws<InvalidOperationException>(() => installer.Get<SpeedConfig>());
    }
}
