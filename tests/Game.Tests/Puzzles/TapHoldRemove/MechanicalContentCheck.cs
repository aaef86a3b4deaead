using System.Numerics;
using InsertChip;
using LevelPlay;
using Mechanics.ConnectAPlug;
using RemoveScreenProtector;
using ScrewsTwisting;

namespace Game.Tests.Puzzles;

/// <summary>The content checks of the hold, screw, staging and film modules.</summary>
public static class MechanicalContentCheck
{
    /// <summary>Modules whose parts are gone once their sequence is done: caps, lids, hatches, films.</summary>
    public static bool GoesAway(ModuleClass module) => module is CapScrews or global::AnimationBy.AnimationBy or ScreenProtector;

    public static void Problems(BombInfo bomb, Camera camera, string name, List<string> problems)
    {
        foreach (var module in bomb.AllModules)
        {
            if (module is Chip chip) ChipReadyPose(chip, chip.Socket?.Transform, camera, name, problems);
            if (module is ConnectAPlug row) CablesReadyPose(row, camera, name, problems);
            if (module is global::AnimationBy.AnimationBy { CompletesByItself: false, completedElsewhere: false })
                problems.Add($"{name}: module '{module.GameObject.Name}' is staging that nothing completes");
        }
    }

    // The chip waits for the player at its ready place, whole on the screen.
    // The row spreads its cables as its start does, each laid out at the depth of the row.
    private static void CablesReadyPose(ConnectAPlug row, Camera camera, string name, List<string> problems)
    {
        var offset = row.m_maxSize / (row.m_cables.Count + 1);
        var x = offset;
        foreach (var cable in row.m_cables)
        {
            if (cable is not null)
            {
                row.SetCablePosition(cable, x);
                ChipReadyPose(cable, cable.Transform.Parent?.Parent, camera, name, problems);
            }

            x += offset;
        }
    }

    private static void ChipReadyPose(Chip chip, Transform? depth, Camera camera, string name, List<string> problems)
    {
        var (_, show) = ChipShowState.Layout(chip, depth);
        var half = chip.Size * 0.5f;
        for (var corner = 0; corner < 4; corner++)
        {
            var at = show + new Vector3((corner & 1) == 0 ? -half.X : half.X, (corner & 2) == 0 ? -half.Y : half.Y, 0f);
            var p = camera.WorldToScreenPoint(at);
            if (p.X >= 0f && p.Y >= 0f && p.X <= camera.PixelWidth && p.Y <= camera.PixelHeight) continue;
            problems.Add($"{name}: chip of '{chip.OriginParentTransform?.Name}' waits partly off the screen");
            return;
        }
    }
}
