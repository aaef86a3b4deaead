/*
 * Builds the clock module's geometry under the given root, then attaches the script that runs it.
 * Dial, hand, hour display and caps are laid out in face axes: x across, y outwards, z up. The
 * finished parts are handed to ClockScript through its fields at the end, so a part that is
 * renamed or moved still works, but one left unassigned does not reach the script.
 */
using System.Numerics;
using PuzzleModules;

namespace Game.Content.Bombs.CodesTimers;

/// <summary>
/// A clock: a round face with twelve marks and an hour hand, the hour to set printed beside it, a "+1" button
/// that moves the hand on and an "OK" button that confirms; once solved a dimmed, sunk cap takes the OK's place.
/// </summary>
internal static class ClockTemplates
{
    /// <summary>
    /// The rim and hour dots follow this radius; the hand's length and the right column's position
    /// are fixed numbers and must be rechecked if it changes.
    /// </summary>
    private const float FaceRadius = 0.36f;

    public static ClockScript Clock(GameObject root, ModuleData data)
    {
        var t = root.Transform;
        PartKit.AddPlate(t, 1.3f, 1.2f);
        var centre = new Vector3(-0.27f, 0f, 0f);
        // Heights stack without overlap: rim top at 0.09, dial from 0.09 to 0.11, dots from 0.11
        // to 0.12.
        PartKit.Solid("RimFace", t, MeshBuilder.Cylinder(FaceRadius + 0.04f, 0.06f, PartKit.RoundSides + 6), PartKit.DarkSteel, centre + new Vector3(0f, 0.06f, 0f));
        PartKit.Solid("Base", t, MeshBuilder.Cylinder(FaceRadius, 0.02f, PartKit.RoundSides + 6), CodeParts.ClockFace, centre + new Vector3(0f, 0.1f, 0f));
        // The twelve hour dots in one mesh, larger at twelve, three, six and nine.
        var dot = MeshBuilder.Box(new Vector3(0.035f, 0.01f, 0.035f));
        var bigDot = MeshBuilder.Box(new Vector3(0.06f, 0.01f, 0.06f));
        var dots = new (Mesh, Vector3)[12];
        for (var h = 0; h < 12; h++)
        {
            var big = h % 3 == 0;
            var direction = Vector3.Transform(Vector3.UnitZ, Rotations.Euler(0f, h * ClockScript.DegreesPerHour, 0f));
            dots[h] = (big ? bigDot : dot, direction * (FaceRadius - (big ? 0.06f : 0.045f)));
        }

        PartKit.Solid("MarkHours", t, PartKit.Merge("clock-hours", dots), CodeParts.Ink, centre + new Vector3(0f, 0.115f, 0f));

        // The group's origin is the dial's centre, so turning it swings the hand about the hub;
        // the bar reaches from -0.02 to 0.28.
        var hand = PartKit.Group("Hand", t, centre + new Vector3(0f, 0.12f, 0f));
        PartKit.Solid("MarkHand", hand.Transform, MeshBuilder.Box(new Vector3(0.055f, 0.02f, 0.3f)), PartKit.Part("red"), new Vector3(0f, 0f, 0.13f));
        PartKit.Solid("CollarHub", hand.Transform, MeshBuilder.Cylinder(0.04f, 0.03f, PartKit.SmallSides), CodeParts.Ink, Vector3.Zero);

        // The rim ends at x = -0.27 + 0.40 = 0.13, just short of the display's left edge at 0.37 -
        // 0.23 = 0.14.
        var column = 0.37f;
        PartKit.Solid("Track", t, MeshBuilder.RoundedBox(new Vector3(0.46f, 0.04f, 0.26f), 0.015f, 1), CodeParts.Screen, new Vector3(column, 0.07f, 0.42f));
        var label = PartKit.Label("LabelHour", t, "", new Vector3(column, 0.095f, 0.42f), 0.17f, CodeParts.ScreenDigitColor);
        var change = CodeParts.Cap("HourButton", t, new Vector3(column, 0f, 0.07f), PartKit.Part("blue"), "+1");
        var confirm = CodeParts.Cap("ConfirmButton", t, new Vector3(column, 0f, -0.33f), PartKit.Part("green"), "OK");
        // Starts hidden; its cap shares the OK cap's spot but tops out at 0.115 instead of 0.17.
        var used = PartKit.Group("Used", t, active: false);
        var sunk = PartKit.Solid("Cap", used.Transform, MeshBuilder.Cylinder(CodeParts.CapRadius, 0.05f, PartKit.RoundSides), PartKit.Part("green"), new Vector3(column, 0.09f, -0.33f));
        PartKit.Lamp("Done", used.Transform, new Vector3(column + 0.22f, 0.08f, -0.12f), on: true);

        var module = root.AddComponent<ClockScript>();
        module.hourPointer = hand;
        module.hourChangeButton = change;
        module.confirmButton = confirm;
        module.buttonUsedState = used;
        module.materialsToChangeColor = [confirm, sunk];
        module.hourLabel = label;
        return module;
    }
}
