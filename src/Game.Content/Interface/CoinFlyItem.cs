using System.Numerics;
using Fly;
using Game.Content.Painting;

namespace Game.Content.Interface;

/// <summary>
/// The coin that flies from a reward to the coins bar: a gold disc facing the camera along its forward, with
/// a raised lighter face. Its animator pops the disc in on "show_item"; the pop's speed is a parameter so the
/// spawner can fit it into any appearance time.
/// </summary>
public static class CoinFlyItem
{
    public const string ShowTrigger = "show_item";
    public const string DurationParameter = "appearance_anim_duration";
    public const string SpeedParameter = "appearance_anim_speed";
    public const string ModelPath = "Coin";
    private const float AppearLength = 0.4f;

    /// <summary>The item template, carrying the fly component that drives it.</summary>
    public static GameObject CreateTemplate()
    {
        var root = GameObject.CreateTemplate("CoinFlyItem");
        root.Layer = Engine.Layers.UI;

        var coin = new GameObject(ModelPath, root.Transform) { Layer = Engine.Layers.UI };
        // The disc's axis lies along the item's forward, so the face looks back at the camera that shows it.
        coin.Transform.LocalRotation = Rotations.Euler(90f, 0f, 0f);
        Disc(coin, MeshBuilder.Cylinder(0.5f, 0.12f, 32), Palette.GoldDeep, 0.55f);
        var face = new GameObject("Face", coin.Transform) { Layer = Engine.Layers.UI };
        Disc(face, MeshBuilder.Cylinder(0.38f, 0.16f, 32), Palette.Gold, 0.35f);

        var animator = root.AddComponent<Animator>();
        animator.Controller = Controller();
        root.AddComponent<FlyItemToUI>().m_Animator = animator;
        return root;
    }

    public static AnimatorController Controller()
    {
        var appear = new AnimationClip("coin_appear", AppearLength)
            .SetLocalScale(ModelPath, Pop(), Pop(), Pop());
        var hidden = new AnimationClip("coin_hidden", 0.01f)
            .SetLocalScale(ModelPath, Zero(), Zero(), Zero());

        var controller = new AnimatorController("CoinFlyItem")
            .AddTrigger(ShowTrigger)
            .AddFloat(DurationParameter, AppearLength)
            .AddFloat(SpeedParameter, 1f);
        var idle = controller.BaseLayer.AddState("hidden", hidden);
        var show = controller.BaseLayer.AddState("appear", appear);
        show.SpeedParameter = SpeedParameter;
        controller.BaseLayer.DefaultState = idle;
        idle.AddTransition(show).When(ShowTrigger);
        return controller;
    }

    private static void Disc(GameObject go, Mesh mesh, Vector4 color, float metallic)
    {
        go.AddComponent<MeshFilter>().SharedMesh = mesh;
        go.AddComponent<MeshRenderer>().SharedMaterial = new Material(color, "coin") { Metallic = metallic, Smoothness = 0.7f };
    }

    private static AnimationCurve Pop() => new(
        new Keyframe(0f, 0f), new Keyframe(AppearLength * 0.65f, 1.18f), new Keyframe(AppearLength, 1f));

    private static AnimationCurve Zero() => AnimationCurve.Constant(0f, 0.01f, 0f);
}
