using System.Numerics;
using Game.Content.Painting;
using PuzzleModules;

namespace Game.Content.Bombs.TurnAlign;

/// <summary>
/// A pin lock: a brass key with teeth of the given heights slides sideways under a row of steel pins with
/// yellow heads; a line on the housing shows where the heads stand when they are level, and a smoky glass
/// half cylinder covers the key until the lock is zoomed in. Laid out on a mounting whose x runs across the
/// face, y up it and -z out of it.
/// </summary>
internal static class PinLockTemplate
{
    public const float ToothWidth = 0.1f;
    // A pin is this much longer than the tallest tooth.
    public const float PinClearance = 0.12f;

    // The key slides this many teeth either way.
    public const int SlideTeeth = 3;

    private const float BladeHeight = 0.08f;
    private const float Depth = -0.09f;

    // Each cover fades through its own copy of this material.
    private static readonly Material Glass = new(Paint.Hex("#5B6C8F"), "cover-glass") { Smoothness = 0.9f, RenderQueue = Material.TransparentQueue };

    private static Material Housing => PartKit.Named("lock-housing", Paint.Hex("#2B2E4A"), 0.3f, 0.2f);

    public static MovingKeyScript Lock(GameObject root, ModuleData data, Quaternion mountRotation)
    {
        var heights = data.parameters.heights;
        var pins = Math.Max(data.parameters.count, 0);
        var teeth = heights.Length;
        var bladeLength = Math.Max(teeth, 1) * ToothWidth;
        var width = bladeLength + 2f * SlideTeeth * ToothWidth * 0.5f + 0.35f;
        var t = root.Transform;
        PartKit.AddPlate(t, width, 0.9f);
        var mount = PartKit.Group("Mount", t, new Vector3(0f, 0.06f, 0f));
        mount.Transform.LocalRotation = mountRotation;
        var m = mount.Transform;

        // The key, low on the plate, with its bow to the right.
        var keyY = -0.25f;
        var keyObject = PartKit.Group("Key", m, new Vector3(0f, keyY, Depth));
        var slider = PartKit.Group("Slider", keyObject.Transform);
        var s = slider.Transform;
        KeyPart("Blade", s, new Vector3(bladeLength, BladeHeight, 0.05f), new Vector3(0f, 0f, 0f));
        // The teeth touch, so a pin between two never drops through to the blade.
        var maxHeight = 0f;
        for (var i = 0; i < teeth; i++)
        {
            var h = Math.Max(heights[i], 0f);
            maxHeight = MathF.Max(maxHeight, h);
            if (h <= 0f) continue;
            KeyPart($"Tooth{i}", s, new Vector3(ToothWidth, h, 0.05f), new Vector3(ToothX(i, teeth), BladeHeight * 0.5f + h * 0.5f, 0f));
        }

        var bow = PartKit.Solid("Bow", s, MeshBuilder.Cylinder(0.15f, 0.05f, PartKit.RoundSides), PartKit.Brass,
            new Vector3(bladeLength * 0.5f + 0.14f, 0f, 0f), PartKit.AlongZ);
        var bowBox = bow.AddComponent<BoxCollider>();
        bowBox.Size = new Vector3(0.32f, 0.06f, 0.32f);

        var key = keyObject.AddComponent<MovingKeyObject>();
        key.m_keyMovingRoot = slider;
        key.m_keyView = bow;
        key.m_from = new Vector3(-SlideTeeth * ToothWidth, 0f, 0f);
        key.m_to = new Vector3(SlideTeeth * ToothWidth, 0f, 0f);

        var cover = PartKit.Solid("Cover", m, MeshBuilder.Cylinder(0.14f, bladeLength + 2f * SlideTeeth * ToothWidth, PartKit.RoundSides), Glass,
            new Vector3(0f, keyY + 0.04f, -0.02f), PartKit.AlongX);

        // Each pin's origin is its head, so its origin stays above every tooth while its foot rides the key
        // (the pin looks down for the key from there). The pins hang with their feet clear of the tallest tooth.
        var bladeTop = keyY + BladeHeight * 0.5f;
        var length = maxHeight + PinClearance;
        var hang = bladeTop + maxHeight + length + 0.04f;
        PartKit.Solid("PlateHousing", m, MeshBuilder.Box(new Vector3(bladeLength + 0.1f, hang - bladeTop + 0.1f, 0.03f)), Housing,
            new Vector3(0f, (hang + bladeTop) * 0.5f + 0.05f, Depth + 0.06f));
        var module = root.AddComponent<MovingKeyScript>();
        var first = FirstPinTooth(teeth, pins);
        for (var i = 0; i < pins; i++)
        {
            var pin = PartKit.Group($"Pin{i}", m, new Vector3(ToothX(first + 2 * i, teeth), hang, Depth));
            PartKit.Solid("Shaft", pin.Transform, MeshBuilder.Cylinder(0.03f, length, PartKit.SmallSides), PartKit.Steel, new Vector3(0f, -length * 0.5f, 0f));
            var head = PartKit.Solid("Head", pin.Transform, MeshBuilder.Sphere(0.045f, PartKit.SmallSides), PartKit.Named("pin-head", Color.White, 0.5f, 0f), Vector3.Zero);
            module.m_rods.Add(new MovingKeyScript.Rod { root = pin, indicator = head.Transform });
        }

        if (LevelHeight(heights, pins) is { } level)
        {
            var lineY = bladeTop + level + length;
            PartKit.Solid("MarkLevel", m, MeshBuilder.Box(new Vector3(bladeLength + 0.1f, 0.015f, 0.01f)), PartKit.LampOn, new Vector3(0f, lineY, Depth + 0.04f));
        }

        // A thin box on the plate: the module's own collider, behind the key, so presses reach the bow.
        PartKit.AddBox(root, new Vector3(0f, 0.04f, 0f), new Vector3(width, 0.02f, 0.9f));
        module.m_key = key;
        module.m_focusSettings.Add(new MovingKeyScript.FocusSettings { halfCylinder = cover.GetComponent<MeshRenderer>() });
        module.m_indicatorDefaultColor = Paint.Hex("#FFD23F");
        module.m_lockSpace = m;
        module.m_workWithoutButtonOnStart = true;
        module.m_startRotation = Templates.TurnTemplates.FaceTurn(data.face);
        module.m_time = 0.9f;
        module.m_additionalFov = -14f;
        return module;
    }

