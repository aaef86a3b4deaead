using System.Numerics;
using Game.Content.Painting;
using LevelPlay;

namespace Game.Content.Level;

/// <summary>
/// A small bomb made of stand-in modules, for levels and checks until the real kinds exist. Its front face
/// carries two buttons (the first sequence); then the bomb turns its right face to the camera, where a
/// close-up module waits behind its zoom button (the second sequence, with the turn). Every module has the
/// idle hint; the buttons' caps and the chip flash with it.
/// </summary>
public static class StandInBomb
{
    public const string TemplateName = "StandInBomb";
    public const string ButtonA = "ButtonA";
    public const string ButtonB = "ButtonB";
    public const string Turn = "Turn";
    public const string Zoom = "Zoom";
    public const string ZoomButton = "ZoomButton";
    public const string Chip = "Chip";
    public const string Cap = "Cap";

    public static readonly Vector3 BodySize = new(2.6f, 1.7f, 1.7f);

    /// <summary>The bomb's turn that brings the right face (+x) to the camera (-z).</summary>
    public static readonly Vector3 RightFaceToCamera = new(0f, 90f, 0f);

    /// <summary>Builds the template (outside every scene); instantiate it through the container.</summary>
    public static GameObject CreateTemplate(BlinkingObjectsConfig? hint = null)
    {
        hint ??= HintContent.CreateBlinkingObjectsConfig();
        var root = GameObject.CreateTemplate(TemplateName);
        var bomb = root.AddComponent<BombInfo>();
        bomb._goalText = "Press both buttons";

        StandInParts.Solid("Body", root.Transform, MeshBuilder.RoundedBox(BodySize, 0.2f, 3), StandInParts.Body, Vector3.Zero);
        StandInParts.Solid("Band", root.Transform, MeshBuilder.RoundedBox(new Vector3(BodySize.X + 0.06f, 0.16f, BodySize.Z + 0.06f), 0.06f, 2),
            StandInParts.Band, new Vector3(0f, -BodySize.Y * 0.5f + 0.22f, 0f));

        var front = -BodySize.Z * 0.5f;
        var buttonA = Button(root.Transform, ButtonA, new Vector3(-0.64f, 0.08f, front), StandInParts.Red, hint);
        var buttonB = Button(root.Transform, ButtonB, new Vector3(0.64f, 0.08f, front), StandInParts.Blue, hint);
        var turn = TurnModule(root.Transform, hint);
        var zoom = ZoomModule(root.Transform, hint);

        bomb.m_moduleSequences =
        [
            new BombInfo.ModuleSequence { m_modules = [buttonA, buttonB] },
            new BombInfo.ModuleSequence { m_modules = [turn, zoom] },
        ];
        return root;
    }

    private static StandInModule Button(Transform bomb, string name, Vector3 place, Material cap, BlinkingObjectsConfig hint)
    {
        var go = new GameObject(name, bomb);
        go.Transform.LocalPosition = place;
        return StandInParts.Button(go, cap, hint);
    }

    private static RotationModule TurnModule(Transform bomb, BlinkingObjectsConfig hint)
    {
        var module = new GameObject(Turn, bomb).AddComponent<RotationModule>();
        module.m_startRotation = RightFaceToCamera;
        module.blinkingObjectsConfig = hint;
        return module;
    }

    private static StandInZoomModule ZoomModule(Transform bomb, BlinkingObjectsConfig hint)
    {
        var go = new GameObject(Zoom, bomb);
        go.Transform.LocalPosition = new Vector3(BodySize.X * 0.5f, 0.05f, 0f);
        // The module's -z is the outside of the right face.
        go.Transform.LocalRotation = Rotations.Euler(0f, -90f, 0f);
        StandInParts.InsetPlate(go.Transform, new Vector2(1.3f, 1.3f));

        var button = StandInParts.Solid(ZoomButton, go.Transform, StandInParts.Cap, StandInParts.ZoomCap, new Vector3(-0.32f, -0.3f, -0.12f),
            StandInParts.FacingOut, collider: new Vector3(0.6f, 0.3f, 0.6f));
        button.Transform.LocalScale = new Vector3(0.75f);
        StandInParts.Solid("ZoomRing", go.Transform, StandInParts.CapRing, StandInParts.Ring, new Vector3(-0.32f, -0.3f, -0.07f), StandInParts.FacingOut)
            .Transform.LocalScale = new Vector3(0.75f);
        var chip = StandInParts.Blinking(StandInParts.Solid(Chip, go.Transform, MeshBuilder.RoundedBox(new Vector3(0.56f, 0.4f, 0.08f), 0.03f, 1),
            StandInParts.Chip, new Vector3(0.18f, 0.2f, -0.09f), collider: new Vector3(0.56f, 0.4f, 0.2f)));
        for (var i = 0; i < 4; i++)
        {
            var x = -0.21f + i * 0.14f;
            StandInParts.Solid("Pin", chip.Transform, MeshBuilder.Box(new Vector3(0.05f, 0.1f, 0.04f)), StandInParts.Pins, new Vector3(x, -0.24f, 0.01f));
            StandInParts.Solid("Pin", chip.Transform, MeshBuilder.Box(new Vector3(0.05f, 0.1f, 0.04f)), StandInParts.Pins, new Vector3(x, 0.24f, 0.01f));
        }

        var lamp = StandInParts.Solid("Lamp", go.Transform, StandInParts.Lamp, StandInParts.LampOff, new Vector3(0.4f, -0.34f, -0.07f));

        var module = go.AddComponent<StandInZoomModule>();
        module.kind = ModuleType.Chip;
        module.m_zoomButton = button;
        module.parts = [chip];
        module.lamp = lamp.GetComponent<MeshRenderer>();
        module.m_showFeedbackPoint = chip.Transform;
        module.m_startRotation = RightFaceToCamera;
        module.m_additionalFov = -6f;
        module.blinkingObjectsConfig = hint;
        module.m_soundOnUse = "click";
        module.m_soundOnComplete = "unlock";
        return module;
    }
}
