using System.Numerics;
using Game.Content.Painting;
using LevelPlay;

namespace Game.Content.Level;

/// <summary>
/// The bombs of the first levels until the real module kinds come: press pads on the faces of a rounded
/// case, from three pads in front to pads that the player has to turn the bomb to reach.
/// </summary>
public static class TestBombs
{
    public const string AddressPrefix = "Bombs/";

    private static readonly Vector3 Case = new(18f, 12f, 10f);

    // Turned a little, so the case reads as a box and not as a plate.
    private static readonly Quaternion Pose = Rotations.Euler(12f, -24f, 0f);

    private static readonly (string Name, Func<GameObject> Build)[] Bombs =
    [
        ("bomb_01", StarterBomb),
        ("bomb_02", BackFaceBomb),
        ("bomb_03", AllSidesBomb),
    ];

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

    private static GameObject StarterBomb()
    {
        var bomb = new BombBuilder("bomb_01", Case, Palette.Teal, Pose);
        var left = bomb.Pad(BombFace.Front, -5.5f, -1f, Palette.Red);
        var middle = bomb.Pad(BombFace.Front, 0f, -1f, Palette.Gold);
        var right = bomb.Pad(BombFace.Front, 5.5f, -1f, Palette.Blue);
        return bomb.Sequence(left, middle, right).Display(BombFace.Top, 0f, 0f).Screws(BombFace.Front, 7.8f, 4.8f).Handle().Build();
    }

    private static GameObject BackFaceBomb()
    {
        var bomb = new BombBuilder("bomb_02", Case, Palette.Orange, Pose);
        var a = bomb.Pad(BombFace.Front, -3f, -1f, Palette.Red);
        var b = bomb.Pad(BombFace.Front, 3f, -1f, Palette.Blue);
        var c = bomb.Pad(BombFace.Back, -3f, -1f, Palette.Green);
        var d = bomb.Pad(BombFace.Back, 3f, -1f, Palette.Gold);
        return bomb.Sequence(a, b).Sequence(c, d).Display(BombFace.Top, 0f, 0f).Screws(BombFace.Front, 7.8f, 4.8f).Screws(BombFace.Back, 7.8f, 4.8f).Handle().Build();
    }

    private static GameObject AllSidesBomb()
    {
        var bomb = new BombBuilder("bomb_03", Case, Palette.Crystal, Pose);
        var a = bomb.Pad(BombFace.Front, -3f, -1f, Palette.Gold);
        var b = bomb.Pad(BombFace.Front, 3f, -1f, Palette.Red);
        var c = bomb.Pad(BombFace.Right, 0f, -1f, Palette.Blue);
        var d = bomb.Pad(BombFace.Left, 0f, -1f, Palette.Green);
        var e = bomb.Pad(BombFace.Back, 0f, -1f, Palette.Pink);
        return bomb.Sequence(a, b).Sequence(c).Sequence(d, e).Display(BombFace.Top, 0f, 0f).Screws(BombFace.Front, 7.8f, 4.8f).Handle().Build();
    }
}
