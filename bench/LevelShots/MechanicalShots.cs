/*
 * Registers the picture conditions of the meter, screw, lid, chip, plug and film modules, most
 * through Shot and the crates of three bombs directly. The shooter asks them each frame in the
 * order added and gives a frame to one picture only. Thresholds are therefore mostly "at least"
 * tests: a moment that loses its frame to an earlier one can still hold on the next.
 */
using AnimationBy;
using InsertChip;
using LevelPlay;
using PuzzleModules;
using RemoveScreenProtector;
using ScrewsTwisting;
using static LevelShots.ModuleShots;

namespace LevelShots;

/// <summary>Pictures in the middle of the hold, screw, staging and film modules' actions.</summary>
internal static class MechanicalShots
{
    public static void Add(FrameShooter shooter, BombGameManager driver, string output)
    {
        Shot(shooter, driver, output, "meter-midway", static m => m is PressureMeterModule { filling: true } meter && meter.Fill >= 0.5f);
        Shot(shooter, driver, output, "screw-cross-midway", static m => m is ScrewCross { m_isPressed: true } screw && screw.Progression >= 0.5f);
        Shot(shooter, driver, output, "cap-screws-midway", static m => m is CapScrews { ScrewsLeft: 2 });
        // Completed is not enough: the cap must have left its parent and be moving faster than 1,
        // so it is seen in flight.
        Shot(shooter, driver, output, "cap-falling", static m => m is CapScrews { module_complited: true } cap && cap.Transform.Parent is null && cap.body!.Velocity.Length() > 1f);
        Shot(shooter, driver, output, "lid-midway", static m => m is AnimationByAnimation { clipPlayer: { IsPlaying: true } player } && player.Time >= 0.3f);
        // Any trigger-animated module fits, crates included. Half of the "open" state's normalized
        // time is the middle of its animation, whatever its length.
        Shot(shooter, driver, output, "hatch-midway", static m => m is AnimationByTriggers hatch && hatch.triggerSettings[0].animator is { } a
            && a.GetCurrentAnimatorStateInfo(0) is { Name: "open" } info && info.NormalizedTime >= 0.5f);
        Shot(shooter, driver, output, "film-midway", static m => m is ScreenProtector { State: ScreenProtectorRemoveState { isSelectScreenProtector: true } } film && film.RemoveAnimationTime >= 0.35f);
        // The chip waits unselected, and no tween may be running on its transform, so it is shot
        // at rest and not on its way in.
        Shot(shooter, driver, output, "chip-ready", static m => m is Chip { State: ChipMoveToSocketState { isSelectChip: false } } chip && !TweenRunner.Current.IsTweening(chip.Transform));
        Shot(shooter, driver, output, "chip-carried", static m => m is Chip { State: ChipMoveToSocketState { isSelectChip: true } } chip && chip.Transform.Position.Z > -12f);
        Shot(shooter, driver, output, "chip-home", static m => m is Chip { IsCompleted: true, State: ChipSetToSocketState });
        // The first cable stands for the row: it must have reached the move state and stopped
        // tweening.
        Shot(shooter, driver, output, "plugs-ready", static m => m is Mechanics.ConnectAPlug.ConnectAPlug { IsModuleActive: true } row && row.m_cables[0] is { State: ChipMoveToSocketState } c && !TweenRunner.Current.IsTweening(c.Transform));
        Shot(shooter, driver, output, "plugs-midway", static m => m is Mechanics.ConnectAPlug.ConnectAPlug { m_plugCount: 1 });
        // Each crate halfway open, on the bomb that carries it: the player should be looking at it.
        foreach (var bomb in (string[])["bomb_35", "bomb_38", "bomb_40"])
        {
            // The slice drops "bomb_", so "bomb_35" gives crate-35-opening.png. The name is
            // matched by its start, which allows a suffix on the object. Each pass of the loop has
            // its own variable, so each condition keeps its own bomb.
            shooter.ShootWhen(Path.Combine(output, $"crate-{bomb[5..]}-opening.png"), () => driver.CurrentBomb is { } b
                && b.GameObject.Name.StartsWith(bomb, StringComparison.Ordinal) && Any(driver, static m => m.GetComponent<ModuleCompletionSpecialEvent>() is not null
                    && m is AnimationByTriggers crate && crate.triggerSettings[0].animator is { } a && a.GetCurrentAnimatorStateInfo(0) is { Name: "open" } info && info.NormalizedTime >= 0.5f));
        }

        // The removed state is already set while the film object is still active; once it is
        // switched off there is nothing left to picture.
        Shot(shooter, driver, output, "film-sliding", static m => m is ScreenProtector { State: ScreenProtectorRemovedState } film && film.Film.ActiveSelf);
    }
}