    public static float ToothX(int i, int teeth) => (i - (teeth - 1) * 0.5f) * ToothWidth;

    /// <summary>The tooth under the first pin at the start: the pins, two teeth apart, centred over the blade.</summary>
    public static int FirstPinTooth(int teeth, int pins) => Math.Max(0, (teeth - 1 - 2 * (pins - 1)) / 2);

    /// <summary>The tooth height all pins share at the first key place where they stand level, or none.</summary>
    public static float? LevelHeight(float[] heights, int pins)
    {
        var teeth = heights.Length;
        var first = FirstPinTooth(teeth, pins);
        for (var k = -SlideTeeth; k <= SlideTeeth; k++)
        {
            float? shared = null;
            var level = pins > 0;
            for (var i = 0; i < pins && level; i++)
            {
                var tooth = first + 2 * i - k;
                if (tooth < 0 || tooth >= teeth) level = false;
                else if (shared is null) shared = heights[tooth];
                else level = MathF.Abs(shared.Value - heights[tooth]) <= 0.05f;
            }

            if (level && shared is { } h) return h;
        }

        return null;
    }

    private static void KeyPart(string name, Transform parent, Vector3 size, Vector3 at)
    {
        var part = PartKit.Solid(name, parent, MeshBuilder.Box(size), PartKit.Brass, at);
        part.Tag = MovingKeyScript.KeyTag;
        part.AddComponent<BoxCollider>().Size = size;
    }
}
