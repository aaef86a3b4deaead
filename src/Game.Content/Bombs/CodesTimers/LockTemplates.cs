using System.Numerics;
using CylinderLocks;
using Game.Content.Painting;

namespace Game.Content.Bombs.CodesTimers;

/// <summary>
/// A combination lock: a row of white drums lying across the face in a dark housing whose window shows one
/// number of each, a red reset cap beside them, and, for a lock with its own code, the note (or the code
/// scanner) that shows it on the face and place the data names. Each drum steps a quarter turn per tap.
/// </summary>
internal static class LockTemplates
{
    public const float TurnSeconds = 0.4f;
    private const float DrumRadius = 0.16f;
    private const float DrumWidth = 0.24f;
    private const float Pitch = 0.3f;
    private const float DrumHeight = 0.2f;

    private static Material Drum => PartKit.Named("lock-drum", Paint.Hex("#F4F2EA"), 0.35f, 0f);
    private static Material Housing => PartKit.Named("lock-housing", Paint.Hex("#2A2D3C"), 0.5f, 0.3f);

    public static global::CylinderLocks.CylinderLocks Locks(GameObject root, ModuleData data, BodyData body)
    {
        var t = root.Transform;
        var p = data.parameters;
        var count = Math.Clamp(p.count < 2 ? 3 : p.count, 1, 5);
        var rowWidth = count * Pitch;
        var width = rowWidth + 0.66f;
        var height = 0.72f;
        PartKit.AddPlate(t, width, height);
        var left = -width * 0.5f + 0.1f + Pitch * 0.5f;
        var centreX = left + (count - 1) * Pitch * 0.5f;

        // The housing behind the drums and the two bars of its window.
        PartKit.Solid("BaseHousing", t, MeshBuilder.Box(new Vector3(rowWidth + 0.04f, DrumHeight - 0.04f, 0.5f)), Housing, new Vector3(centreX, 0.1f, 0f));
        PartKit.Solid("RimBarTop", t, MeshBuilder.Box(new Vector3(rowWidth + 0.08f, 0.06f, 0.15f)), Housing, new Vector3(centreX, DrumHeight + DrumRadius + 0.02f, 0.175f));
        PartKit.Solid("RimBarBottom", t, MeshBuilder.Box(new Vector3(rowWidth + 0.08f, 0.06f, 0.15f)), Housing, new Vector3(centreX, DrumHeight + DrumRadius + 0.02f, -0.175f));

        var locks = PartKit.Group("Locks", t);
        for (var i = 0; i < count; i++) Cylinder(locks.Transform, i, new Vector3(left + i * Pitch, DrumHeight, 0f));

        var reset = CodeParts.Cap("ResetButton", t, new Vector3(width * 0.5f - 0.24f, 0f, 0f), PartKit.Part("red"), "R");

        var module = root.AddComponent<global::CylinderLocks.CylinderLocks>();
        module._cylinderLocksParent = locks;
        module._numberBounds = p.numbers.Length >= 2 ? [p.numbers[0], p.numbers[1]] : [0, 9];
        module._numberColor = CodeParts.InkColor;
        module._rotationDuration = TurnSeconds;
        module._rotationAngle = 90f;
        module._rotateMode = RotateMode.LocalAxisAdd;
        module.resetButton = reset;
        // A lock wired to a provider opens with the provider's code: its faces are the clue, it has no note.
        if (!string.IsNullOrEmpty(p.provider)) return module;
        if (p.scanner) module.m_codeMark = ScannerTemplates.Scanner(root, body, p);
        else module._passwordText = KeypadTemplates.Clue(root, body, p);
        return module;
    }

    // A cylinder: the lock turned so that its up is up the face and its -z out of it; the drum (child 0)
    // turns about x and carries the tapped part (its child 0) and the two number labels, one in front and
    // one a quarter turn ahead, on top.
    private static void Cylinder(Transform parent, int index, Vector3 at)
    {
        var lockObject = PartKit.Group($"Lock{index}", parent, at);
        lockObject.Transform.LocalRotation = Rotations.Euler(90f, 0f, 0f);
        var drum = PartKit.Group("Drum", lockObject.Transform);
        var grip = PartKit.Group("Grip", drum.Transform);
        PartKit.AddBox(grip, Vector3.Zero, new Vector3(DrumWidth, DrumRadius * 2f, DrumRadius * 2f));
        PartKit.Solid("Barrel", grip.Transform, MeshBuilder.Cylinder(DrumRadius, DrumWidth, PartKit.RoundSides), Drum, Vector3.Zero, PartKit.AlongX);
        var front = Number("NumberFront", drum.Transform, new Vector3(0f, 0f, -DrumRadius - 0.004f), Quaternion.Identity);
        var ahead = Number("NumberAhead", drum.Transform, new Vector3(0f, DrumRadius + 0.004f, 0f), Rotations.Euler(90f, 0f, 0f));
        lockObject.AddComponent<CylinderLock>();
        var generator = lockObject.AddComponent<NumberGenerator>();
        generator._currentLockNumber = front;
        generator._nextLockNumber = ahead;
    }

    private static LockNumber Number(string name, Transform drum, Vector3 at, Quaternion rotation)
    {
        var go = PartKit.Group(name, drum, at);
        go.Transform.LocalRotation = rotation;
        var text = go.AddComponent<TextMesh>();
        text.FontSize = 0.2f;
        text.Color = CodeParts.InkColor;
        var number = go.AddComponent<LockNumber>();
        number._numberText = text;
        return number;
    }
}
