using System.Numerics;

namespace Game.Content.Level;

/// <summary>A face of a box-shaped bomb body: its outward normal and the two directions across it.</summary>
internal readonly record struct BombFace(Vector3 Normal, Vector3 Across, Vector3 Up)
{
    public static readonly BombFace Front = new(Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY);
    public static readonly BombFace Back = new(-Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY);
    public static readonly BombFace Right = new(-Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY);
    public static readonly BombFace Left = new(Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY);
    public static readonly BombFace Top = new(Vector3.UnitY, -Vector3.UnitX, -Vector3.UnitZ);

    /// <summary>The rotation that turns an upright part (its axis along y) to stand out of this face.</summary>
    public Quaternion PartRotation => Rotations.FromToRotation(Vector3.UnitY, Normal);

    /// <summary>The point of a body of <paramref name="size"/> on this face at (<paramref name="u"/>, <paramref name="v"/>) from its centre.</summary>
    public Vector3 PointOn(Vector3 size, float u, float v, float lift = 0f) =>
        Normal * (HalfDepth(size) + lift) + Across * u + Up * v;

    private float HalfDepth(Vector3 size) => MathF.Abs(Vector3.Dot(Normal, size)) * 0.5f;
}
