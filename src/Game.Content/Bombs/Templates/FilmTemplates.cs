using System.Numerics;
using RemoveScreenProtector;

namespace Game.Content.Bombs.Templates;

/// <summary>
/// A small display under a glossy protective film whose top edge stands a little lifted. The film's own axes
/// lie on the face (x to the right, y up, z into the face), so it slides away down its local y; its animator
/// peels it from the top edge over the bottom one as the float "time" goes from 0 to 1.
/// </summary>
internal static class FilmTemplates
{
    public const float Width = 0.86f;
    public const float Height = 1.0f;
    public const float PeelAngle = -165f;

    // Before it is worked, the film's top edge already stands a little off the display.
    public const float RestAngle = -12f;
    private const string HingePath = "Hinge";

    private static readonly Lazy<AnimatorController> PeelController = new(CreatePeelController);

    public static ScreenProtector Film(GameObject root, ModuleData data)
    {
        var t = root.Transform;
        PartKit.AddPlate(t, Width + 0.12f, Height + 0.12f);
        PartKit.Solid("Base", t, MeshBuilder.RoundedBox(new Vector3(Width, 0.04f, Height), 0.02f, 1), PartKit.Named("screen", Color.FromHex("#10263A"), 0.9f, 0f, Color.FromHex("#0B3A55")), new Vector3(0f, 0.07f, 0f));
        PartKit.Label("Label", t, data.parameters.label.Length > 0 ? data.parameters.label : "OK", new Vector3(0f, 0.1f, 0f), 0.28f, Color.FromHex("#5CF07A"));

        // On the face with y up it and z into it.
        var display = PartKit.Group("Display", t, new Vector3(0f, 0.12f, 0f));
        display.Transform.LocalRotation = Rotations.Euler(90f, 0f, 0f);
        var film = PartKit.Group("Film", display.Transform);
        // The box takes in the lifted top edge and its tab, and stands out of the face enough that the body's
        // box never takes a press meant for the film when the face is seen aslant.
        var lift = Height * MathF.Sin(-RestAngle * MathF.PI / 180f);
        PartKit.AddBox(film, new Vector3(0f, 0.03f, -lift * 0.5f), new Vector3(Width, Height + 0.06f, lift + 0.05f));
        var hinge = PartKit.Group(HingePath, film.Transform, new Vector3(0f, -Height * 0.5f, 0f));
        var sheet = PartKit.Named("film", Color.FromHex("#CFEFFF"), 0.95f, 0.2f, Color.FromHex("#10303A"));
        PartKit.Solid("Sheet", hinge.Transform, MeshBuilder.Box(new Vector3(Width - 0.02f, Height - 0.02f, 0.012f)), sheet, new Vector3(0f, Height * 0.5f, 0f));
        PartKit.Solid("Tab", hinge.Transform, MeshBuilder.Box(new Vector3(0.16f, 0.1f, 0.02f)), PartKit.Part(data.parameters.color), new Vector3(Width * 0.5f - 0.12f, Height - 0.07f, -0.01f));
        var animator = film.AddComponent<Animator>();
        animator.Controller = PeelController.Value;
        animator.KeepStateOnDisable = true;

        var module = root.AddComponent<ScreenProtector>();
        module.film = film;
        return module;
    }

    private static AnimatorController CreatePeelController()
    {
        var controller = new AnimatorController("Film").AddFloat(ScreenProtector.TimeParameter).AddTrigger(ScreenProtector.StartTrigger);
        var flat = controller.BaseLayer.AddState("flat", new AnimationClip("film_flat", 1f)
            .SetLocalEulerAngles(HingePath, AnimationCurve.Constant(0f, 1f, RestAngle), null, null));
        var peel = controller.BaseLayer.AddState("peel", new AnimationClip("film_peel", 1f)
            .SetLocalEulerAngles(HingePath, AnimationCurve.Linear(0f, RestAngle, 1f, PeelAngle), null, null));
        peel.TimeParameter = ScreenProtector.TimeParameter;
        flat.AddTransition(peel).When(ScreenProtector.StartTrigger);
        return controller;
    }
}
