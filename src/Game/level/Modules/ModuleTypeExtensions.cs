namespace LevelPlay;

/// <summary>
/// Which kinds count. The technical kinds (animations, bomb rotations) must still complete for a bomb to be
/// disarmed, but they are left out of the progress share and give no feedback mark or vibration.
/// </summary>
public static class ModuleTypeExtensions
{
    public static bool IsCompletionCounted(this ModuleType type) => !IsTechnicalModule(type);

    public static bool IsFeedback(this ModuleType type) => !IsTechnicalModule(type);

    private static bool IsTechnicalModule(ModuleType type) => type is ModuleType.Animation or ModuleType.RotationModule;
}
