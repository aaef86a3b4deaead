using System.Numerics;

namespace Engine.Tests.Physics;

/// <summary>
/// A closed box of thin walls (inner half size <see cref="Inner"/>) with a few inner walls, and balls inside it,
/// either under the box's root or loose in the scene.
/// </summary>
public sealed class BallBox
{
    public const float Wall = 0.05f;
    public static readonly Vector3 Inner = new(1f, 1f, 0.3f);

    private BallBox(GameObject root) => Root = root;

    public GameObject Root { get; }

    public List<Rigidbody> Balls { get; } = new();

    public static BallBox Build(int balls, float radius, bool ballsUnderTheBox)
    {
        var box = new BallBox(new GameObject("container"));
        var i = Inner;
        var t = Wall;
        box.Slab("left", new Vector3(-i.X - t / 2, 0, 0), new Vector3(t, 2 * i.Y + 2 * t, 2 * i.Z + 2 * t));
        box.Slab("right", new Vector3(i.X + t / 2, 0, 0), new Vector3(t, 2 * i.Y + 2 * t, 2 * i.Z + 2 * t));
        box.Slab("bottom", new Vector3(0, -i.Y - t / 2, 0), new Vector3(2 * i.X, t, 2 * i.Z));
        box.Slab("top", new Vector3(0, i.Y + t / 2, 0), new Vector3(2 * i.X, t, 2 * i.Z));
        box.Slab("back", new Vector3(0, 0, i.Z + t / 2), new Vector3(2 * i.X, 2 * i.Y, t));
        box.Slab("front", new Vector3(0, 0, -i.Z - t / 2), new Vector3(2 * i.X, 2 * i.Y, t));
        // Two inner walls with gaps make a small maze.
        box.Slab("maze 1", new Vector3(-0.3f, 0.3f, 0), new Vector3(1.4f, t, 2 * i.Z));
        box.Slab("maze 2", new Vector3(0.3f, -0.3f, 0), new Vector3(1.4f, t, 2 * i.Z));

        for (var n = 0; n < balls; n++)
        {
            var go = ballsUnderTheBox ? new GameObject($"ball {n}", box.Root.Transform) : new GameObject($"ball {n}");
            go.Transform.Position = new Vector3(-0.8f + (n % 8) * 0.2f, 0.85f - (n / 8) * 0.2f, 0f);
            go.AddComponent<SphereCollider>().Radius = radius;
            box.Balls.Add(go.AddComponent<Rigidbody>());
        }

        return box;
    }

    public void Slab(string name, Vector3 localPosition, Vector3 size)
    {
        var go = new GameObject(name, Root.Transform);
        go.Transform.LocalPosition = localPosition;
        go.AddComponent<BoxCollider>().Size = size;
    }

    /// <summary>How far the ball's centre lies outside the room left for it in the box (0 when inside).</summary>
    public float Escape(Rigidbody ball, float radius)
    {
        var local = Root.Transform.InverseTransformPoint(ball.Transform.Position);
        var room = Inner - new Vector3(radius);
        var outside = Vector3.Max(Vector3.Abs(local) - room, Vector3.Zero);
        return MathF.Max(outside.X, MathF.Max(outside.Y, outside.Z));
    }
}
