using LevelPlay;
using PuzzleModules;
using static LevelShots.ModuleShots;

namespace LevelShots;

/// <summary>The mid-action pictures of the code and timer modules: a numpad partly lit, a clock set just before its confirm, a timer counting.</summary>
internal static class CodeShots
{
    public static void Add(FrameShooter shooter, BombGameManager driver, string output)
    {
        shooter.ShootWhen(Path.Combine(output, "numpad-midway.png"), () => Any(driver, static m =>
            m is global::Numpad.Numpad { IsCompleted: false } n && Array.Exists(n.sequencePads, static p => p.IsPressed)));
        shooter.ShootWhen(Path.Combine(output, "clock-set.png"), () => Any(driver, static m =>
            m is ClockScript { IsCompleted: false, IsModuleActive: true } c && c.hourPosition == c.desiredHour));
        shooter.ShootWhen(Path.Combine(output, "slot-spinning.png"), () => Any(driver, static m =>
            m is SlotMachine { IsCompleted: false } s && s.m_rolls.Exists(static r => r.IsSpinning)));
        shooter.ShootWhen(Path.Combine(output, "timer-counting.png"), () => Any(driver, static m =>
            m is TimerModule { IsCompleted: false, IsModuleActive: true } t && t.countdownText?.Text == "0:01"));
    }
}
