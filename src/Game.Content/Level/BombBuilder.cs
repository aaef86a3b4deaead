using System.Numerics;
using Game.Content.Painting;
using LevelPlay;

namespace Game.Content.Level;

/// <summary>
/// Builds a test bomb template from the stand-in modules: a rounded case with a band and a handle, buttons on
/// inset plates with their lamps, turns that bring a face to the camera, and the sequences of modules. Parts
/// face their module's -z, the outside of their face. Everything visible hangs under a shell that the bomb's
/// leaving animation shrinks; the whole bomb is scaled up to fill the bomb camera's view.
/// </summary>
internal sealed class BombBuilder
{
    public const string ShellName = "Shell";
    private const float HideSeconds = 0.45f;

    private readonly GameObject _root;
    private readonly Transform _shell;
    private readonly Vector3 _size;
    private readonly BlinkingObjectsConfig _hint;
    private readonly List<BombInfo.ModuleSequence> _sequences = [];

    public BombBuilder(string name, Vector3 size, Vector4 bodyColor, float scale, Vector3 pose, BlinkingObjectsConfig hint)
    {
        _size = size;
        _hint = hint;
        _root = GameObject.CreateTemplate(name);
        _root.Transform.LocalRotation = Rotations.Euler(pose);
        _root.Transform.LocalScale = new Vector3(scale);
        _shell = new GameObject(ShellName, _root.Transform).Transform;

        var body = StandInParts.Solid("Body", _shell, MeshBuilder.RoundedBox(size, 0.2f, 3), Matte(name + " body", bodyColor), Vector3.Zero);
        // The body stops every tap that would reach a part on a face turned away.
        body.AddComponent<BoxCollider>().Size = size;
        StandInParts.Solid("Band", _shell, MeshBuilder.RoundedBox(new Vector3(size.X + 0.06f, 0.16f, size.Z + 0.06f), 0.06f, 2),
            StandInParts.Band, new Vector3(0f, -size.Y * 0.5f + 0.22f, 0f));
    }

    /// <summary>A button on <paramref name="face"/> at (<paramref name="u"/>, <paramref name="v"/>): a cap in a ring on an inset plate, with its lamp.</summary>
    public StandInModule Button(string name, BombFace face, float u, float v, Material cap)
    {
        var go = new GameObject(name, _shell);
        go.Transform.LocalPosition = face.PointOn(_size, u, v);
        go.Transform.LocalRotation = face.ModuleRotation;
        return StandInParts.Button(go, cap, _hint);
    }

    /// <summary>A turn of the bomb that brings <paramref name="face"/> to the camera; it is done once the bomb stands still.</summary>
    public RotationModule Turn(BombFace face)
    {
        var module = new GameObject("Turn", _root.Transform).AddComponent<RotationModule>();
        module.m_startRotation = face.ToCamera;
        module.blinkingObjectsConfig = _hint;
        return module;
    }

    /// <summary>A step of the bomb: its modules start together.</summary>
    public BombBuilder Sequence(params ModuleClass[] modules)
    {
        _sequences.Add(new BombInfo.ModuleSequence { m_modules = modules });
        return this;
    }

    /// <summary>A dark display with a lit strip on the top, as a timer would have.</summary>
    public BombBuilder Display()
    {
        var top = new Vector3(0f, _size.Y * 0.5f, 0f);
        var screen = StandInParts.Solid("Display", _shell, MeshBuilder.RoundedBox(new Vector3(1.3f, 0.1f, 0.5f), 0.05f, 2), StandInParts.Chip, top);
        StandInParts.Solid("Digits", screen.Transform, MeshBuilder.Box(new Vector3(1.04f, 0.04f, 0.26f)), Glow, new Vector3(0f, 0.05f, 0f));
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
            arc[i] = new Vector3(MathF.Cos(a) * _size.X * 0.24f, top + MathF.Sin(a) * 0.42f, _size.Z * 0.22f);
        }

        StandInParts.Solid("Handle", _shell, MeshBuilder.Tube(arc, 0.07f, 8), StandInParts.Band, Vector3.Zero);
        return this;
    }

    public GameObject Build()
    {
        var bomb = _root.AddComponent<BombInfo>();
        bomb.m_moduleSequences = [.. _sequences];
        bomb.m_bombAnimator = _root.AddComponent<Animator>();
        bomb.m_bombAnimator.Controller = LeavingAnimation(ShellName, 1f);
        return _root;
    }

    /// <summary>At rest nothing moves; "hide" shrinks the object at <paramref name="path"/> from <paramref name="scale"/> away.</summary>
    public static AnimatorController LeavingAnimation(string path, float scale)
    {
        var shrink = AnimationCurve.EaseInOut(0f, scale, HideSeconds, 0f);
        var controller = new AnimatorController("BombLeaving").AddTrigger(BombInfo.HideTrigger);
        var layer = controller.BaseLayer;
        var rest = layer.AddState("rest");
        var gone = layer.AddState("hidden", new AnimationClip("BombHide", HideSeconds).SetLocalScale(path, shrink, shrink, shrink));
        layer.DefaultState = rest;
        rest.AddTransition(gone).When(BombInfo.HideTrigger);
        return controller;
    }

    public static Material Matte(string name, Vector4 color) => new(color, name) { Smoothness = 0.35f };

    private static readonly Material Glow = new(Palette.Green, "Display digits") { Smoothness = 0.8f, EmissionColor = Paint.Darken(Palette.Green, 0.2f) };
}
