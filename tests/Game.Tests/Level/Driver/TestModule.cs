using LevelPlay;

namespace Game.Tests.Level.Driver;

/// <summary>A module a test completes and locks by hand, of any kind.</summary>
public sealed class TestModule : ModuleClass
{
    public ModuleType Kind = ModuleType.Button;

    public override ModuleType ModuleType => Kind;

    public void LockRotation(bool locked) => IsLockRotation = locked;
}
