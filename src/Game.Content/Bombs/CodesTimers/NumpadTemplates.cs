using System.Numerics;
using Numpad;

namespace Game.Content.Bombs.CodesTimers;

/// <summary>
/// A numpad: up to nine pads numbered from 1, two or three to a row, and a strip above them that prints the
/// order to press them in. A pad lights when it is pressed in turn.
/// </summary>
internal static class NumpadTemplates
{
    public const int MaxPads = 9;
    private const float PadSize = 0.34f;
    private const float Pitch = 0.42f;
    private const float StripHeight = 0.26f;

    public static global::Numpad.Numpad Numpad(GameObject root, ModuleData data)
    {
        var t = root.Transform;
        var count = Math.Clamp(data.parameters.count, 1, MaxPads);
        if (data.parameters.count is < 1 or > MaxPads) Log.Error($"Numpad on '{BombBuilder.ModulesRootName}/{root.Name}': {data.parameters.count} pads asked for, a panel holds 1 to {MaxPads}");
        var columns = count <= 4 ? 2 : 3;
        var rows = (count + columns - 1) / columns;
        var width = columns * Pitch + 0.1f;
        var height = rows * Pitch + StripHeight + 0.12f;
        PartKit.AddPlate(t, width, height);

        var pads = new Pad[count];
        var top = height * 0.5f - StripHeight - 0.06f - Pitch * 0.5f;
        for (var i = 0; i < count; i++)
        {
            var column = i % columns;
            var row = i / columns;
            var at = new Vector3((column - (columns - 1) * 0.5f) * Pitch, 0.09f, top - row * Pitch);
            var go = PartKit.Solid($"Pad{i + 1}", t, MeshBuilder.Box(new Vector3(PadSize, 0.08f, PadSize)), CodeParts.PadDark, at);
            PartKit.Label("Digit", go.Transform, (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), new Vector3(0f, 0.041f, 0f), 0.2f, CodeParts.DigitColor);
            go.AddComponent<BoxCollider>().Size = new Vector3(PadSize, 0.08f, PadSize);
            var pad = go.AddComponent<Pad>();
            pad.padRenderer = go.GetComponent<MeshRenderer>();
            pad.pressedMaterial = CodeParts.PadLit;
            pad.unpressedMaterial = CodeParts.PadDark;
            pads[i] = pad;
        }

        var code = data.parameters.code ?? "";
        var sequence = new Pad[code.Length];
        for (var i = 0; i < code.Length; i++)
        {
            var digit = code[i] - '0';
            // A digit without a pad leaves a hole the module turns away.
            sequence[i] = digit >= 1 && digit <= count ? pads[digit - 1] : null!;
        }

        var stripZ = height * 0.5f - 0.06f - StripHeight * 0.5f;
        PartKit.Solid("Track", t, MeshBuilder.RoundedBox(new Vector3(width - 0.12f, 0.04f, StripHeight - 0.04f), 0.015f, 1), CodeParts.Screen, new Vector3(0f, 0.07f, stripZ));
        PartKit.Label("LabelOrder", t, OrderText(code), new Vector3(0f, 0.095f, stripZ), 0.17f, CodeParts.ScreenDigitColor);

        var module = root.AddComponent<global::Numpad.Numpad>();
        module.soundPressPad = string.IsNullOrEmpty(data.sounds.use) ? "tick" : data.sounds.use;
        module.allPads = pads;
        module.sequencePads = sequence;
        return module;
    }

    /// <summary>The strip's print: the digits of the order with a space between them.</summary>
    public static string OrderText(string code) => string.Join(' ', code.ToCharArray());
}
