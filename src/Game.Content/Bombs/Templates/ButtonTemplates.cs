using System.Numerics;
using Game.Content.Sound;
using PuzzleModules;

namespace Game.Content.Bombs.Templates;

/// <summary>
/// A push button (a cap in a ring) pressed through its presses, optionally held and optionally covered; and
/// the simple covered button. The lamps beside a multi-press button light one per press.
/// </summary>
internal static class ButtonTemplates
{
    private const float CapRadius = 0.17f;
    private const float RingRadius = 0.23f;

    public static ButtonModuleScript Button(GameObject root, ModuleData data, bool hold)
    {
        var t = root.Transform;
        var p = data.parameters;
        PartKit.AddPlate(t, 0.66f, 0.9f);
        var color = PartKit.Part(p.color);
        var ring = PartKit.Solid("Ring", t, MeshBuilder.Cylinder(RingRadius, 0.08f, PartKit.RoundSides), PartKit.Rubber, new Vector3(0f, 0.09f, 0f));
        var presses = Math.Max(p.count, 0);
        var states = PartKit.Group("PartStates", t);
        GameObject? firstCap = null;
        for (var i = 0; i < presses; i++)
        {
            var state = PartKit.Group($"State{i}", states.Transform, active: i == 0);
            var cap = PartKit.Solid("Cap", state.Transform, MeshBuilder.Cylinder(CapRadius, 0.12f, PartKit.RoundSides), color, new Vector3(0f, 0.17f, 0f));
            firstCap ??= cap;
            if (presses > 1) PressLamps(state.Transform, presses, i);
        }

        var used = PartKit.Group("Used", t, active: false);
        PartKit.Solid("Cap", used.Transform, MeshBuilder.Cylinder(CapRadius, 0.12f, PartKit.RoundSides), color, new Vector3(0f, 0.11f, 0f));
        if (presses > 1) PressLamps(used.Transform, presses, presses);
        PartKit.Lamp("Done", used.Transform, new Vector3(0.24f, 0.08f, 0.3f), on: true);

        var module = root.AddComponent<ButtonModuleScript>();
        module.haveToHold = hold;
        module.timeToHold = p.holdSeconds;
        module.partStates = states;
        module.usedState = used;
        module.materialsToChangeColor = firstCap is null ? [ring] : [firstCap, ring];
        module.colorName = p.color;
        if (p.covered) module.coverAnimator = Cover(t);
        module.covered = p.covered;
        if (hold) HoldDisplay(root, module);
        // A cover's box takes in its hinge barrel, which stands out past the ring's top edge; a bare button's box
        // keeps to its ring and cap, so that it does not stand over the parts beside it when the bomb is turned.
        if (p.covered) CoveredBox(root);
        else PartKit.AddBox(root, new Vector3(0f, 0.12f, 0f), new Vector3(2f * RingRadius + 0.02f, 0.24f, 2f * RingRadius + 0.02f));
        return module;
    }

    public static CoveredButtonModuleScript Covered(GameObject root, ModuleData data)
    {
        var t = root.Transform;
        PartKit.AddPlate(t, 0.66f, 0.7f);
        var color = PartKit.Part(data.parameters.color);
        var ring = PartKit.Solid("Ring", t, MeshBuilder.Cylinder(RingRadius, 0.08f, PartKit.RoundSides), PartKit.Rubber, new Vector3(0f, 0.09f, 0f));
        var up = PartKit.Group("Up", t);
        var cap = PartKit.Solid("Cap", up.Transform, MeshBuilder.Cylinder(CapRadius, 0.12f, PartKit.RoundSides), color, new Vector3(0f, 0.17f, 0f));
        var pressed = PartKit.Group("Pressed", t, active: false);
        PartKit.Solid("Cap", pressed.Transform, MeshBuilder.Cylinder(CapRadius, 0.12f, PartKit.RoundSides), color, new Vector3(0f, 0.11f, 0f));
        PartKit.Lamp("Done", pressed.Transform, new Vector3(0.24f, 0.08f, 0.28f), on: true);
        var module = root.AddComponent<CoveredButtonModuleScript>();
        module.buttonUp = up;
        module.buttonPressed = pressed;
        module.coverAnimator = Cover(t);
        module.materialsToChangeColor = [cap, ring];
        CoveredBox(root);
        return module;
    }

