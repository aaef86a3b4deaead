using Engine.Injection;

namespace Game.Tests.App.Loading;

/// <summary>The command factories on a test scene's own container.</summary>
public sealed class MetaSceneInstaller : ComponentInstaller
{
    public override void InstallBindings() => MetaInstaller.Install(Container);
}
