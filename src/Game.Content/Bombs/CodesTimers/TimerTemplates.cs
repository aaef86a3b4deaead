/*
 * Builds the timer's plate, bezel, screen and label under the root and returns a TimerModule that
 * holds the start time and the label to write to.
 */
using System.Numerics;
using PuzzleModules;

namespace Game.Content.Bombs.CodesTimers;

/// <summary>A timer: a dark screen in a steel bezel, counting down the seconds left in orange digits.</summary>
internal static class TimerTemplates
{
    public static TimerModule Timer(GameObject root, ModuleData data)
    {
        var t = root.Transform;
        PartKit.AddPlate(t, 0.9f, 0.5f);
        PartKit.Solid("RimScreen", t, MeshBuilder.RoundedBox(new Vector3(0.78f, 0.05f, 0.38f), 0.02f, 1), PartKit.DarkSteel, new Vector3(0f, 0.07f, 0f));
        PartKit.Solid("Screen", t, MeshBuilder.Box(new Vector3(0.7f, 0.02f, 0.3f)), CodeParts.Screen, new Vector3(0f, 0.1f, 0f));
        // Starts empty, and sits at 0.115, just above the screen's top at 0.11, so the digits are
        // not buried in it.
        var text = PartKit.Label("Countdown", t, "", new Vector3(0f, 0.115f, 0f), 0.24f, CodeParts.ScreenDigitColor);
        var module = root.AddComponent<TimerModule>();
        // Negative seconds become 0.
        module.time = MathF.Max(0f, data.parameters.seconds);
        module.countdownText = text;
        return module;
    }
}
