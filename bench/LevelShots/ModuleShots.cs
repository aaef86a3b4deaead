using LevelPlay;

namespace LevelShots;

/// <summary>Moments told by the modules of the bomb in play, for the pictures of each family.</summary>
internal static class ModuleShots
{
    /// <summary>Whether a module of the bomb in play passes <paramref name="test"/>.</summary>
    public static bool Any(BombGameManager driver, Func<ModuleClass, bool> test)
    {
        if (driver.CurrentBomb is not { } bomb) return false;
        foreach (var module in bomb.AllModules)
        {
            if (test(module)) return true;
        }

        return false;
    }

    /// <summary>Shoots <paramref name="name"/>.png at the first frame a module of the bomb in play passes <paramref name="when"/>.</summary>
    public static void Shot(FrameShooter shooter, BombGameManager driver, string output, string name, Func<ModuleClass, bool> when) =>
        shooter.ShootWhen(Path.Combine(output, name + ".png"), () => Any(driver, when));
}
