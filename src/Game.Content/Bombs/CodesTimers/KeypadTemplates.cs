using System.Globalization;
using System.Numerics;
using Game.Content.Painting;
using PuzzleModules;

namespace Game.Content.Bombs.CodesTimers;

/// <summary>
/// A keypad: digit keys three to a row, a column with "C" and "OK" beside them, a display above; and the
/// note that shows its code, stuck on the face and place the data names (its own face by default).
/// </summary>
internal static class KeypadTemplates
{
    private const float KeySize = 0.32f;
    private const float Pitch = 0.4f;
    private const float DisplayHeight = 0.28f;

    private static Material Note => PartKit.Named("note", Paint.Hex("#FFE98A"), 0.2f, 0f);

    public static KeypadScript Keypad(GameObject root, ModuleData data, BodyData body)
    {
        var t = root.Transform;
        var p = data.parameters;
        var keys = Math.Clamp(p.count, 1, 12);
        var rows = Math.Max(2, (keys + 2) / 3);
        var width = 4 * Pitch + 0.1f;
        var height = rows * Pitch + DisplayHeight + 0.12f;
        PartKit.AddPlate(t, width, height);

        var top = height * 0.5f - DisplayHeight - 0.06f - Pitch * 0.5f;
        var left = -1.5f * Pitch;
        var digits = PartKit.Group("Buttons", t);
        for (var i = 0; i < keys; i++)
        {
            var at = new Vector3(left + i % 3 * Pitch, 0f, top - i / 3 * Pitch);
            Key($"Key{i + 1}", digits.Transform, at, CodeParts.PadDark, (i + 1).ToString(CultureInfo.InvariantCulture));
        }

        var clear = Key("ClearButton", t, new Vector3(left + 3 * Pitch, 0f, top), PartKit.Part("red"), "C");
        var confirm = Key("ConfirmButton", t, new Vector3(left + 3 * Pitch, 0f, top - Pitch), PartKit.Part("green"), "OK");

        var displayZ = height * 0.5f - 0.06f - DisplayHeight * 0.5f;
        PartKit.Solid("Track", t, MeshBuilder.RoundedBox(new Vector3(width - 0.12f, 0.04f, DisplayHeight - 0.04f), 0.015f, 1), CodeParts.Screen, new Vector3(0f, 0.07f, displayZ));
        var display = PartKit.Label("LabelDisplay", t, "", new Vector3(0f, 0.095f, displayZ), 0.19f, CodeParts.ScreenDigitColor);

        var module = root.AddComponent<KeypadScript>();
        module.displayText = display.GameObject;
        module.buttons = digits;
        module.confirmButton = confirm;
        module.clearButton = clear;
        module.manualPassword = p.code ?? "";
        module.m_RandoMaxNumber = Math.Max(1, p.digits);
        // A drawn code only uses digits the keypad has.
        module.m_RandoMaxValue = Math.Min(keys, KeypadScript.MaxDigitKeys);
        // A keypad wired to a provider opens with the provider's code: its faces are the clue, it has no note.
        if (!string.IsNullOrEmpty(p.provider)) return module;
        if (p.scanner) module.m_codeMark = ScannerTemplates.Scanner(root, body, p);
        else module.clueText = Clue(root, body, p).GameObject;
        return module;
    }

    // A key: its raised look, then its pressed look; the key's own object takes the taps.
    private static GameObject Key(string name, Transform parent, Vector3 at, Material color, string text)
    {
        var key = PartKit.Group(name, parent, at);
        var up = PartKit.Solid("Up", key.Transform, MeshBuilder.Box(new Vector3(KeySize, 0.08f, KeySize)), color, new Vector3(0f, 0.09f, 0f));
        PartKit.Label("Label", up.Transform, text, new Vector3(0f, 0.041f, 0f), 0.18f, CodeParts.DigitColor);
        var down = PartKit.Solid("Down", key.Transform, MeshBuilder.Box(new Vector3(KeySize, 0.04f, KeySize)), color, new Vector3(0f, 0.07f, 0f));
        PartKit.Label("Label", down.Transform, text, new Vector3(0f, 0.021f, 0f), 0.18f, CodeParts.DigitColor);
        down.SetActive(false);
        var box = key.AddComponent<BoxCollider>();
        box.Center = new Vector3(0f, 0.09f, 0f);
        box.Size = new Vector3(KeySize, 0.08f, KeySize);
        return key;
    }

    // The note with the code, placed on its face like a module would be, then kept under the keypad.
    internal static TextMesh Clue(GameObject root, BodyData body, ModuleParameters p)
    {
        var modules = root.Transform.Parent!;
        var (position, rotation) = BombBuilder.Placement(body, new ModuleData { face = p.clueFace, place = p.cluePlace, turn = p.clueTurn });
        var holder = PartKit.Group("Clue", modules, position);
        holder.Transform.LocalRotation = rotation;
        PartKit.Solid("MarkNote", holder.Transform, MeshBuilder.Box(new Vector3(0.56f, 0.02f, 0.26f)), Note, new Vector3(0f, 0.02f, 0f), Rotations.Euler(0f, -4f, 0f));
        var text = PartKit.Label("LabelClue", holder.Transform, "", new Vector3(0f, 0.035f, 0f), 0.18f, CodeParts.InkColor);
        holder.Transform.SetParent(root.Transform, worldPositionStays: true);
        return text;
    }
}
