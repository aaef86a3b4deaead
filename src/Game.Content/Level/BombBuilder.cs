using System.Numerics;
using Game.Content.Painting;
using LevelPlay;

namespace Game.Content.Level;

/// <summary>
/// Builds a test bomb template: a rounded case with inset plates, press pads with their lamps, screws, a
/// display and a handle, and its sequences of modules. Everything visible hangs under a shell that the bomb's
/// leaving animation shrinks.
/// </summary>
internal sealed class BombBuilder
{
    public const string ShellName = "Shell";
    private const float HideSeconds = 0.45f;

    private readonly GameObject _root;
    private readonly Transform _shell;
    private readonly Vector3 _size;
    private readonly List<BombInfo.ModuleSequence> _sequences = [];

    public BombBuilder(string name, Vector3 size, Vector4 bodyColor, Quaternion pose)
    {
        _size = size;
        _root = GameObject.CreateTemplate(name);
        _root.Transform.LocalRotation = pose;
        _shell = new GameObject(ShellName, _root.Transform).Transform;

        var body = Solid("Body", _shell, MeshBuilder.RoundedBox(size, 1.4f, 3), BombParts.Plastic(bodyColor, 0.42f));
        // The body stops every tap that would reach a part on a face turned away.
        body.GameObject.AddComponent<BoxCollider>().Size = size;
        Solid("Band", _shell, MeshBuilder.RoundedBox(new Vector3(size.X + 0.3f, size.Y * 0.16f, size.Z + 0.3f), 0.4f, 2), BombParts.Band).LocalPosition =
            new Vector3(0f, -size.Y * 0.36f, 0f);
    }

    /// <summary>A press pad on <paramref name="face"/> at (<paramref name="u"/>, <paramref name="v"/>), on an inset plate, with its lamp above it.</summary>
    public PressPadModule Pad(BombFace face, float u, float v, Vector4 capColor)
    {
        Plate(face, u, v + 0.55f, new Vector2(5.2f, 6.4f));
        var module = new GameObject("PressPad", _shell);
        module.Transform.LocalPosition = face.PointOn(_size, u, v, 0.3f);
        module.Transform.LocalRotation = face.PartRotation;
        Solid("Ring", module.Transform, BombParts.Ring, BombParts.SteelDark).LocalPosition = new Vector3(0f, 0.2f, 0f);
        var cap = Solid("Cap", module.Transform, BombParts.Cap, BombParts.Plastic(capColor, 0.55f));
        cap.LocalPosition = new Vector3(0f, 0.75f, 0f);
        var collider = cap.GameObject.AddComponent<BoxCollider>();
        collider.Size = new Vector3(3.1f, 1f, 3.1f);

        var lamp = Solid("Lamp", _shell, BombParts.Lamp, BombParts.LampOff);
        lamp.LocalPosition = face.PointOn(_size, u, v + 2.65f, 0.55f);

        var pad = module.AddComponent<PressPadModule>();
        pad.m_cap = cap;
        pad.m_lamp = lamp.GameObject.GetComponent<MeshRenderer>();
        pad.m_showFeedbackPoint = cap;
        pad.m_soundOnUse = "click";
        pad.SetInteractionArray([cap.GameObject]);
        return pad;
    }

    /// <summary>A step of the bomb: its modules start together.</summary>
    public BombBuilder Sequence(params ModuleClass[] modules)
    {
        _sequences.Add(new BombInfo.ModuleSequence { m_modules = modules });
        return this;
    }

    /// <summary>Four cross-head screws near the corners of a face.</summary>
    public BombBuilder Screws(BombFace face, float u, float v)
    {
        foreach (var (su, sv) in new[] { (-u, -v), (u, -v), (-u, v), (u, v) })
        {
            var screw = Solid("Screw", _shell, BombParts.Screw, BombParts.Steel);
            screw.LocalPosition = face.PointOn(_size, su, sv, 0.1f);
            screw.LocalRotation = face.PartRotation;
            var slot = Solid("Slot", screw, BombParts.Slot, BombParts.SteelDark);
            slot.LocalPosition = new Vector3(0f, 0.12f, 0f);
            slot.LocalRotation = Rotations.Euler(90f, 45f, 0f);
        }

        return this;
    }

    /// <summary>A dark display with a lit strip, as a timer would have.</summary>
    public BombBuilder Display(BombFace face, float u, float v)
    {
        var screen = Solid("Display", _shell, MeshBuilder.RoundedBox(new Vector3(6.5f, 0.5f, 2.4f), 0.25f, 2), BombParts.Display);
        screen.LocalPosition = face.PointOn(_size, u, v, 0.2f);
        screen.LocalRotation = face.PartRotation;
        var strip = Solid("Digits", screen, MeshBuilder.Box(new Vector3(5.2f, 0.2f, 1.2f)), BombParts.DisplayGlow);
        strip.LocalPosition = new Vector3(0f, 0.22f, 0f);
        return this;
    }

    /// <summary>A carrying handle over the top.</summary>
    public BombBuilder Handle()
    {
        var top = _size.Y * 0.5f;
        Span<Vector3> arc = stackalloc Vector3[9];
        for (var i = 0; i < arc.Length; i++)
        {
            var a = MathF.PI * i / (arc.Length - 1);
            arc[i] = new Vector3(MathF.Cos(a) * 4f, top + MathF.Sin(a) * 2.2f, 0f);
        }

        Solid("Handle", _shell, MeshBuilder.Tube(arc, 0.45f, 8), BombParts.SteelDark);
        return this;
    }

    public GameObject Build()
    {
        var bomb = _root.AddComponent<BombInfo>();
        bomb.m_moduleSequences = [.. _sequences];
        bomb.m_bombAnimator = _root.AddComponent<Animator>();
        bomb.m_bombAnimator.Controller = LeavingAnimation();
        return _root;
    }

    private void Plate(BombFace face, float u, float v, Vector2 size)
    {
        var plate = Solid("Plate", _shell, MeshBuilder.RoundedBox(new Vector3(size.X, 0.3f, size.Y), 0.3f, 2), BombParts.Plate);
        plate.LocalPosition = face.PointOn(_size, u, v, 0.05f);
        plate.LocalRotation = face.PartRotation;
    }

    private static Transform Solid(string name, Transform parent, Mesh mesh, Material material)
    {
        var go = new GameObject(name, parent);
        go.AddComponent<MeshFilter>().SharedMesh = mesh;
        go.AddComponent<MeshRenderer>().SharedMaterial = material;
        return go.Transform;
    }

    // At rest nothing moves; "hide" shrinks the shell away.
    private static AnimatorController LeavingAnimation()
    {
        var controller = new AnimatorController("BombLeaving").AddTrigger(BombInfo.HideTrigger);
        var layer = controller.BaseLayer;
        var rest = layer.AddState("rest");
        var gone = layer.AddState("hidden", new AnimationClip("BombHide", HideSeconds).SetLocalScale(ShellName,
            AnimationCurve.EaseInOut(0f, 1f, HideSeconds, 0f), AnimationCurve.EaseInOut(0f, 1f, HideSeconds, 0f), AnimationCurve.EaseInOut(0f, 1f, HideSeconds, 0f)));
        layer.DefaultState = rest;
        rest.AddTransition(gone).When(BombInfo.HideTrigger);
        return controller;
    }
}
