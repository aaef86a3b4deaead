using System.Numerics;
using Game.Content.Painting;
using LevelPlay;

namespace Game.Content.Level;

/// <summary>
/// Bombs made in code of the stand-in modules, for the driver's tests: three buttons
/// in front; the stand-in bomb with its turn and close-up; buttons on the front and then, after a turn, on the
/// back.
/// </summary>
public static class TestBombs
{
    public const string AddressPrefix = "TestBombs/";

    // Fills about two thirds of the bomb camera's width at its distance.
    private const float Scale = 5.5f;
    private static readonly Vector3 Case = new(3.6f, 1.9f, 1.8f);

    // Turned a little, so the case reads as a box and not as a plate.
    private static readonly Vector3 Pose = new(-14f, -22f, 0f);

    private static readonly (string Name, Func<GameObject> Build)[] Bombs =
    [
        ("bomb_01", ThreeButtons),
        ("bomb_02", StandIn),
        ("bomb_03", FrontAndBack),
    ];

    private static readonly Material Blue = StandInParts.Blue;
    private static readonly Material Yellow = BombBuilder.Matte("Yellow cap", Palette.Gold);
    private static readonly Material Green = BombBuilder.Matte("Green cap", Palette.Green);

    /// <summary>The bomb list: each test bomb's template address and name, in level order.</summary>
    public static BombsLevelConfigAddressable Config()
    {
        var config = new BombsLevelConfigAddressable { Name = nameof(BombsLevelConfigAddressable) };
        foreach (var (name, _) in Bombs) config.Add(AddressPrefix + name, name);
        return config;
    }

    /// <summary>Lets the asset loader make the test bombs' templates.</summary>
    public static void Register(AssetLoader loader)
    {
        ArgumentNullException.ThrowIfNull(loader);
        foreach (var (name, build) in Bombs)
        {
            if (!loader.IsRegistered(AddressPrefix + name)) loader.Register(AddressPrefix + name, build);
        }
    }

    private static GameObject ThreeButtons()
    {
        var bomb = new BombBuilder("bomb_01", Case, Palette.Teal, Scale, Pose, HintContent.CreateBlinkingObjectsConfig());
        var left = bomb.Button("Left", BombFace.Front, -1.15f, 0.05f, StandInParts.Red);
        var middle = bomb.Button("Middle", BombFace.Front, 0f, 0.05f, Yellow);
        var right = bomb.Button("Right", BombFace.Front, 1.15f, 0.05f, Blue);
        return bomb.Sequence(left, middle, right).Display().Handle().Build();
    }

    // The module framework's own stand-in bomb, scaled to the level and given its leaving animation.
    private static GameObject StandIn()
    {
        var template = StandInBomb.CreateTemplate();
        template.Name = "bomb_02";
        template.Transform.LocalScale = new Vector3(Scale * 1.3f);
        template.Transform.LocalRotation = Rotations.Euler(Pose);
        var bomb = template.GetComponent<BombInfo>()!;
        bomb.m_bombAnimator = template.AddComponent<Animator>();
        bomb.m_bombAnimator.Controller = BombBuilder.LeavingAnimation("", Scale * 1.3f);
        return template;
    }

    private static GameObject FrontAndBack()
    {
        var bomb = new BombBuilder("bomb_03", Case, Palette.Orange, Scale, Pose, HintContent.CreateBlinkingObjectsConfig());
        var a = bomb.Button("FrontLeft", BombFace.Front, -0.7f, 0.05f, StandInParts.Red);
        var b = bomb.Button("FrontRight", BombFace.Front, 0.7f, 0.05f, Yellow);
        var turn = bomb.Turn(BombFace.Back);
        var c = bomb.Button("BackLeft", BombFace.Back, -0.7f, 0.05f, Green);
        var d = bomb.Button("BackRight", BombFace.Back, 0.7f, 0.05f, Blue);
        return bomb.Sequence(a, b).Sequence(turn, c, d).Display().Handle().Build();
    }
}
