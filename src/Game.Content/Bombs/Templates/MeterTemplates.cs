/*
 * Builds the gauge, the button and the lamp from primitive parts, then hands the button, the bar,
 * its animator and the lamp to a PressureMeterModule on the root. The bar's shared controller only
 * describes how the fill looks at each point of a one-second clip; its fill state doesn't advance
 * by itself, so the module decides how full the gauge appears.
 */
using System.Numerics;
using PuzzleModules;

namespace Game.Content.Bombs.Templates;

/// <summary>
/// The pressure meter: a glass gauge whose bar rises from the bottom, a push button in a ring beside it and
/// a lamp that turns green when the gauge is full. The bar's animator poses it from empty to full.
/// </summary>
internal static class MeterTemplates
{
    public const float GaugeLength = 0.72f;
    private const string LevelPath = "Level";

    private static readonly Lazy<AnimatorController> BarController = new(CreateBarController);

    public static PressureMeterModule Meter(GameObject root, ModuleData data)
    {
        var t = root.Transform;
        PartKit.AddPlate(t, 0.86f, 1.02f);
        var gaugeX = -0.2f;
        PartKit.Solid("Collar", t, MeshBuilder.Cylinder(0.12f, 0.06f, PartKit.RoundSides), PartKit.Steel, new Vector3(gaugeX, 0.12f, -GaugeLength * 0.5f - 0.03f), PartKit.AlongZ);
        PartKit.Solid("CollarTop", t, MeshBuilder.Cylinder(0.12f, 0.06f, PartKit.RoundSides), PartKit.Steel, new Vector3(gaugeX, 0.12f, GaugeLength * 0.5f + 0.03f), PartKit.AlongZ);
        PartKit.Solid("TrackGlass", t, MeshBuilder.Cylinder(0.085f, GaugeLength, PartKit.RoundSides, caps: false), PartKit.Glass, new Vector3(gaugeX, 0.12f, 0f), PartKit.AlongZ);
        // The marks stand at the quarters of the gauge: with a length of 0.72 they fall at z
        // -0.18, 0 and 0.18.
        for (var i = 1; i < 4; i++)
            PartKit.Solid($"Mark{i}", t, MeshBuilder.Box(new Vector3(0.07f, 0.02f, 0.02f)), PartKit.PlateRim, new Vector3(gaugeX + 0.13f, 0.07f, -GaugeLength * 0.5f + i * GaugeLength / 4f));

        // The bar: a group at the gauge's bottom whose length the animator stretches along the gauge.
        var bar = PartKit.Group("FillBar", t, new Vector3(gaugeX, 0.12f, -GaugeLength * 0.5f));
        // The animator sits on the parent bar, so this group's name is the whole path the clips
        // use. Its origin is the gauge's bottom, and the fill is shifted up by half its length, so
        // scaling z stretches the bar upward from a fixed lower end.
        var level = PartKit.Group(LevelPath, bar.Transform);
        // Matches the scale of the empty state and the start of the fill clip, so the bar doesn't
        // jump when the animator takes over. At 0.02 the bar is about 0.014 long.
        level.Transform.LocalScale = new Vector3(1f, 1f, 0.02f);
        PartKit.Solid("Fill", level.Transform, MeshBuilder.Cylinder(0.09f, GaugeLength, PartKit.RoundSides), PartKit.Part("red"), new Vector3(0f, 0f, GaugeLength * 0.5f), PartKit.AlongZ);
        var animator = bar.AddComponent<Animator>();
        animator.Controller = BarController.Value;
        animator.KeepStateOnDisable = true;

        var buttonAt = new Vector3(0.2f, 0f, -0.14f);
        PartKit.Solid("Ring", t, MeshBuilder.Cylinder(0.2f, 0.08f, PartKit.RoundSides), PartKit.Rubber, buttonAt + new Vector3(0f, 0.09f, 0f));
        var button = PartKit.Group("Button", t, buttonAt);
        var color = PartKit.Part(data.parameters.color);
        // The two caps are the same shape, the pressed one 0.06 lower. ButtonPress receives both
        // as its states, so the lower one starts hidden to keep them from showing together.
        var normal = PartKit.Solid("Cap", button.Transform, MeshBuilder.Cylinder(0.15f, 0.12f, PartKit.RoundSides), color, new Vector3(0f, 0.17f, 0f));
        var pressed = PartKit.Solid("CapDown", button.Transform, MeshBuilder.Cylinder(0.15f, 0.12f, PartKit.RoundSides), color, new Vector3(0f, 0.11f, 0f));
        pressed.SetActive(false);
        var press = button.AddComponent<ButtonPress>();
        press.normalState = normal;
        press.pressedState = pressed;
        // The box reaches from the face to 0.3, above the raised cap's top at 0.23, and is
        // slightly wider than the ring, so it doesn't depend on which cap is showing.
        PartKit.AddBox(button, new Vector3(0f, 0.15f, 0f), new Vector3(0.44f, 0.3f, 0.44f));

        var lamp = PartKit.Lamp("Lamp", t, new Vector3(0.2f, 0.09f, 0.3f), on: false, radius: 0.07f);
        PartKit.Solid("LampBase", t, MeshBuilder.Cylinder(0.1f, 0.04f, PartKit.RoundSides), PartKit.DarkSteel, new Vector3(0.2f, 0.06f, 0.3f));

        var module = root.AddComponent<PressureMeterModule>();
        module.button = press;
        module.totalHoldingTime = data.parameters.holdSeconds;
        module.fillBar = bar;
        module.fillBarAnimator = animator;
        module.completeIndicator = lamp;
        module.fillSound = "tick";
        return module;
    }

    private static AnimatorController CreateBarController()
    {
        var controller = new AnimatorController("PressureBar");
        // The clip lasts one second, so its time equals the filled fraction: at 0.5 the scale is
        // 0.51. The state below takes the same name from PressureMeterModule.
        var clip = new AnimationClip(PressureMeterModule.FillState, 1f)
            .SetLocalScale(LevelPath, null, null, AnimationCurve.Linear(0f, 0.02f, 1f, 1f));
        // The bar rests empty until the meter poses it; the fill state stands wherever it is posed.
        controller.BaseLayer.AddState("empty", new AnimationClip("empty", 1f)
            .SetLocalScale(LevelPath, null, null, AnimationCurve.Constant(0f, 1f, 0.02f)));
        controller.BaseLayer.AddState(PressureMeterModule.FillState, clip, speed: 0f);
        return controller;
    }
}