    // Over the ring and the cover, its hinge barrel taken in.
    private static void CoveredBox(GameObject root) => PartKit.AddBox(root, new Vector3(0f, 0.17f, 0.02f), new Vector3(0.56f, 0.34f, 0.6f));

    // A row of lamps under the button: one lit per press already made.
    // The lit lamps are one mesh and the dark ones another.
    private static void PressLamps(Transform parent, int presses, int lit)
    {
        var lamp = MeshBuilder.Sphere(0.045f, PartKit.SmallSides);
        var on = new List<(Mesh, Vector3)>();
        var off = new List<(Mesh, Vector3)>();
        for (var j = 0; j < presses; j++)
        {
            var x = (j - (presses - 1) * 0.5f) * 0.13f;
            (j < lit ? on : off).Add((lamp, new Vector3(x, 0.08f, -0.34f)));
        }

        if (on.Count > 0) PartKit.Solid("LampsOn", parent, PartKit.Merge("LampsOn", [.. on]), PartKit.LampOn, Vector3.Zero);
        if (off.Count > 0) PartKit.Solid("LampsOff", parent, PartKit.Merge("LampsOff", [.. off]), PartKit.LampOff, Vector3.Zero);
    }

    // A clear lid on a hinge along the top edge of the ring; its animator swings it up on "Open".
    private static Animator Cover(Transform parent)
    {
        var cover = PartKit.Group("Cover", parent);
        var hinge = PartKit.Group(CoverAnimation.HingePath, cover.Transform, new Vector3(0f, 0.28f, 0.27f));
        PartKit.Solid("Lid", hinge.Transform, MeshBuilder.RoundedBox(new Vector3(0.56f, 0.04f, 0.54f), 0.02f, 1), PartKit.Glass, new Vector3(0f, 0f, -0.27f));
        PartKit.Solid("Stripe", hinge.Transform, MeshBuilder.Box(new Vector3(0.5f, 0.012f, 0.08f)), PartKit.Part("yellow"), new Vector3(0f, 0.025f, -0.47f));
        PartKit.Solid("Barrel", cover.Transform, MeshBuilder.Cylinder(0.03f, 0.5f, PartKit.SmallSides), PartKit.Steel, new Vector3(0f, 0.28f, 0.27f), PartKit.AlongX);
        var animator = cover.AddComponent<Animator>();
        animator.Controller = CoverAnimation.Controller;
        return animator;
    }

    // The held time above the button, the bar under it, the flash when the hold is long enough, the hum.
    private static void HoldDisplay(GameObject root, ButtonModuleScript module)
    {
        var t = root.Transform;
        var text = PartKit.Label("HoldTime", t, "0.0", new Vector3(0f, 0.07f, 0.35f), 0.14f, Color.White);
        module.holdingTimeTxt = text.GameObject;

        var bar = PartKit.Group("HoldBar", t, new Vector3(0f, 0.08f, -0.36f), active: false);
        PartKit.Solid("Track", bar.Transform, MeshBuilder.Box(new Vector3(0.56f, 0.03f, 0.11f)), PartKit.Track, Vector3.Zero);
        var fill = PartKit.Solid("Fill", bar.Transform, MeshBuilder.Box(new Vector3(0.5f, 0.04f, 0.08f)), PartKit.Fill, Vector3.Zero);
        var progress = bar.AddComponent<HoldProgressBar>();
        progress.fill = fill.Transform;
        progress.length = 0.5f;
        progress.FillAmount = 0f;
        module.holdProgressionBar = progress;

        var effect = PartKit.Solid("Ready", t, MeshBuilder.Torus(0.26f, 0.03f, PartKit.RoundSides, 6), PartKit.LampOn, new Vector3(0f, 0.16f, 0f));
        effect.SetActive(false);
        module.completionEffect = effect;

        var hum = root.AddComponent<AudioSource>();
        hum.Clip = SoundBank.Get("hold");
        hum.Loop = true;
        hum.PlayOnAwake = false;
        hum.Volume = 0.35f;
        module.holdButtonAudio = hum;
        module.fillSound = "tick";
    }
}
