using System.Numerics;

namespace Game.Content.Level;

/// <summary>
/// A face of a box-shaped bomb body, seen from the camera on the bomb's -z side: its outward normal, the
/// direction to the right across it and the direction up on it, and the turn of the bomb that shows it.
/// </summary>
internal readonly record struct BombFace(Vector3 Normal, Vector3 Across, Vector3 Up, Vector3 ToCamera)
{
    public static readonly BombFace Front = new(-Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY, Vector3.Zero);
    public static readonly BombFace Back = new(Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY, new Vector3(0f, 180f, 0f));
    public static readonly BombFace Right = new(Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY, new Vector3(0f, 90f, 0f));
    public static readonly BombFace Left = new(-Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY, new Vector3(0f, -90f, 0f));

    /// <summary>The rotation of a module on this face: its -z points out of the face, its y up the face.</summary>
    public Quaternion ModuleRotation => Rotations.LookRotation(-Normal, Up);

    /// <summary>The point of a body of <paramref name="size"/> on this face at (<paramref name="u"/>, <paramref name="v"/>) from its centre.</summary>
    public Vector3 PointOn(Vector3 size, float u, float v) =>
        Normal * (MathF.Abs(Vector3.Dot(Normal, size)) * 0.5f) + Across * u + Up * v;
}
