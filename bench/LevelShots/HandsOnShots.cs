/*
 * Registers the picture conditions of the plug, cable, assembly and crate modules through Shot,
 * which tests the modules of the bomb in play on later frames. Each condition pins a short state
 * by combining flags with a distance, count or progress. Each is shot once, at the first frame it
 * wins, so a loose condition would spend its picture too early.
 */
using LevelPlay;
using PuzzleModules;
using Board = MatchCables.MatchCables;
using FixedPlugsModule = Mechanics.ConnectAPlug.FixedPlugs.FixedPlugs;
using static LevelShots.ModuleShots;

namespace LevelShots;

/// <summary>Pictures in the middle of the fixed plugs', the cable board's, the assembly's and the crate's actions.</summary>
internal static class HandsOnShots
{
    public static void Add(FrameShooter shooter, BombGameManager driver, string output)
    {
        Shot(shooter, driver, output, "fixed-plugs-zoomed", static m => m is FixedPlugsModule { CurZoomState: GameModeModule.ZoomState.ZoomedIn } f && !f.m_fixedPlugs.Exists(static p => p.m_isSelected || p.IsInserted));
        // A selected plug must also have a last position recorded and be under 4 units from its
        // own socket, which puts the picture near the end of the carry.
        Shot(shooter, driver, output, "fixed-plug-carried", static m => m is FixedPlugsModule f && f.m_fixedPlugs.Exists(static p => p.m_isSelected && p.m_lastPosition != default && System.Numerics.Vector3.Distance(p.Transform.Position, p.m_fixedSocket!.Transform.Position) < 4f));
        // Waits for the plug's sequence to end, and exactly one may be in: with two in, the moment
        // has passed.
        Shot(shooter, driver, output, "fixed-plugs-one-in", static m => m is FixedPlugsModule f && f.m_fixedPlugs.Count(static p => p.IsInserted && !p.m_sequence.IsActive) == 1);
        Shot(shooter, driver, output, "board-zoomed", static m => m is Board { CurZoomState: GameModeModule.ZoomState.ZoomedIn, selectPlug: null } b && !b.IsCompleted);
        Shot(shooter, driver, output, "board-plug-carried", static m => m is Board { selectPlug: { } p, IsLanding: false } && p.mesh!.LocalPosition.Y > 0.1f);
        Shot(shooter, driver, output, "board-one-lit", static m => m is Board b && b.cables.Count(static c => c.light!.IsActive) == 1 && b.selectPlug is null);
        Shot(shooter, driver, output, "assembly-scatter", static m => m is Ikea { IsModuleActive: true, IsCatching: false } a && a.m_disassembleGroup!.Transform.ChildCount >= 4);
        // Only the parts that cannot be taken off are still connected: with six items, two of them
        // fixed, the count must be 2.
        Shot(shooter, driver, output, "assembly-loose", static m => m is Ikea { IsCatching: true, m_isPressed: false } a && a.m_connectedItems.Count == a.m_items.Count(static p => !p.CanDisassemble));
        Shot(shooter, driver, output, "assembly-turning", static m => m is Ikea { m_isPressed: true } a && a.m_connectedItems.Count >= 2);
        // This one looks at a ScrewCross, not at the Ikea module, and needs progress strictly
        // above half.
        Shot(shooter, driver, output, "assembly-repairs", static m => m is ScrewCross { IsModuleActive: true, m_isPressed: true } s && s.Progression > 0.5f);
        // The helper component tells a crate from other trigger-animated modules; it is checked
        // before the first trigger setting is read, which must exist.
        Shot(shooter, driver, output, "crate-opening", static m => m is AnimationBy.AnimationByTriggers crate && crate.GetComponent<ModuleSpecialEventHelper>() is not null
            && crate.triggerSettings[0].animator is { } a && a.GetCurrentAnimatorStateInfo(0) is { Name: "open" } info && info.NormalizedTime >= 0.5f);
    }
}
